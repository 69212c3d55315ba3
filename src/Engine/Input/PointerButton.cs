/*
 * Names mouse buttons whose values index PointerInput's three-slot arrays, so keep them 0 to 2.
 */
namespace TaklaSef.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}

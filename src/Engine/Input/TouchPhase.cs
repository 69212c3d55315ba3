/*
 * Labels each frame of a touch; a quick tap goes from Began to Ended without Held.
 */
namespace TaklaSef.Engine.Input;

public enum TouchPhase
{
    Began,
    Held,
    Ended,
}

using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>A backdrop drawn behind the world as a vertical gradient; the host draws the first active one.</summary>
public sealed class Sky : Component
{
    public Rgba Top { get; set; } = Rgba.FromHex("#4A82DC");

    public Rgba Bottom { get; set; } = Rgba.FromHex("#FAD2A0");
}

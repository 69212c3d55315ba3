namespace TaklaSef.Engine.Rendering;

/// <summary>How a material is lit and blended.</summary>
[Flags]
public enum MaterialFlags
{
    None = 0,

    /// <summary>Drawn in its own colour, ignoring the light.</summary>
    Unlit = 1,

    /// <summary>Alpha-blended; drawn after the opaque objects.</summary>
    Transparent = 2,
}

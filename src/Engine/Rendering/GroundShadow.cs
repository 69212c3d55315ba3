using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// A soft shadow on the ground straight below the object: the host finds the ground by a ray down
/// and darkens it under the meshes of the object and of its children (down to a child with a shadow
/// of its own). The higher the object, the wider and paler its shadow, so a floating thing's height
/// reads against the ground; nothing under it, no shadow.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>How dark the shadow is under a thing resting on the ground, 0 to 1.</summary>
    public float Darkness { get; set; } = 0.5f;

    /// <summary>Layers the shadow falls on (bit i = layer i); trigger volumes never catch it.</summary>
    public int GroundMask { get; set; } = 1;
}

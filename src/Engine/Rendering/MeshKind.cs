namespace TaklaSef.Engine.Rendering;

/// <summary>
/// The shape a mesh renderer draws. Every built-in shape fills the unit box centred at the origin:
/// a cube of side 1, a sphere of diameter 1, a cylinder and a capsule of height 1 (along y) and
/// diameter 1. A capsule keeps round caps when it is stretched: its radius is half its width and the
/// straight part takes the rest of the height (one no taller than wide is a ball pressed into its box).
/// </summary>
public enum MeshKind
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,

    /// <summary>A <see cref="Mesh"/> of our own, in the renderer's <see cref="MeshRenderer.CustomMesh"/>.</summary>
    Custom,
}

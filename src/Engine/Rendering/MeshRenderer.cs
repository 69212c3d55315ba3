using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// Draws a shape on its object. The shape is the unit mesh of <see cref="Kind"/>, sized by
/// <see cref="LocalSize"/> and moved by <see cref="LocalOffset"/> in the object's own space, then
/// carried by the object's world matrix. The host draws it while the component is active, enabled and
/// <see cref="Visible"/>.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshKind Kind { get; set; } = MeshKind.Cube;

    /// <summary>The mesh drawn when <see cref="Kind"/> is <see cref="MeshKind.Custom"/>.</summary>
    public Mesh? CustomMesh { get; set; }

    /// <summary>Shared by reference; none draws in the host's fallback colour.</summary>
    public Material? Material { get; set; }

    public Vector3 LocalOffset { get; set; }

    public Vector3 LocalSize { get; set; } = Vector3.One;

    public bool Visible { get; set; } = true;

    /// <summary>Model matrix of the unit mesh: size, offset, then the object's world pose.</summary>
    public Matrix4x4 MeshMatrix =>
        PortableMath.Multiply(PortableMath.Compose(LocalSize, Quaternion.Identity, LocalOffset), Transform.WorldMatrix);

    /// <summary>The axis-aligned world box around the drawn shape (tight for the built-in shapes).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var world = Transform.WorldMatrix;
            if (Kind != MeshKind.Custom)
            {
                return ShapeBounds.Of(Kind, LocalOffset, LocalSize, world);
            }
            if (CustomMesh is null)
            {
                return new Bounds(PortableMath.TransformPoint(LocalOffset, world), Vector3.Zero);
            }
            var own = CustomMesh.LocalBounds;
            return ShapeBounds.Of(MeshKind.Cube, LocalOffset + own.Center * LocalSize, own.Size * LocalSize, world);
        }
    }

    /// <summary>Whether the host draws it this frame.</summary>
    public bool IsDrawn => Visible && IsActiveAndEnabled && (Kind != MeshKind.Custom || CustomMesh is not null);
}

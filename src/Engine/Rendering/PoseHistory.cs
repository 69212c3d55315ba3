using System.Numerics;

namespace TaklaSef.Engine.Rendering;

/// <summary>A dynamic body's pose just before and just after the last physics step it took part in.</summary>
internal sealed class PoseHistory
{
    public Vector3 FromPosition;
    public Quaternion FromRotation;
    public Vector3 ToPosition;
    public Quaternion ToRotation;

    /// <summary>The physics step these poses belong to; older ones are not blended.</summary>
    public long Step = -1;

    // The blend worked out for one frame and fraction, kept for the other meshes of the same body.
    public long BlendFrame = -1;
    public float BlendFraction = -1f;
    public int BlendVersion;
    public bool Blends;
    public Matrix4x4 Motion;
}

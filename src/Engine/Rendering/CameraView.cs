using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// The viewpoint the host draws the world from: its object's world pose, looking along the object's
/// +z. The host uses the first active one in creation order.
/// </summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view in degrees (perspective only).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>
    /// Above zero the view is orthographic and shows this many world units from the window's top to
    /// its bottom, whatever the distance: things keep their size and nothing leans toward the middle.
    /// Zero (or less) draws in perspective through <see cref="FieldOfView"/>.
    /// </summary>
    public float OrthographicHeight { get; set; }

    public bool IsOrthographic => OrthographicHeight > 0f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 2000f;

    /// <summary>Cleared to before the sky is drawn, and what shows where no sky is active.</summary>
    public Rgba Background { get; set; } = Rgba.Black;
}

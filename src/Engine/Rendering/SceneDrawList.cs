using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// What the host draws this frame, gathered in one pass over the live components in creation order.
/// The lists are reused from frame to frame.
/// </summary>
public sealed class SceneDrawList
{
    public List<MeshRenderer> Meshes { get; } = [];

    public List<SpriteRenderer> Sprites { get; } = [];

    public List<TrailRenderer> Trails { get; } = [];

    public List<Text3D> Texts { get; } = [];

    /// <summary>The first active camera, or none.</summary>
    public CameraView? Camera { get; private set; }

    /// <summary>The first active sky, or none.</summary>
    public Sky? Sky { get; private set; }

    public void Collect(GameEngine engine)
    {
        Meshes.Clear();
        Sprites.Clear();
        Trails.Clear();
        Texts.Clear();
        Camera = null;
        Sky = null;
        foreach (var c in engine.Lifecycle.Live)
        {
            switch (c)
            {
                case MeshRenderer m when m.IsDrawn:
                    Meshes.Add(m);
                    break;
                case SpriteRenderer s when s.IsDrawn:
                    Sprites.Add(s);
                    break;
                case TrailRenderer t when t.IsDrawn:
                    Trails.Add(t);
                    break;
                case Text3D x when x.IsDrawn:
                    Texts.Add(x);
                    break;
                case CameraView v when Camera is null && v.IsActiveAndEnabled:
                    Camera = v;
                    break;
                case Sky k when Sky is null && k.IsActiveAndEnabled:
                    Sky = k;
                    break;
            }
        }
    }
}

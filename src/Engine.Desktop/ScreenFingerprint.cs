using System.Numerics;
using System.Runtime.CompilerServices;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Everything the next frame would show, taken apart: the world's meshes, sprites, trails and texts
/// the camera sees, with their poses and looks, the camera and the sky, the interface's widgets where
/// they are laid out, the keyboard focus, the labels and the pointer. What is exact (which objects,
/// texts, colours) goes into one hash; poses are kept as numbers and compared with the ones last shown
/// within a twentieth of a pixel or so, so that a body at rest that creeps by millionths of a unit a
/// frame never keeps the window drawing, however long it creeps. Taking it touches no GPU state and
/// allocates nothing once its buffers have grown; a note on screen fades with time, so it counts as a
/// change each frame.
/// </summary>
internal sealed class ScreenFingerprint
{
    // Steps a unit of the world, and of a rotation matrix's entries (about a radian), that count as a change.
    private const float Place = 256f;
    private const float Turn = 2048f;

    private readonly SceneDrawList scene = new();
    private readonly UiDrawList ui = new();
    private readonly LabelPass labels = new();
    private ulong hash;
    private ulong shownHash;
    private float[] poses = new float[1024];
    private float[] shownPoses = new float[1024];
    private int count;
    private int shownCount = -1;
    private long frame;

    /// <summary>Takes what the frame would show and tells whether it differs from what was last <see cref="Shown"/>.</summary>
    public bool Changed(GameEngine engine, int width, int height, Vector2 pointer, bool buttonHeld)
    {
        Take(engine, width, height, pointer, buttonHeld);
        if (hash != shownHash || count != shownCount)
        {
            return true;
        }
        for (int i = 0; i < count; i++)
        {
            if (MathF.Abs(poses[i] - shownPoses[i]) >= 1f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The picture last taken is now the one on screen.</summary>
    public void Shown()
    {
        (poses, shownPoses) = (shownPoses, poses);
        shownHash = hash;
        shownCount = count;
    }

    private void Take(GameEngine engine, int width, int height, Vector2 pointer, bool buttonHeld)
    {
        hash = 14695981039346656037UL;
        count = 0;
        frame++;
        Add(width);
        Add(height);
        Add(pointer);
        Add(buttonHeld ? 1 : 0);
        Add(engine.Paused ? 1 : 0);
        if (engine.Notices.IsShowing)
        {
            Add(frame);
        }
        World(engine, width, height);
        Interface(engine, width, height);
    }

    private void World(GameEngine engine, int width, int height)
    {
        scene.Collect(engine);
        if (scene.Sky is { } sky)
        {
            Add(sky.Top);
            Add(sky.Bottom);
        }
        if (scene.Camera is not { } camera)
        {
            return;
        }
        // What the camera cannot see may move as it likes (the finish line's scores pulse off screen).
        var pose = camera.Transform;
        float near = MathF.Max(camera.Near, 0.001f);
        var volume = new ViewVolume(pose.Position, pose.Rotation, Math.Clamp(camera.FieldOfView, 1f, 179f), height > 0 ? width / (float)height : 1f, near, MathF.Max(camera.Far, near * 2f), camera.OrthographicHeight);
        {
            Add(camera);
            Add(camera.Transform.WorldMatrix);
            Add(camera.FieldOfView);
            Add(camera.OrthographicHeight);
            Add(camera.Near);
            Add(camera.Far);
            Add(camera.Background);
        }
        var meshes = scene.Meshes;
        for (int i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            var bounds = m.WorldBounds;
            if (!volume.Sees(bounds.Center, Margin(bounds.Extents.Length())))
            {
                continue;
            }
            Add(m);
            Add(m.MeshMatrix);
            Add((int)m.Kind);
            Add(m.CustomMesh);
            if (m.Material is { } material)
            {
                Add(material.Color);
                Add((int)material.Flags);
            }
        }
        var sprites = scene.Sprites;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            if (!volume.Sees(s.Transform.Position, Margin(s.WorldSize.Length())))
            {
                continue;
            }
            Add(s);
            Add(s.Transform.WorldMatrix);
            Add(s.Picture);
            Add(s.Tint);
            Add(s.Size);
        }
        var trails = scene.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            Add(t);
            Add(t.Color);
            Add(t.StartWidth);
            Add(t.EndWidth);
            for (int p = 0; p < t.Count; p++)
            {
                var point = t.GetPoint(p);
                Near(point.Position.X, Place);
                Near(point.Position.Y, Place);
                Near(point.Position.Z, Place);
                Add(point.Time);
            }
        }
        var texts = scene.Texts;
        for (int i = 0; i < texts.Count; i++)
        {
            var x = texts[i];
            if (!volume.Sees(x.Transform.Position, Margin(x.WorldHeight * x.Text.Length)))
            {
                continue;
            }
            Add(x);
            Add(x.Transform.WorldMatrix);
            Add(x.Text);
            Add(x.FontSize);
            Add(x.Color);
            Add(x.UnitsPerPoint);
        }
    }

    private void Interface(GameEngine engine, int width, int height)
    {
        ui.Collect(engine, new Vector2(width, height));
        var items = ui.Items;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var widget = item.Widget;
            if (!widget.IsActiveAndEnabled)
            {
                continue;
            }
            Add(widget);
            Add(item.Rect.X);
            Add(item.Rect.Y);
            Add(item.Rect.Width);
            Add(item.Rect.Height);
            Add(item.Scale);
            Widget(widget);
        }
        Add(engine.Navigation.Focused);
        labels.Begin(width, height);
        engine.CollectLabels(labels);
        var commands = labels.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            Add((int)c.Kind);
            Add(c.X);
            Add(c.Y);
            Add(c.Width);
            Add(c.Height);
            Add(c.Text);
            Add(c.FontSize);
            Add(c.Color);
            Add((int)c.Alignment);
        }
    }

    private void Widget(UiWidget widget)
    {
        switch (widget)
        {
            case UiLabel l:
                Add(l.Text);
                Add(l.FontSize);
                Add(l.Color);
                Add((int)l.Alignment);
                break;
            case UiPanel p:
                Add(p.Color);
                Add(p.CornerRadius);
                Add(p.OutlineColor);
                Add(p.OutlineWidth);
                break;
            case UiButton b:
                Add(b.Text);
                Add(b.FontSize);
                Add(b.TextColor);
                Add(b.Icon);
                Add(b.IconTint);
                Add(b.Color);
                Add(b.PressedColor);
                Add(b.DisabledColor);
                Add(b.CornerRadius);
                Add(b.Interactable ? 1 : 0);
                break;
            case UiImage image:
                Add(image.Picture);
                Add(image.Color);
                Add(image.FillAmount);
                Add((int)image.FillMode);
                Add(image.Clockwise ? 1 : 0);
                break;
            case UiSlider s:
                Add(s.Value);
                Add(s.Min);
                Add(s.Max);
                Add(s.BackgroundColor);
                Add(s.FillColor);
                Add(s.HandleColor);
                Add(s.CornerRadius);
                break;
            default:
                // A kind of widget this does not know: assume it moves, so it is never left stale.
                Add(frame);
                break;
        }
    }

    private void Add(ulong value)
    {
        hash ^= value;
        hash *= 1099511628211UL;
        hash ^= hash >> 29;
    }

    private void Add(long value) => Add(unchecked((ulong)value));

    private void Add(int value) => Add(unchecked((ulong)(uint)value));

    private void Add(float value) => Add(BitConverter.SingleToUInt32Bits(value));

    private void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    private void Add(string value) => Add(string.GetHashCode(value, StringComparison.Ordinal));

    private void Add(object? value) => Add(value is null ? 0 : RuntimeHelpers.GetHashCode(value));

    private void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    private void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    private void Add(Rgba c)
    {
        Add(c.R);
        Add(c.G);
        Add(c.B);
        Add(c.A);
    }

    /// <summary>A pose: its rotation and scale to a 2048th, its place to a 256th of a unit (about a twentieth of a pixel).</summary>
    private void Add(Matrix4x4 m)
    {
        Near(m.M11, Turn); Near(m.M12, Turn); Near(m.M13, Turn);
        Near(m.M21, Turn); Near(m.M22, Turn); Near(m.M23, Turn);
        Near(m.M31, Turn); Near(m.M32, Turn); Near(m.M33, Turn);
        Near(m.M41, Place); Near(m.M42, Place); Near(m.M43, Place);
    }

    /// <summary>A number that counts as changed once it moves by a whole step.</summary>
    private void Near(float value, float steps)
    {
        if (count == poses.Length)
        {
            Array.Resize(ref poses, count * 2);
            Array.Resize(ref shownPoses, count * 2);
        }
        // Not a number: any change of it shows (NaN never compares near).
        poses[count++] = float.IsFinite(value) ? value * steps : float.MaxValue;
    }

    // Wider than the renderer's own test: a pose drawn between two physics states may stand a little off the state.
    private static float Margin(float radius) => radius * 1.25f + 1f;
}

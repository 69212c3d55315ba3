/*
 * Draws sprites and 3D text in two separate passes of the same form: gather from the engine, drop
 * what is hidden or out of view, sort by depth, then draw from far to near so that nearer ones
 * blend over farther ones. Sprites are billboards placed in the mirrored 3D space, whereas texts
 * are projected to a screen point and painted in 2D. Both rely on the camera and view volume
 * already being set for the frame.
 */
using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>What always faces the camera: sprites (far to near, after the meshes) and 3D text.</summary>
internal sealed partial class WorldRenderer
{
    /// <summary>
    /// Comparing b with a sorts downwards, so depth 5 comes before depth 2. Sort is not stable:
    /// equal depths may come out in either order.
    /// </summary>
    private static readonly Comparison<(float Depth, SpriteRenderer Sprite)> FarSpriteFirst = static (a, b) => b.Depth.CompareTo(a.Depth);
    private static readonly Comparison<(float Depth, Text3D Text)> FarTextFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>
    /// These lists are kept between frames and cleared at the start of their pass, which reuses
    /// their storage.
    /// </summary>
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<(float Depth, SpriteRenderer Sprite)> spriteOrder = [];
    private readonly List<Text3D> texts = [];
    private readonly List<(float Depth, Text3D Text)> textOrder = [];

    private void DrawSprites()
    {
        sprites.Clear();
        spriteOrder.Clear();
        engine.FindAll(sprites);
        foreach (var s in sprites)
        {
            if (!s.IsDrawn)
            {
                continue;
            }
            var size = s.WorldSize;
            var at = engine.Drawn.Position(s.Transform);
            // Half the diagonal reaches the corners whichever way the sprite faces: 3 by 4 gives
            // 2.5.
            if (volume.Sees(at, 0.5f * size.Length()))
            {
                spriteOrder.Add((Depth(at), s));
            }
        }
        spriteOrder.Sort(FarSpriteFirst);
        foreach (var (_, s) in spriteOrder)
        {
            var picture = s.Picture!;
            var texture = textures.Get(picture);
            var size = s.WorldSize;
            var source = new Rectangle(0, 0, picture.Width, picture.Height);
            // An origin of half the size centres the picture on its position.
            Raylib.DrawBillboardPro(camera, texture, source, WorldMirror.Point(engine.Drawn.Position(s.Transform)), camera.Up,
                size, size / 2f, 0f, s.Tint.ToColor());
        }
    }

    /// <summary>Projected after the 3D pass and drawn flat in the window's font, sized by distance.</summary>
    private void DrawTexts()
    {
        texts.Clear();
        textOrder.Clear();
        engine.FindAll(texts);
        foreach (var t in texts)
        {
            if (!t.IsDrawn)
            {
                continue;
            }
            var at = engine.Drawn.Position(t.Transform);
            float depth = Depth(at);
            // Far-away text is skipped when its letters would be under a pixel.
            if (volume.Sees(at, t.WorldHeight * t.Text.Length) && depth > 0f && t.WorldHeight * PixelsPerUnit(depth) >= 1f)
            {
                textOrder.Add((depth, t));
            }
        }
        textOrder.Sort(FarTextFirst);
        foreach (var (depth, t) in textOrder)
        {
            var screen = Raylib.GetWorldToScreenEx(WorldMirror.Point(engine.Drawn.Position(t.Transform)), camera, (int)labelSize.X, (int)labelSize.Y);
            float pixels = t.WorldHeight * PixelsPerUnit(depth);
            if (t.Backing.A > 0f)
            {
                // Measured at the size it is drawn with and centred on the same point, so the card
                // fits the text; at 20 pixels the padding is 9 by 3.6.
                var extent = text.Measure(t.Text, pixels);
                var pad = new Vector2(0.45f * pixels, 0.18f * pixels);
                var card = new Rectangle(screen - extent / 2f - pad, extent + 2f * pad);
                Raylib.DrawRectangleRounded(card, 1f, 8, t.Backing.ToColor());
            }
            text.DrawCentred(t.Text, screen, pixels, t.Color.ToColor());
        }
    }
}

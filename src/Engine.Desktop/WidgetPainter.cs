/*
 * Paints laid-out interface widgets, handed over one at a time by the caller, with raylib shapes,
 * font text and images. Draw picks a painter by the widget's type, and panels, button faces and
 * slider bars all go through Rounded. Corner radii and font sizes are multiplied by the item's
 * scale, while the rectangle is already in window units. The shared shading object has to be
 * switched to shapes or to textures before the matching raylib call. TryDrawAround replaces Draw
 * for a dimming panel that lies under a card, and DrawFocusRing adds the highlight around a
 * focused widget.
 */
using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Desktop;

/// <summary>Draws one widget in its laid-out window rectangle: panels, labels, buttons and sliders here, images in <see cref="ImagePainter"/>.</summary>
internal sealed class WidgetPainter(TextPainter text, PictureTextures textures, InterfaceShading shading)
{
    private const int CornerSegments = 8;

    private readonly ImagePainter images = new(textures, shading);

    public void Draw(UiDrawItem item, bool hovered, bool pressed)
    {
        var rect = ToRectangle(item.Rect);
        float scale = item.Scale;
        // Only buttons react to the hovered and pressed flags. A widget of any other type than
        // these draws nothing.
        switch (item.Widget)
        {
            case UiPanel panel:
                DrawPanel(panel, rect, scale);
                break;
            case UiLabel label:
                DrawText(label.Text, rect, label.FontSize * scale, label.Color, label.Alignment);
                break;
            case UiButton button:
                DrawButton(button, rect, scale, hovered, pressed);
                break;
            case UiSlider slider:
                DrawSlider(slider, rect, scale);
                break;
            case UiImage image:
                images.Draw(image, rect);
                break;
        }
    }

    /// <summary>
    /// The keyboard and gamepad focus: a bright rounded ring just outside the button, over a dark one
    /// for contrast on light faces, breathing gently so the eye finds it.
    /// </summary>
    /// <summary>The moment of the ring's pulse at its brightest, for a picture that stays up.</summary>
    public const float SteadyRing = MathF.PI / 10f;

    /// <summary>
    /// The pulse is sin(5 × seconds), so SteadyRing gives sin(π/2) = 1 and full brightness; over
    /// time the opacity swings between 0.5 and 1.
    /// </summary>
    public static void DrawFocusRing(UiDrawItem item, ScreenRect r, float seconds)
    {
        float scale = item.Scale;
        float gap = 6f * scale + 2f;
        var rect = new Rectangle(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        // Adding the gap to the button's own radius keeps the ring's curve concentric with the
        // corner: radius 12 at scale 1 has a gap of 8 and so a ring radius of 20. Other widgets
        // get just the gap.
        float radius = item.Widget is UiButton b ? b.CornerRadius * scale + gap : gap;
        float roundness = Roundness(radius, rect);
        float width = MathF.Max(3f, 7f * scale);
        float glow = 0.75f + 0.25f * MathF.Sin(seconds * 5f);
        // The dark ring goes first and is at least 2 pixels thicker, so it still shows as a rim
        // beside the bright one.
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, width + MathF.Max(2f, 3f * scale), new Color(18, 24, 38, 200));
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, width, Raylib.Fade(new Color(255, 224, 102, 255), glow));
    }

    public static Rectangle ToRectangle(ScreenRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// A translucent square-cornered panel drawn as the bands around the opaque panel drawn over it next
    /// (its full-width middle, between its rounded corners): those pixels end as the card's colour either
    /// way, and the lose screen's dimming would otherwise blend the whole window. False when it does not apply.
    /// </summary>
    public bool TryDrawAround(UiDrawItem item, UiDrawItem card)
    {
        // Every refusal comes before the first band is drawn, so after false the caller can still
        // draw the panel the ordinary way without blending it twice.
        if (item.Widget is not UiPanel { OutlineWidth: <= 0f } panel || card.Widget is not UiPanel cover
            || panel.Color.A is <= 0f or >= 1f || panel.CornerRadius > 0f)
        {
            return false;
        }
        var outer = ToRectangle(item.Rect);
        var c = ToRectangle(card.Rect);
        // Capped at half the shorter side, as Roundness caps the drawn corner. A 400 by 300 card
        // with radius 20 leaves a hole 400 by 260; a card rounded to half its height leaves none,
        // and the method returns false.
        float radius = MathF.Min(MathF.Max(cover.CornerRadius * card.Scale, 0f), MathF.Min(c.Width, c.Height) / 2f);
        var hole = new Rectangle(c.X, c.Y + radius, c.Width, c.Height - 2f * radius);
        float outerRight = outer.X + outer.Width;
        float outerBottom = outer.Y + outer.Height;
        float holeRight = hole.X + hole.Width;
        float holeBottom = hole.Y + hole.Height;
        if (hole.Width <= 0f || hole.Height <= 0f || hole.X < outer.X || hole.Y < outer.Y || holeRight > outerRight || holeBottom > outerBottom)
        {
            return false;
        }
        var color = panel.Color.ToColor();
        shading.Shapes();
        // Top and bottom bands take the full width, and the side bands only the hole's height.
        // They meet without overlapping, because a translucent pixel painted twice would come out
        // darker.
        Band(outer.X, outer.Y, outerRight, hole.Y, color);
        Band(outer.X, holeBottom, outerRight, outerBottom, color);
        Band(outer.X, hole.Y, hole.X, holeBottom, color);
        Band(holeRight, hole.Y, outerRight, holeBottom, color);
        return true;
    }

    private static void Band(float left, float top, float right, float bottom, Color color)
    {
        // A card flush with the panel's edge leaves a band of no size, which is skipped.
        if (right > left && bottom > top)
        {
            Raylib.DrawRectangleRec(new Rectangle(left, top, right - left, bottom - top), color);
        }
    }

    private void DrawPanel(UiPanel panel, Rectangle rect, float scale)
    {
        float roundness = Roundness(panel.CornerRadius * scale, rect);
        if (panel.Color.A > 0f)
        {
            Rounded(rect, roundness, panel.Color.ToColor());
        }
        // Tested apart from the face, so a panel with a clear face can still show its outline.
        if (panel.OutlineWidth > 0f && panel.OutlineColor.A > 0f)
        {
            shading.Shapes();
            Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, panel.OutlineWidth * scale, panel.OutlineColor.ToColor());
        }
    }

    private void DrawButton(UiButton button, Rectangle rect, float scale, bool hovered, bool pressed)
    {
        // Disabled wins over everything, and a press counts only while the pointer is over the
        // button; the halfway tint marks hovering alone.
        var face = !button.Interactable ? button.DisabledColor
            : hovered && pressed ? button.PressedColor
            : hovered ? Rgba.Lerp(button.Color, button.PressedColor, 0.5f)
            : button.Color;
        Rounded(rect, Roundness(button.CornerRadius * scale, rect), face.ToColor());
        // An icon takes the place of the text.
        if (button.Icon is { } icon)
        {
            images.DrawFitted(icon, rect, button.IconTint);
            return;
        }
        DrawText(button.Text, rect, button.FontSize * scale, button.TextColor, UiAlignment.Center);
    }

    private void DrawSlider(UiSlider slider, Rectangle rect, float scale)
    {
        float roundness = Roundness(slider.CornerRadius * scale, rect);
        Rounded(rect, roundness, slider.BackgroundColor.ToColor());
        float filled = rect.Width * slider.Fraction;
        if (filled > 0.5f)
        {
            // The roundness is worked out again for the filled part, since a short fill may be
            // narrower than it is high: 10 wide and 20 high with radius 10 is held to a radius of
            // 5.
            var fill = new Rectangle(rect.X, rect.Y, filled, rect.Height);
            Rounded(fill, Roundness(slider.CornerRadius * scale, fill), slider.FillColor.ToColor());
        }
        if (slider.HandleColor.A > 0f)
        {
            // The knob sits at the end of the fill, even at fraction zero, and overhangs the bar:
            // at height 20 its radius is 15, so 5 pixels stick out above and below.
            var knob = new Vector2(rect.X + filled, rect.Y + rect.Height / 2f);
            shading.Shapes();
            Raylib.DrawCircleV(knob, rect.Height * 0.75f, slider.HandleColor.ToColor());
        }
    }

    private void DrawText(string line, Rectangle rect, float size, Rgba color, UiAlignment alignment)
    {
        if (line.Length == 0 || color.A <= 0f || size < 1f)
        {
            return;
        }
        // The block is aligned as a whole by its widest line, and further lines start at the same
        // x. Text wider than the rectangle is not clipped: centred, 140 in 100 starts 20 to the
        // left.
        var extent = text.Measure(line, size);
        float x = alignment switch
        {
            UiAlignment.Left => rect.X,
            UiAlignment.Right => rect.X + rect.Width - extent.X,
            _ => rect.X + (rect.Width - extent.X) / 2f,
        };
        shading.Textured();
        text.Draw(line, new Vector2(x, rect.Y + (rect.Height - extent.Y) / 2f), size, color.ToColor());
    }

    /// <summary>
    /// Returns before choosing the shading when there is nothing to fill, so callers that draw more
    /// shapes afterwards choose it themselves.
    /// </summary>
    private void Rounded(Rectangle rect, float roundness, Color color)
    {
        if (color.A == 0 || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }
        shading.Shapes();
        if (roundness <= 0f)
        {
            Raylib.DrawRectangleRec(rect, color);
            return;
        }
        Raylib.DrawRectangleRounded(rect, roundness, CornerSegments, color);
    }

    /// <summary>The corner radius as the fraction of the shorter side the rounded-rectangle call takes.</summary>
    private static float Roundness(float radius, Rectangle rect)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        // Radius 10 on a 100 by 40 rectangle gives 2 × 10 / 40 = 0.5; 1 means fully round ends.
        return radius <= 0f || shorter <= 0f ? 0f : MathF.Min(1f, 2f * radius / shorter);
    }
}

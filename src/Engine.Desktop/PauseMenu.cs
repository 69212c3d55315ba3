/*
 * Lays out, hit-tests and draws a two-button menu over the frame already on screen. Nothing is
 * kept between calls: the caller passes the pointer and the window size each time and acts on the
 * Choice it gets back. Draw and Clicked both go through Hit, and Hit and Draw both take their
 * rectangles from ButtonRect, so the highlighted button is the one a release would choose.
 */
using System.Numerics;
using Raylib_cs;

namespace TaklaSef.Engine.Desktop;

/// <summary>The host's own pause menu: the frozen game dimmed, "Paused", and Resume and Quit buttons.</summary>
internal sealed class PauseMenu(TextPainter text)
{
    public enum Choice
    {
        None,
        Resume,
        Quit,
    }

    private static readonly Color Dim = new(0, 0, 0, 150);
    private static readonly Color Face = new(245, 245, 245, 235);
    private static readonly Color FaceHover = new(255, 214, 90, 255);
    private static readonly Color Ink = new(30, 30, 40, 255);

    /// <summary>The button under the pointer when the left button is released there.</summary>
    public Choice Clicked(Vector2 pointer, bool released, int width, int height)
    {
        if (!released)
        {
            return Choice.None;
        }
        return Hit(pointer, width, height);
    }

    public Choice Hit(Vector2 pointer, int width, int height)
    {
        if (Raylib.CheckCollisionPointRec(pointer, ButtonRect(0, width, height)))
        {
            return Choice.Resume;
        }
        return Raylib.CheckCollisionPointRec(pointer, ButtonRect(1, width, height)) ? Choice.Quit : Choice.None;
    }

    public void Draw(Vector2 pointer, int width, int height)
    {
        float unit = Unit(height);
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        text.DrawCentred("Paused", new Vector2(width / 2f, height / 2f - 110f * unit), 72f * unit, Color.White);
        var hover = Hit(pointer, width, height);
        // The index passed here must match the one Hit tests for the same choice: 0 for Resume, 1
        // for Quit.
        DrawButton("Resume", ButtonRect(0, width, height), hover == Choice.Resume, unit);
        DrawButton("Quit", ButtonRect(1, width, height), hover == Choice.Quit, unit);
    }

    private void DrawButton(string label, Rectangle rect, bool hover, float unit)
    {
        Raylib.DrawRectangleRounded(rect, 0.35f, 8, hover ? FaceHover : Face);
        text.DrawCentred(label, new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f), 36f * unit, Ink);
    }

    /// <summary>
    /// Centred across the window and stacked downwards by index. At 1280 by 720 the unit is 1, so
    /// button 0 is at (490, 350) and button 1 at (490, 440), each 300 by 70 with a gap of 20
    /// between them.
    /// </summary>
    private static Rectangle ButtonRect(int index, int width, int height)
    {
        float unit = Unit(height);
        float w = 300f * unit;
        float h = 70f * unit;
        return new Rectangle(width / 2f - w / 2f, height / 2f + (index * 90f - 10f) * unit, w, h);
    }

    /// <summary>Sizes are given for a 720-pixel-high window.</summary>
    private static float Unit(int height) => MathF.Max(height, 200) / 720f;
}

using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Images with their fill amount: from the left, from the bottom, or a sector from 12 o'clock. A
/// picture's sector is a fan of triangles over the picture's rectangle; a plain colour's is a disc sector.
/// </summary>
internal sealed class ImagePainter(PictureTextures textures, InterfaceShading shading)
{
    private const float DegreesPerStep = 4f;

    public void Draw(UiImage image, Rectangle rect)
    {
        float fill = image.FillAmount;
        if (fill <= 0f || image.Color.A <= 0f)
        {
            return;
        }
        var color = image.Color.ToColor();
        if (image.FillMode == UiFillMode.Radial && fill < 1f)
        {
            DrawSector(image, rect, fill, color);
            return;
        }
        var dest = image.FillMode == UiFillMode.Vertical
            ? new Rectangle(rect.X, rect.Y + rect.Height * (1f - fill), rect.Width, rect.Height * fill)
            : new Rectangle(rect.X, rect.Y, rect.Width * (image.FillMode == UiFillMode.Horizontal ? fill : 1f), rect.Height);
        if (image.Picture is not { } picture)
        {
            shading.Shapes();
            Raylib.DrawRectangleRec(dest, color);
            return;
        }
        shading.Textured();
        float pw = picture.Width;
        float ph = picture.Height;
        var source = image.FillMode == UiFillMode.Vertical
            ? new Rectangle(0, ph * (1f - fill), pw, ph * fill)
            : new Rectangle(0, 0, pw * (image.FillMode == UiFillMode.Horizontal ? fill : 1f), ph);
        Raylib.DrawTexturePro(textures.Get(picture), source, dest, Vector2.Zero, 0f, color);
    }

    /// <summary>A picture as large as fits in the rectangle, keeping its proportions, centred.</summary>
    public void DrawFitted(Picture picture, Rectangle rect, Rgba tint)
    {
        float scale = MathF.Min(rect.Width / picture.Width, rect.Height / picture.Height);
        float w = picture.Width * scale;
        float h = picture.Height * scale;
        var dest = new Rectangle(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
        shading.Textured();
        Raylib.DrawTexturePro(textures.Get(picture), new Rectangle(0, 0, picture.Width, picture.Height), dest, Vector2.Zero, 0f, tint.ToColor());
    }

    private void DrawSector(UiImage image, Rectangle rect, float fill, Color color)
    {
        // Screen angles grow clockwise (y points down); 12 o'clock is -90 degrees.
        float sweep = 360f * fill;
        float start = image.Clockwise ? -90f : -90f - sweep;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        if (image.Picture is null)
        {
            float radius = MathF.Min(rect.Width, rect.Height) / 2f;
            shading.Shapes();
            Raylib.DrawCircleSector(centre, radius, start, start + sweep, Math.Max(2, (int)(sweep / DegreesPerStep)), color);
            return;
        }
        int steps = Math.Max(1, (int)MathF.Ceiling(sweep / DegreesPerStep));
        var texture = textures.Get(image.Picture);
        shading.Textured();
        Rlgl.Begin(DrawMode.Triangles);
        // After Begin: a change of drawing mode resets the batch's texture.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var previous = EdgePoint(rect, centre, start);
        for (int i = 1; i <= steps; i++)
        {
            var next = EdgePoint(rect, centre, start + sweep * i / steps);
            Corner(rect, centre);
            Corner(rect, next);
            Corner(rect, previous);
            previous = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Where a ray from the centre at this angle leaves the rectangle.</summary>
    private static Vector2 EdgePoint(Rectangle rect, Vector2 centre, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float tx = MathF.Abs(d.X) > 1e-6f ? rect.Width / 2f / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? rect.Height / 2f / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(tx, ty);
    }

    private static void Corner(Rectangle rect, Vector2 p)
    {
        Rlgl.TexCoord2f((p.X - rect.X) / rect.Width, (p.Y - rect.Y) / rect.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}

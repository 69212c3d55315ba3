/*
 * Draws each trail as a strip of quads, two triangles between neighbouring points, during the
 * world pass. DrawTrails sets the render state once for the whole group, DrawTrail works out the
 * two edges at each point, and Vertex sends every corner to the batch and, when one is set, to the
 * dump. It relies on DrawScene having set eye and entered 3D mode first.
 */
using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>Trails as ribbons turned toward the camera, narrowing and fading toward their oldest point.</summary>
internal sealed partial class WorldRenderer
{
    private readonly List<TrailRenderer> trails = [];

    private void DrawTrails()
    {
        trails.Clear();
        engine.FindAll(trails);
        bool any = false;
        foreach (var trail in trails)
        {
            if (!trail.IsDrawn)
            {
                continue;
            }
            if (!any)
            {
                // Ribbons are seen from both sides; the batch is flushed before culling comes back.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                dump?.BeginTriangles();
                any = true;
            }
            DrawTrail(trail);
        }
        if (any)
        {
            // The depth mask is left on here, unlike for the shadows, and the dump records that.
            dump?.EndTriangles(writesDepth: true);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private void DrawTrail(TrailRenderer trail)
    {
        var color = trail.Color.ToColor();
        int count = trail.Count;
        var previousLeft = Vector3.Zero;
        var previousRight = Vector3.Zero;
        float previousAlpha = 0f;
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < count; i++)
        {
            var p = trail.GetPoint(i).Position;
            // Direction from the neighbours, clamped at the ends: of 4 points, point 0 uses 1 - 0,
            // point 2 uses 3 - 1.
            var along = trail.GetPoint(Math.Min(i + 1, count - 1)).Position - trail.GetPoint(Math.Max(i - 1, 0)).Position;
            var side = Vector3.Cross(along, eye - p);
            // A lone point, or a trail running straight at the eye, gives a cross product near
            // zero, which would normalize to NaN.
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            var half = side * (0.5f * trail.WidthAt(i));
            var left = WorldMirror.Point(p - half);
            var right = WorldMirror.Point(p + half);
            // Five points give 0, 0.25, 0.5, 0.75 and 1; a lone point would divide by zero.
            float alpha = count > 1 ? i / (float)(count - 1) : 1f;
            // The first point only stores its edges, so fewer than two points draw nothing.
            if (i > 0)
            {
                Vertex(previousLeft, color, previousAlpha, dump);
                Vertex(previousRight, color, previousAlpha, dump);
                Vertex(right, color, alpha, dump);
                Vertex(previousLeft, color, previousAlpha, dump);
                Vertex(right, color, alpha, dump);
                Vertex(left, color, alpha, dump);
            }
            previousLeft = left;
            previousRight = right;
            previousAlpha = alpha;
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 at, Color color, float alpha, DrawDump? dump)
    {
        var c = color.WithAlpha(alpha);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
        dump?.Vertex(at, c);
    }
}

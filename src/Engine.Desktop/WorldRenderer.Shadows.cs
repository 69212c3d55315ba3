using System.Numerics;
using Raylib_cs;
using Transform = TaklaSef.Engine.Core.Transform;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Soft shadows on the ground under what casts one: a dark oval with a fading rim at the ground's top
/// straight below the caster's drawn meshes, wider and paler the higher the caster floats.
/// </summary>
internal sealed partial class WorldRenderer
{
    private const int ShadowSegments = 16;
    private const float ShadowInner = 0.55f;
    // Above the ground top, so the oval never fights the top face for its pixels.
    private const float ShadowLift = 0.3f;
    private const float ShadowReach = 400f;
    // At this height a shadow has grown and paled as far as it does.
    private const float ShadowFullHeight = 120f;
    private const float ShadowMargin = 0.6f;
    private const float ShadowDepth = 9f;

    private static readonly Vector2[] Circle = CircleOf(ShadowSegments);

    private readonly List<GroundShadow> casters = [];

    /// <summary>Shadows drawn in the last frame.</summary>
    public int ShadowsDrawn { get; private set; }

    private void DrawShadows()
    {
        casters.Clear();
        engine.FindAll(casters);
        int drawn = 0;
        bool begun = false;
        foreach (var caster in casters)
        {
            var box = new Footprint();
            Gather(caster.Transform, caster.Transform, ref box);
            if (!box.Any)
            {
                continue;
            }
            var centre = new Vector3(0.5f * (box.Min.X + box.Max.X), box.Min.Y, 0.5f * (box.Min.Z + box.Max.Z));
            var half = new Vector2(0.5f * (box.Max.X - box.Min.X), 0.5f * (box.Max.Z - box.Min.Z));
            if (!volume.Sees(centre, half.Length() + ShadowReach * 0.25f))
            {
                continue;
            }
            // From the caster's middle: a ray starting inside its own collider passes out of it, and
            // one starting at its bottom would miss the ground it rests on.
            var from = new Vector3(centre.X, 0.5f * (box.Min.Y + box.Max.Y), centre.Z);
            if (!engine.Physics.RaycastSolidAsStepped(from, -Vector3.UnitY, ShadowReach, caster.GroundMask, out var hit))
            {
                continue;
            }
            float height = Math.Clamp((centre.Y - hit.Point.Y) / ShadowFullHeight, 0f, 1f);
            float grow = 1f + 0.45f * height;
            float alpha = Math.Clamp(caster.Darkness, 0f, 1f) * (1f - 0.55f * height);
            // Seen from the side the ground's top is a thin band: a shadow only as deep as its caster
            // would be a line, so it reaches across most of the band.
            var radii = new Vector2(half.X + ShadowMargin, MathF.Max(half.Y + ShadowMargin, ShadowDepth)) * grow;
            var ground = new Vector3(centre.X, hit.Point.Y + ShadowLift, centre.Z);
            if (!begun)
            {
                // What the batches hold goes first; then blending over the ground, without writing depth.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                dump?.BeginTriangles();
                begun = true;
            }
            Oval(ground, radii, (byte)(alpha * 255f), dump);
            drawn++;
        }
        if (begun)
        {
            dump?.EndTriangles(writesDepth: false);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }
        ShadowsDrawn = drawn;
    }

    /// <summary>The drawn meshes of a caster and of its children, down to a child that casts its own shadow.</summary>
    private void Gather(Transform t, Transform caster, ref Footprint box)
    {
        if (t != caster && t.SceneObject.GetComponent<GroundShadow>() is { IsActiveAndEnabled: true })
        {
            return;
        }
        if (!t.SceneObject.IsActive)
        {
            return;
        }
        foreach (var c in t.SceneObject.Components)
        {
            if (c is MeshRenderer { IsDrawn: true } r && r.Material is not { IsUnlit: true })
            {
                var bounds = r.WorldBounds;
                box.Add(engine.Drawn.Point(r.Transform, bounds.Center), bounds.Extents);
            }
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i), caster, ref box);
        }
    }

    private static void Oval(Vector3 centre, Vector2 radii, byte alpha, DrawDump? dump)
    {
        var middle = WorldMirror.Point(centre);
        Rlgl.CheckRenderBatchLimit(ShadowSegments * 9);
        Rlgl.Begin(DrawMode.Triangles);
        for (int i = 0; i < ShadowSegments; i++)
        {
            var a = Circle[i];
            var b = Circle[(i + 1) % ShadowSegments];
            var innerA = Around(middle, radii * ShadowInner, a);
            var innerB = Around(middle, radii * ShadowInner, b);
            var outerA = Around(middle, radii, a);
            var outerB = Around(middle, radii, b);
            Put(middle, alpha, dump);
            Put(innerA, alpha, dump);
            Put(innerB, alpha, dump);
            // The rim fades from the inner oval's darkness to nothing.
            Put(innerA, alpha, dump);
            Put(outerA, 0, dump);
            Put(outerB, 0, dump);
            Put(outerB, 0, dump);
            Put(innerB, alpha, dump);
            Put(innerA, alpha, dump);
        }
        Rlgl.End();
    }

    private static void Put(Vector3 v, byte alpha, DrawDump? dump)
    {
        Rlgl.Color4ub(12, 18, 30, alpha);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
        dump?.Vertex(v, new Color((byte)12, (byte)18, (byte)30, alpha));
    }

    private static Vector3 Around(Vector3 middle, Vector2 radii, Vector2 direction) =>
        new(middle.X + radii.X * direction.X, middle.Y, middle.Z + radii.Y * direction.Y);

    private static Vector2[] CircleOf(int segments)
    {
        var points = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>The box around a caster's meshes, with the lowest point they reach.</summary>
    private struct Footprint
    {
        public Vector3 Min;
        public Vector3 Max;
        public bool Any;

        public void Add(Vector3 centre, Vector3 extents)
        {
            var low = centre - extents;
            var high = centre + extents;
            Min = Any ? Vector3.Min(Min, low) : low;
            Max = Any ? Vector3.Max(Max, high) : high;
            Any = true;
        }
    }
}

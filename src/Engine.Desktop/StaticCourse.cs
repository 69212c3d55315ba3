using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;
using GpuMesh = Raylib_cs.Mesh;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The still part of the world merged into a few meshes: an opaque mesh whose pose and look have not
/// changed for <see cref="SettleFrames"/> frames joins the merged mesh of its stretch of the course
/// (and its lighting), baked with its colour. A member that moves, changes look, hides or goes away
/// leaves, and its stretch is merged again before the frame is drawn; a stretch is culled as a whole.
/// </summary>
internal sealed unsafe class StaticCourse(LitShaders shaders)
{
    private const int SettleFrames = 30;

    // Stretches of the course along x; the course is built along +x.
    private const float StretchLength = 96f;

    private readonly Dictionary<MeshRenderer, Member> members = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int Cell, bool Unlit), Stretch> stretches = [];
    private readonly List<MeshRenderer> gone = [];
    private readonly List<(int Cell, bool Unlit)> empty = [];
    private readonly List<(GpuMesh Mesh, Matrix4x4 Model)> parts = [];
    private Raylib_cs.Material material = Raylib.LoadMaterialDefault();
    private long frame;

    /// <summary>For measurements: every draw is also kept here when set.</summary>
    public DrawDump? Dump { get; set; }

    public delegate void PartsOf(MeshRenderer renderer, List<(GpuMesh Mesh, Matrix4x4 Model)> into);

    /// <summary>Notes one drawn opaque renderer of this frame; a change of pose or look takes it out of its stretch.</summary>
    public void Observe(MeshRenderer r)
    {
        var state = State.Of(r);
        if (!members.TryGetValue(r, out var m))
        {
            members[r] = new Member { State = state, Since = frame, Seen = frame };
            return;
        }
        m.Seen = frame;
        if (m.State != state)
        {
            m.State = state;
            m.Since = frame;
            Leave(m);
            return;
        }
        if (m.Stretch is null && frame - m.Since >= SettleFrames)
        {
            var bounds = r.WorldBounds;
            var key = ((int)MathF.Floor(bounds.Center.X / StretchLength), state.Unlit);
            if (!stretches.TryGetValue(key, out var stretch))
            {
                stretch = new Stretch();
                stretches[key] = stretch;
            }
            m.Stretch = stretch;
            m.Bounds = bounds;
            stretch.Members.Add(r);
            stretch.Dirty = true;
        }
    }

    /// <summary>After every renderer was observed: drops what went away and merges the stretches that changed.</summary>
    public void Settle(PartsOf partsOf)
    {
        foreach (var (r, m) in members)
        {
            if (m.Seen != frame)
            {
                gone.Add(r);
            }
        }
        foreach (var r in gone)
        {
            Leave(members[r]);
            members.Remove(r);
        }
        gone.Clear();
        foreach (var (key, stretch) in stretches)
        {
            if (stretch.Dirty)
            {
                KeepMembers(stretch);
                Merge(stretch, partsOf);
            }
            if (stretch.Members.Count == 0)
            {
                empty.Add(key);
            }
        }
        foreach (var key in empty)
        {
            stretches.Remove(key);
        }
        empty.Clear();
        frame++;
    }

    /// <summary>Whether the renderer is drawn by its stretch this frame.</summary>
    public bool Covers(MeshRenderer r) => members.TryGetValue(r, out var m) && m.Stretch is not null;

    /// <summary>Draws the stretches the camera sees; counts their members it sees and the calls.</summary>
    public void Draw(in ViewVolume volume, ref int meshesDrawn, ref int drawCalls)
    {
        foreach (var (key, stretch) in stretches)
        {
            if (stretch.TriangleCount == 0 || !volume.Sees(stretch.Bounds.Center, stretch.Bounds.Extents.Length()))
            {
                continue;
            }
            foreach (var r in stretch.Members)
            {
                var b = members[r].Bounds;
                if (volume.Sees(b.Center, b.Extents.Length()))
                {
                    meshesDrawn++;
                }
            }
            material.Shader = key.Unlit ? shaders.Unlit : shaders.Lit;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
            Dump?.One(stretch.Mesh, material.Shader, Color.White, Matrix4x4.Identity);
            Raylib.DrawMesh(stretch.Mesh, material, Matrix4x4.Identity);
            drawCalls++;
        }
    }

    public void Unload()
    {
        foreach (var stretch in stretches.Values)
        {
            stretch.Release();
        }
        stretches.Clear();
        members.Clear();
        Raylib.MemFree(material.Maps);
    }

    /// <summary>Drops the renderers that left the stretch (no lambda: its closure would be made on every frame's loop).</summary>
    private void KeepMembers(Stretch stretch)
    {
        var list = stretch.Members;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (members.TryGetValue(list[i], out var m) && m.Stretch == stretch)
            {
                list[kept++] = list[i];
            }
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    private static void Leave(Member m)
    {
        if (m.Stretch is not null)
        {
            m.Stretch.Dirty = true;
            m.Stretch = null;
        }
    }

    private void Merge(Stretch stretch, PartsOf partsOf)
    {
        stretch.Release();
        stretch.Dirty = false;
        parts.Clear();
        var colors = new List<Color>();
        bool first = true;
        foreach (var r in stretch.Members)
        {
            int before = parts.Count;
            partsOf(r, parts);
            var color = members[r].State.Color;
            for (int i = before; i < parts.Count; i++)
            {
                colors.Add(color);
            }
            var b = members[r].Bounds;
            stretch.Bounds = first ? b : Bounds.FromMinMax(Vector3.Min(stretch.Bounds.Min, b.Min), Vector3.Max(stretch.Bounds.Max, b.Max));
            first = false;
        }
        int vertices = 0;
        foreach (var (mesh, _) in parts)
        {
            vertices += mesh.TriangleCount * 3;
        }
        if (vertices == 0)
        {
            return;
        }
        var gpu = new GpuMesh
        {
            VertexCount = vertices,
            TriangleCount = vertices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
        };
        int slot = 0;
        for (int p = 0; p < parts.Count; p++)
        {
            var (mesh, model) = parts[p];
            var place = WorldMirror.Mirrored(model);
            Matrix4x4.Invert(place, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var tint = colors[p];
            int count = mesh.TriangleCount * 3;
            for (int k = 0; k < count; k++)
            {
                int v = mesh.Indices != null ? mesh.Indices[k] : k;
                var at = Vector3.Transform(new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]), place);
                var n = Vector3.TransformNormal(new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]), normalMatrix);
                n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                gpu.Vertices[slot * 3] = at.X;
                gpu.Vertices[slot * 3 + 1] = at.Y;
                gpu.Vertices[slot * 3 + 2] = at.Z;
                gpu.Normals[slot * 3] = n.X;
                gpu.Normals[slot * 3 + 1] = n.Y;
                gpu.Normals[slot * 3 + 2] = n.Z;
                var c = mesh.Colors != null
                    ? new Color(mesh.Colors[v * 4], mesh.Colors[v * 4 + 1], mesh.Colors[v * 4 + 2], mesh.Colors[v * 4 + 3])
                    : Color.White;
                gpu.Colors[slot * 4] = Times(c.R, tint.R);
                gpu.Colors[slot * 4 + 1] = Times(c.G, tint.G);
                gpu.Colors[slot * 4 + 2] = Times(c.B, tint.B);
                gpu.Colors[slot * 4 + 3] = Times(c.A, tint.A);
                slot++;
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        stretch.Mesh = gpu;
        stretch.TriangleCount = gpu.TriangleCount;
    }

    private static byte Times(byte a, byte b) => (byte)((a * b + 127) / 255);

    /// <summary>What a merged copy depends on: the pose and the look.</summary>
    private readonly record struct State(int Version, Rendering.Material? Look, uint Rgba, bool Unlit, MeshKind Kind, Vector3 Size, Vector3 Offset, Rendering.Mesh? Custom)
    {
        public Color Color => new((byte)(Rgba >> 24), (byte)(Rgba >> 16), (byte)(Rgba >> 8), (byte)Rgba);

        public static State Of(MeshRenderer r)
        {
            var look = r.Material;
            var c = (look?.Color ?? WorldRenderer.FallbackColor).ToColor();
            return new State(r.Transform.Version, look, (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A), look is { IsUnlit: true },
                r.Kind, r.LocalSize, r.LocalOffset, r.CustomMesh);
        }
    }

    private sealed class Member
    {
        public State State;
        public long Since;
        public long Seen;
        public Stretch? Stretch;
        public Bounds Bounds;
    }

    private sealed class Stretch
    {
        public readonly List<MeshRenderer> Members = [];
        public GpuMesh Mesh;
        public int TriangleCount;
        public Bounds Bounds;
        public bool Dirty;

        public void Release()
        {
            if (TriangleCount > 0)
            {
                Raylib.UnloadMesh(Mesh);
                TriangleCount = 0;
            }
        }
    }
}

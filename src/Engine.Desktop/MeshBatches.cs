using System.Numerics;
using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Copies of one GPU mesh in one look (lit or not, one colour) gathered over a pass and drawn with a
/// single instanced call each. A software renderer pays for every call and its uniform uploads far
/// more than for the vertices, so the world costs a draw per look instead of one per mesh.
/// </summary>
internal sealed unsafe class MeshBatches(LitShaders shaders)
{
    // A batch nothing has used for this many flushes is dropped with its buffer.
    private const int KeepFlushes = 600;

    private readonly Dictionary<Key, Batch> batches = [];
    private readonly List<Batch> pending = [];
    private readonly List<Key> stale = [];
    private Raylib_cs.Material material = Raylib.LoadMaterialDefault();
    private Key last;
    private long flushes;

    /// <summary>For measurements: every draw is also kept here when set.</summary>
    public DrawDump? Dump { get; set; }

    /// <summary>Instanced draws issued since the last <see cref="ResetCount"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetCount() => DrawCalls = 0;

    /// <summary>Queues one copy; <paramref name="model"/> is already in the GPU side's form (see <see cref="WorldMirror.Model"/>).</summary>
    public void Add(GpuMesh mesh, bool unlit, Color color, in Matrix4x4 model)
    {
        var key = new Key(mesh.VaoId, unlit, Pack(color));
        last = key;
        if (!batches.TryGetValue(key, out var batch))
        {
            batch = new Batch();
            batches[key] = batch;
        }
        if (batch.Count == 0)
        {
            batch.Mesh = mesh;
            batch.Unlit = unlit;
            batch.Color = color;
            pending.Add(batch);
        }
        batch.Push(model);
        batch.LastUsed = flushes;
    }

    /// <summary>True when the next copy would join the batch the last one went to; see-through meshes keep their order by flushing otherwise.</summary>
    public bool Continues(GpuMesh mesh, bool unlit, Color color) =>
        pending.Count > 0 && last == new Key(mesh.VaoId, unlit, Pack(color));

    /// <summary>Draws every queued batch in the order it was first used.</summary>
    public void Flush()
    {
        foreach (var batch in pending)
        {
            material.Shader = batch.Unlit ? shaders.UnlitInstanced : shaders.LitInstanced;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = batch.Color;
            Dump?.Instanced(batch.Mesh, material.Shader, batch.Color, batch.Transforms.AsSpan(0, batch.Count));
            fixed (Matrix4x4* transforms = batch.Transforms)
            {
                Raylib.DrawMeshInstanced(batch.Mesh, material, transforms, batch.Count);
            }
            DrawCalls++;
            batch.Count = 0;
        }
        pending.Clear();
        flushes++;
        if (flushes % 120 == 0)
        {
            DropStale();
        }
    }

    public void Unload()
    {
        batches.Clear();
        pending.Clear();
        // The material's maps are ours; its shader and texture are not, so it is not unloaded whole.
        Raylib.MemFree(material.Maps);
    }

    private void DropStale()
    {
        foreach (var (key, batch) in batches)
        {
            if (flushes - batch.LastUsed > KeepFlushes)
            {
                stale.Add(key);
            }
        }
        foreach (var key in stale)
        {
            batches.Remove(key);
        }
        stale.Clear();
    }

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private readonly record struct Key(uint Vao, bool Unlit, uint Color);

    private sealed class Batch
    {
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;
        public GpuMesh Mesh;
        public bool Unlit;
        public Color Color;
        public long LastUsed;

        public void Push(in Matrix4x4 model)
        {
            if (Count == Transforms.Length)
            {
                Array.Resize(ref Transforms, Count * 2);
            }
            Transforms[Count++] = model;
        }
    }
}

using System.Numerics;
using Raylib_cs;
using GameMesh = TaklaSef.Engine.Rendering.Mesh;
using GpuMesh = Raylib_cs.Mesh;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The unit shapes (cube of side 1, sphere and cylinder of diameter 1) on the GPU, and GPU copies of
/// the game's own meshes. Built once when the window opens.
/// </summary>
internal sealed unsafe class ShapeMeshes
{
    /// <summary>The generated cylinder stands on y = 0; this centres it like the other shapes.</summary>
    public static readonly Matrix4x4 CylinderToCentre = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    private readonly GpuCache<GameMesh, GpuMesh> custom = new(Raylib.UnloadMesh);
    private readonly Func<GameMesh, GpuMesh> upload = Upload;

    public ShapeMeshes()
    {
        Cube = Raylib.GenMeshCube(1f, 1f, 1f);
        Sphere = Raylib.GenMeshSphere(0.5f, 16, 24);
        Cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
    }

    public GpuMesh Cube { get; }

    public GpuMesh Sphere { get; }

    public GpuMesh Cylinder { get; }

    public GpuMesh Custom(GameMesh mesh) => custom.Get(mesh, 0, upload);

    public void EndFrame() => custom.EndFrame();

    public void Unload()
    {
        custom.Clear();
        Raylib.UnloadMesh(Cube);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
    }

    /// <summary>
    /// Flat-shaded copy, mirrored into the GPU side's space. Mirroring turns the game's clockwise
    /// triangles into clockwise ones there too, so each triangle's order is reversed to face outward.
    /// </summary>
    private static GpuMesh Upload(GameMesh mesh)
    {
        int triangles = mesh.TriangleCount;
        int count = triangles * 3;
        var gpu = new GpuMesh
        {
            VertexCount = count,
            TriangleCount = triangles,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };
        for (int t = 0; t < triangles; t++)
        {
            int a = mesh.Indices[t * 3];
            int b = mesh.Indices[t * 3 + 2];
            int c = mesh.Indices[t * 3 + 1];
            var pa = WorldMirror.Point(mesh.Vertices[a]);
            var pb = WorldMirror.Point(mesh.Vertices[b]);
            var pc = WorldMirror.Point(mesh.Vertices[c]);
            var n = Vector3.Cross(pb - pa, pc - pa);
            n = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
            Put(gpu, t * 3, pa, n, mesh, a);
            Put(gpu, t * 3 + 1, pb, n, mesh, b);
            Put(gpu, t * 3 + 2, pc, n, mesh, c);
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static void Put(GpuMesh gpu, int slot, Vector3 p, Vector3 n, GameMesh mesh, int source)
    {
        gpu.Vertices[slot * 3] = p.X;
        gpu.Vertices[slot * 3 + 1] = p.Y;
        gpu.Vertices[slot * 3 + 2] = p.Z;
        gpu.Normals[slot * 3] = n.X;
        gpu.Normals[slot * 3 + 1] = n.Y;
        gpu.Normals[slot * 3 + 2] = n.Z;
        var c = mesh.VertexColors is { } colors ? colors[source].ToColor() : Color.White;
        gpu.Colors[slot * 4] = c.R;
        gpu.Colors[slot * 4 + 1] = c.G;
        gpu.Colors[slot * 4 + 2] = c.B;
        gpu.Colors[slot * 4 + 3] = c.A;
    }
}

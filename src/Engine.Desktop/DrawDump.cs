using System.Numerics;
using System.Text;
using Raylib_cs;
using GpuMesh = Raylib_cs.Mesh;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// For measurements: what one frame's world pass hands to raylib, kept so that a bare raylib program
/// can draw the same frame again (the bench's floor). The clear and sky colours, the camera and its
/// clip planes, the light, every program with its source, every mesh's vertices, and each draw in
/// order: one mesh with one model matrix, one mesh with many (instanced), or loose triangles (the shadows, the trails' ribbons).
/// </summary>
/// <remarks>
/// The file is little-endian binary, written by <see cref="Save"/>; the bench's reader follows it field
/// for field. Texts are UTF-8 with an int length. Matrices are raylib's, column vectors, 16 floats.
/// </remarks>
internal sealed unsafe class DrawDump
{
    public const int Version = 1;

    private readonly List<GpuMesh> meshes = [];
    private readonly List<Shader> programs = [];
    private readonly List<Draw> draws = [];
    private readonly List<(Vector3 Position, Color Color)> triangles = [];
    private Frame frame;

    private enum DrawKind
    {
        One = 0,
        Instanced = 1,
        // Triangles without culling, over what is drawn, not writing depth.
        Shadows = 2,
        // Triangles without culling, writing depth.
        Ribbons = 3,
    }

    /// <summary>The frame's setting, before its draws.</summary>
    public void Begin(int width, int height, Color clear, Color skyTop, Color skyBottom, bool sky, Camera3D camera, float near, float far)
    {
        frame = new Frame(width, height, clear, skyTop, skyBottom, sky, camera, near, far);
        meshes.Clear();
        programs.Clear();
        draws.Clear();
        triangles.Clear();
    }

    public void One(GpuMesh mesh, Shader program, Color color, Matrix4x4 model) =>
        draws.Add(new Draw(DrawKind.One, MeshIndex(mesh), ProgramIndex(program), color, [model]));

    public void Instanced(GpuMesh mesh, Shader program, Color color, ReadOnlySpan<Matrix4x4> models) =>
        draws.Add(new Draw(DrawKind.Instanced, MeshIndex(mesh), ProgramIndex(program), color, models.ToArray()));

    /// <summary>
    /// A pass of loose triangles starts (the shadows, which write no depth, or the trails' ribbons):
    /// the vertices after it, up to <see cref="EndTriangles"/>, are drawn in one go, without culling.
    /// </summary>
    public void BeginTriangles() => triangles.Clear();

    public void Vertex(Vector3 position, Color color) => triangles.Add((position, color));

    public void EndTriangles(bool writesDepth)
    {
        if (triangles.Count > 0)
        {
            draws.Add(new Draw(writesDepth ? DrawKind.Ribbons : DrawKind.Shadows, -1, -1, default, [], [.. triangles]));
        }
        triangles.Clear();
    }

    /// <summary>Writes the frame; <paramref name="shaders"/> gives each program's source and its light.</summary>
    public void Save(string path, LitShaders shaders)
    {
        using var file = File.Create(path);
        using var w = new BinaryWriter(file, Encoding.UTF8);
        w.Write(Version);
        w.Write(frame.Width);
        w.Write(frame.Height);
        WriteColor(w, frame.Clear);
        w.Write(frame.Sky);
        WriteColor(w, frame.SkyTop);
        WriteColor(w, frame.SkyBottom);
        WriteVector(w, frame.Camera.Position);
        WriteVector(w, frame.Camera.Target);
        WriteVector(w, frame.Camera.Up);
        w.Write(frame.Camera.FovY);
        w.Write((int)frame.Camera.Projection);
        w.Write(frame.Near);
        w.Write(frame.Far);

        w.Write(programs.Count);
        foreach (var p in programs)
        {
            var (vertex, fragment, light, ambient, instanced) = shaders.Describe(p);
            WriteText(w, vertex);
            WriteText(w, fragment);
            WriteVector(w, light);
            w.Write(ambient);
            w.Write(instanced);
        }

        w.Write(meshes.Count);
        foreach (var m in meshes)
        {
            WriteMesh(w, m);
        }

        w.Write(draws.Count);
        foreach (var d in draws)
        {
            w.Write((int)d.Kind);
            w.Write(d.Mesh);
            w.Write(d.Program);
            WriteColor(w, d.Color);
            w.Write(d.Models.Length);
            foreach (var m in d.Models)
            {
                WriteMatrix(w, m);
            }
            var triangles = d.Triangles ?? [];
            w.Write(triangles.Length);
            foreach (var (position, color) in triangles)
            {
                WriteVector(w, position);
                WriteColor(w, color);
            }
        }
    }

    private int MeshIndex(GpuMesh mesh)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            if (meshes[i].VaoId == mesh.VaoId)
            {
                return i;
            }
        }
        meshes.Add(mesh);
        return meshes.Count - 1;
    }

    private int ProgramIndex(Shader program)
    {
        for (int i = 0; i < programs.Count; i++)
        {
            if (programs[i].Id == program.Id)
            {
                return i;
            }
        }
        programs.Add(program);
        return programs.Count - 1;
    }

    private static void WriteMesh(BinaryWriter w, GpuMesh m)
    {
        w.Write(m.VertexCount);
        w.Write(m.TriangleCount);
        WriteFloats(w, m.Vertices, m.Vertices == null ? 0 : m.VertexCount * 3);
        WriteFloats(w, m.Normals, m.Normals == null ? 0 : m.VertexCount * 3);
        int colors = m.Colors == null ? 0 : m.VertexCount * 4;
        w.Write(colors);
        w.Write(new ReadOnlySpan<byte>(m.Colors, colors));
        int indices = m.Indices == null ? 0 : m.TriangleCount * 3;
        w.Write(indices);
        for (int i = 0; i < indices; i++)
        {
            w.Write(m.Indices[i]);
        }
    }

    private static void WriteFloats(BinaryWriter w, float* values, int count)
    {
        w.Write(count);
        for (int i = 0; i < count; i++)
        {
            w.Write(values[i]);
        }
    }

    private static void WriteText(BinaryWriter w, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    private static void WriteColor(BinaryWriter w, Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static void WriteMatrix(BinaryWriter w, Matrix4x4 m)
    {
        w.Write(m.M11); w.Write(m.M12); w.Write(m.M13); w.Write(m.M14);
        w.Write(m.M21); w.Write(m.M22); w.Write(m.M23); w.Write(m.M24);
        w.Write(m.M31); w.Write(m.M32); w.Write(m.M33); w.Write(m.M34);
        w.Write(m.M41); w.Write(m.M42); w.Write(m.M43); w.Write(m.M44);
    }

    private readonly record struct Frame(int Width, int Height, Color Clear, Color SkyTop, Color SkyBottom, bool Sky, Camera3D Camera, float Near, float Far);

    private sealed record Draw(DrawKind Kind, int Mesh, int Program, Color Color, Matrix4x4[] Models, (Vector3 Position, Color Color)[]? Triangles = null);
}

/*
 * Replays one recorded frame in a raylib window and writes how long each repetition took. Run
 * parses the dump into an immutable Scene before any window exists, then Load and Upload turn its
 * programs and meshes into GPU objects, which need the window's GL context. Draws refer to both by
 * array index, so the order of those arrays must be kept. DrawFrame then issues the same Scene
 * each time, while Run samples wall and CPU clocks between frames. GL state carries over from one
 * frame to the next, so each step that changes depth, culling or blending puts it back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace TaklaSef.Tools;

/// <summary>
/// The bench's floor: one frame of the game's world, as the game's window wrote it (`--draw-dump`),
/// drawn again and again by a bare raylib program: the same meshes, programs, colours, camera, model
/// matrices and loose triangles (shadows, trails), in the same order, and nothing of the game or the engine. What it
/// costs is what raylib and the renderer need for that picture; the game's frames are compared to it.
/// Frames are logged as the game's window logs them, so the bench reads both alike.
/// </summary>
/// <remarks>
/// One call is not raylib's: the clear. raylib clears colour and depth, and a software renderer then
/// rewrites each depth value around the stencil bits that share its buffer; the game clears all three
/// in one call of the system's GL library, which here saves 3-4 ms of CPU a frame. A floor that paid
/// for raylib's clear would hide that much of the game's own cost, so the floor clears as the game does.
/// </remarks>
internal static unsafe class FloorReplay
{
    /// <summary>
    /// Counted in vertices and a multiple of three, so no batch ends inside a triangle: 144
    /// vertices are 48 whole triangles.
    /// </summary>
    private const int TriangleBatch = 144;

    // Depth, stencil and colour.
    private const uint AllBuffers = 0x100 | 0x400 | 0x4000;

    /// <summary>
    /// Null when the library or its export is not found; DrawFrame tests for that and falls back to
    /// raylib's clear. Looking it up needs no GL context, only calling it does, so it can be
    /// resolved before the window opens.
    /// </summary>
    private static readonly delegate* unmanaged<uint, void> GlClear = FindClear();

    /// <summary>
    /// Returns 0 on success, 2 when the dump cannot be read (no window is opened and no times are
    /// written), and 3 when the screenshot cannot be saved, by which time the times file is already
    /// complete.
    /// </summary>
    public static int Run(string dumpPath, long frames, string timesPath, string? screenshot = null)
    {
        Scene scene;
        try
        {
            scene = Read(dumpPath);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"floor: '{dumpPath}' cannot be read: {e.Message}");
            return 2;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(scene.Width, scene.Height, "floor");
        // Zero lifts raylib's frame cap; with a cap, EndDrawing would wait and the waiting would
        // be counted in the intervals.
        Raylib.SetTargetFPS(0);
        try
        {
            // Must follow InitWindow, since compiling shaders and uploading meshes need a live GL
            // context. Select keeps the order, so a draw's Program and Mesh numbers index these
            // arrays directly.
            var programs = scene.Programs.Select(Load).ToArray();
            var meshes = scene.Meshes.Select(Upload).ToArray();
            var material = Raylib.LoadMaterialDefault();
            var times = new StringBuilder();
            long first = 0;
            long last = 0;
            var lastCpu = TimeSpan.Zero;
            // The scene does not change, so this is summed once and repeated on each line. Draws
            // with 1, 40 and 0 models give 41.
            int instances = scene.Draws.Sum(static d => Math.Max(d.Models.Length, 0));
            for (long f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
            {
                DrawFrame(scene, programs, meshes, material);
                // Taken after EndDrawing has presented the frame, so the span between two stamps
                // covers one whole frame, buffer swap included.
                long now = Stopwatch.GetTimestamp();
                var cpu = Environment.CpuUsage.TotalTime;
                // Zero marks that no frame has been timed yet. The first frame has no predecessor
                // to measure from, so it writes the header with its raw timestamp and the clock's
                // frequency; 100 frames give one header and 99 interval lines.
                if (first == 0)
                {
                    first = now;
                    times.Append(CultureInfo.InvariantCulture, $"first {first} {Stopwatch.Frequency}\n");
                }
                else
                {
                    // Columns: wall milliseconds, CPU milliseconds, instances, draws. The CPU
                    // figure sums all threads of the process, so it can exceed the wall figure
                    // when a renderer works on several cores.
                    times.Append(CultureInfo.InvariantCulture,
                        $"{Stopwatch.GetElapsedTime(last, now).TotalMilliseconds:0.###} {(cpu - lastCpu).TotalMilliseconds:0.###} {instances} {scene.Draws.Count}\n");
                }
                last = now;
                lastCpu = cpu;
            }
            // Written once after the loop, so no file access falls inside a measured frame.
            // Closing the window early still keeps the frames timed so far.
            File.WriteAllText(timesPath, times.ToString());
            if (screenshot is not null)
            {
                // The picture of the last frame, to hold beside the game's.
                var image = Raylib.LoadImageFromScreen();
                bool saved = Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
                return saved ? 0 : 3;
            }
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void DrawFrame(Scene scene, Shader[] programs, Mesh[] meshes, Material material)
    {
        Raylib.BeginDrawing();
        if (GlClear == null)
        {
            Raylib.ClearBackground(scene.Clear);
        }
        else
        {
            // Only sets the colour that the following glClear uses. That clear also obeys the
            // depth mask, which is why DrawTriangles must leave depth writing on: otherwise the
            // next frame would start with old depth values.
            Rlgl.ClearColor(scene.Clear.R, scene.Clear.G, scene.Clear.B, scene.Clear.A);
            GlClear(AllBuffers);
        }
        if (scene.Sky)
        {
            // Opaque: drawn without blending, as the game draws its sky.
            Rlgl.DisableColorBlend();
            Raylib.DrawRectangleGradientV(0, 0, scene.Width, scene.Height, scene.SkyTop, scene.SkyBottom);
            // raylib only queues the rectangle. It has to be flushed while blending is still off,
            // or it would be drawn later with blending on.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        // Must come before BeginMode3D, which builds its projection from the clip planes set at
        // that moment.
        Rlgl.SetClipPlanes(scene.Near, scene.Far);
        Raylib.BeginMode3D(scene.Camera);
        foreach (var d in scene.Draws)
        {
            switch (d.Kind)
            {
                case 0:
                    // Maps points to one shared array, so shader and colour stay as the previous
                    // draw left them and must be set for each draw. DrawMesh submits at once, so
                    // overwriting them for the next draw does not alter this one.
                    material.Shader = programs[d.Program];
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                    // Only the first matrix is used; Read has refused such a draw without any.
                    Raylib.DrawMesh(meshes[d.Mesh], material, d.Models[0]);
                    break;
                case 1:
                    material.Shader = programs[d.Program];
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                    fixed (Matrix4x4* models = d.Models)
                    {
                        Raylib.DrawMeshInstanced(meshes[d.Mesh], material, models, d.Models.Length);
                    }
                    break;
                default:
                    // Takes every kind other than 0 and 1; depth is written for kind 3 alone.
                    DrawTriangles(d.Triangles, writesDepth: d.Kind == 3);
                    break;
            }
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    /// <summary>Loose triangles, seen from both sides: the shadows (over what is drawn, writing no depth) or the trails' ribbons.</summary>
    private static void DrawTriangles((Vector3 Position, Color Color)[] triangles, bool writesDepth)
    {
        // Depth and culling settings apply when a batch is flushed, not when vertices are queued,
        // so anything pending is sent before they change.
        Rlgl.DrawRenderBatchActive();
        if (!writesDepth)
        {
            Rlgl.DisableDepthMask();
        }
        Rlgl.DisableBackfaceCulling();
        for (int start = 0; start < triangles.Length; start += TriangleBatch)
        {
            int end = Math.Min(start + TriangleBatch, triangles.Length);
            // Flushes first if the batch lacks room for this run, and is called outside Begin/End
            // so the flush cannot cut a triangle. 300 vertices go as runs of 144, 144 and 12.
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i < end; i++)
            {
                var (p, c) = triangles[i];
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
        }
        // Sends the triangles while the changed settings still hold; restoring first would cull
        // back faces and let shadows write depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Gives null if either lookup fails. The library handle is not released, so the pointer stays
    /// valid for the life of the process.
    /// </summary>
    private static delegate* unmanaged<uint, void> FindClear()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var clear)
            ? (delegate* unmanaged<uint, void>)clear
            : null;
    }

    /// <summary>
    /// Light and ambient are set once here because uniform values stay with the program between
    /// frames. A program without one of these names gets location -1, which is ignored.
    /// </summary>
    private static Shader Load(Program p)
    {
        var s = Raylib.LoadShaderFromMemory(p.Vertex, p.Fragment);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "lightDir"), p.Light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(s, Raylib.GetShaderLocation(s, "ambient"), p.Ambient, ShaderUniformDataType.Float);
        if (p.Instanced && Raylib.IsShaderValid(s))
        {
            // raylib's instanced draw sends the copies' matrices to the location kept in the model-matrix slot.
            s.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(s, "instanceTransform");
        }
        return s;
    }

    /// <summary>
    /// raylib's Mesh holds raw pointers, so the arrays are copied into memory from raylib's own
    /// allocator. An empty array leaves its pointer null, which tells raylib that the attribute is
    /// absent; without indices the mesh is drawn straight from its vertices.
    /// </summary>
    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        mesh.Vertices = Copy(data.Positions);
        mesh.Normals = Copy(data.Normals);
        if (data.Colors.Length > 0)
        {
            mesh.Colors = (byte*)Raylib.MemAlloc((uint)data.Colors.Length);
            data.Colors.CopyTo(new Span<byte>(mesh.Colors, data.Colors.Length));
        }
        if (data.Indices.Length > 0)
        {
            mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(data.Indices.Length * sizeof(ushort)));
            data.Indices.CopyTo(new Span<ushort>(mesh.Indices, data.Indices.Length));
        }
        // Passed by reference because raylib stores the GPU buffer ids in the struct; a copy taken
        // before this call would lack them.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static float* Copy(float[] values)
    {
        if (values.Length == 0)
        {
            return null;
        }
        var p = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.CopyTo(new Span<float>(p, values.Length));
        return p;
    }

    /// <summary>Reads the file the game's window writes (its DrawDump), field for field.</summary>
    private static Scene Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
        int version = r.ReadInt32();
        if (version != 1)
        {
            throw new InvalidDataException($"version {version}, this reader knows 1");
        }
        int width = r.ReadInt32();
        int height = r.ReadInt32();
        var clear = ReadColor(r);
        bool sky = r.ReadBoolean();
        var skyTop = ReadColor(r);
        var skyBottom = ReadColor(r);
        // C# evaluates initialisers and arguments left to right, so their order here and in the
        // calls below is the file's layout. Reordering them would compile and misread the dump.
        var camera = new Camera3D
        {
            Position = ReadVector(r),
            Target = ReadVector(r),
            Up = ReadVector(r),
            FovY = r.ReadSingle(),
            Projection = (CameraProjection)r.ReadInt32(),
        };
        float near = r.ReadSingle();
        float far = r.ReadSingle();
        var programs = new Program[Count(r, 64)];
        for (int i = 0; i < programs.Length; i++)
        {
            programs[i] = new Program(ReadText(r), ReadText(r), ReadVector(r), r.ReadSingle(), r.ReadBoolean());
        }
        var meshes = new MeshData[Count(r, 1 << 16)];
        for (int i = 0; i < meshes.Length; i++)
        {
            int vertices = r.ReadInt32();
            int triangles = r.ReadInt32();
            var positions = ReadFloats(r);
            var normals = ReadFloats(r);
            // Counted in bytes, not colours. ReadBytes returns a short array at the end of the
            // file instead of throwing, but the count read next then throws.
            var colors = r.ReadBytes(Count(r, 1 << 26));
            var indices = new ushort[Count(r, 1 << 26)];
            for (int k = 0; k < indices.Length; k++)
            {
                indices[k] = r.ReadUInt16();
            }
            meshes[i] = new MeshData(vertices, triangles, positions, normals, colors, indices);
        }
        // The capacity doubles as the number of draws to read: it equals the count until something
        // is added, and the loop reads it once, before the first Add.
        var draws = new List<DrawData>(Count(r, 1 << 20));
        for (int n = draws.Capacity; n > 0; n--)
        {
            int kind = r.ReadInt32();
            int mesh = r.ReadInt32();
            int program = r.ReadInt32();
            var color = ReadColor(r);
            var models = new Matrix4x4[Count(r, 1 << 20)];
            for (int k = 0; k < models.Length; k++)
            {
                models[k] = ReadMatrix(r);
            }
            var triangles = new (Vector3, Color)[Count(r, 1 << 24)];
            for (int k = 0; k < triangles.Length; k++)
            {
                triangles[k] = (ReadVector(r), ReadColor(r));
            }
            // Kinds 2 and 3 use only their triangles, so their mesh and program numbers go
            // unchecked. Any other kind needs both in range and at least one model, which lets
            // DrawFrame index without checks. With 3 meshes, mesh 2 passes and mesh 3 is refused.
            bool known = kind is 2 or 3 || (mesh >= 0 && mesh < meshes.Length && program >= 0 && program < programs.Length && models.Length > 0);
            if (!known)
            {
                throw new InvalidDataException($"draw {draws.Count} names no mesh or program of the file");
            }
            draws.Add(new DrawData(kind, mesh, program, color, models, triangles));
        }
        return new Scene(width, height, clear, sky, skyTop, skyBottom, camera, near, far, programs, meshes, draws);
    }

    /// <summary>
    /// Bounds each length before an array is allocated from it, so a damaged file cannot ask for a
    /// huge one. The exception is among those Run turns into exit code 2.
    /// </summary>
    private static int Count(BinaryReader r, int most)
    {
        int n = r.ReadInt32();
        return n >= 0 && n <= most ? n : throw new InvalidDataException($"a count of {n} (at most {most})");
    }

    /// <summary>
    /// The prefix counts floats, not vertices: positions of 100 vertices are stored as 300.
    /// </summary>
    private static float[] ReadFloats(BinaryReader r)
    {
        var values = new float[Count(r, 1 << 26)];
        for (int i = 0; i < values.Length; i++)
        {
            values[i] = r.ReadSingle();
        }
        return values;
    }

    /// <summary>
    /// The prefix is a four-byte length in UTF-8 bytes, unlike the variable-length one
    /// BinaryReader.ReadString expects.
    /// </summary>
    private static string ReadText(BinaryReader r) => Encoding.UTF8.GetString(r.ReadBytes(Count(r, 1 << 20)));

    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    /// <summary>
    /// Sixteen floats in constructor order, M11 to M14 first, with no transposing.
    /// </summary>
    private static Matrix4x4 ReadMatrix(BinaryReader r) => new(
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(),
        r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private sealed record Scene(int Width, int Height, Color Clear, bool Sky, Color SkyTop, Color SkyBottom, Camera3D Camera, float Near, float Far,
        Program[] Programs, MeshData[] Meshes, List<DrawData> Draws);

    private sealed record Program(string Vertex, string Fragment, Vector3 Light, float Ambient, bool Instanced);

    private sealed record MeshData(int VertexCount, int TriangleCount, float[] Positions, float[] Normals, byte[] Colors, ushort[] Indices);

    /// <summary>
    /// Kind 0 draws one mesh with Models[0], kind 1 draws it once per model, and kinds 2 and 3 draw
    /// Triangles, three entries to a triangle, without and with depth writing. Mesh and Program are
    /// indices into the Scene's arrays.
    /// </summary>
    private sealed record DrawData(int Kind, int Mesh, int Program, Color Color, Matrix4x4[] Models, (Vector3 Position, Color Color)[] Triangles);
}

using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Rendering;
using GpuMesh = Raylib_cs.Mesh;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// The mesh pass: what the camera sees, opaque then see-through far to near. The still course is
/// drawn from its merged stretches, the rest in instanced batches of one shape and look.
/// </summary>
internal sealed partial class WorldRenderer
{
    internal static readonly Rgba FallbackColor = new(0.8f, 0.8f, 0.8f);

    private static readonly Comparison<(float Depth, MeshRenderer Renderer)> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<MeshRenderer> meshes = [];
    private readonly List<(float Depth, MeshRenderer Renderer)> seeThrough = [];
    private readonly List<(GpuMesh Mesh, Matrix4x4 Model)> parts = [];
    private int eachCalls;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls of the last frame's mesh pass.</summary>
    public int DrawCalls { get; private set; }

    private void DrawMeshes()
    {
        meshes.Clear();
        seeThrough.Clear();
        engine.FindAll(meshes);
        int drawn = 0;
        int calls = 0;
        eachCalls = 0;
        batches.ResetCount();
        bool merge = shaders.InstancingValid;
        if (merge)
        {
            foreach (var r in meshes)
            {
                if (r.IsDrawn && r.Material is not { IsTransparent: true })
                {
                    course.Observe(r);
                }
            }
            course.Settle(partsOf);
            course.Draw(volume, ref drawn, ref calls);
        }
        foreach (var r in meshes)
        {
            if (!r.IsDrawn || (merge && course.Covers(r)))
            {
                continue;
            }
            var bounds = r.WorldBounds;
            var centre = engine.Drawn.Point(r.Transform, bounds.Center);
            if (!volume.Sees(centre, bounds.Extents.Length()))
            {
                continue;
            }
            if (r.Material is { IsTransparent: true })
            {
                seeThrough.Add((Depth(centre), r));
                continue;
            }
            DrawMesh(r);
            drawn++;
        }
        batches.Flush();
        // On the opaque ground, under the see-through meshes.
        DrawShadows();
        seeThrough.Sort(FarFirst);
        foreach (var (_, r) in seeThrough)
        {
            DrawMesh(r);
            drawn++;
        }
        batches.Flush();
        MeshesDrawn = drawn;
        DrawCalls = calls + batches.DrawCalls + eachCalls;
    }

    private void DrawMesh(MeshRenderer r)
    {
        // Without the instanced programs every mesh is drawn with its own call.
        if (!shaders.InstancingValid)
        {
            DrawOne(r);
            return;
        }
        var look = r.Material;
        bool unlit = look is { IsUnlit: true };
        var color = (look?.Color ?? FallbackColor).ToColor();
        parts.Clear();
        Parts(r, parts);
        // See-through meshes keep their far-to-near order: a change of batch draws what came before.
        if (look is { IsTransparent: true } && (parts.Count != 1 || !batches.Continues(parts[0].Mesh, unlit, color)))
        {
            batches.Flush();
        }
        foreach (var (mesh, model) in parts)
        {
            batches.Add(mesh, unlit, color, WorldMirror.Model(model));
        }
    }

    /// <summary>The unit shapes a renderer is drawn with and their game-space model matrices, where it is drawn.</summary>
    private void Parts(MeshRenderer r, List<(GpuMesh Mesh, Matrix4x4 Model)> into)
    {
        var model = engine.Drawn.TryGetMotion(r.Transform, out var motion) ? r.MeshMatrix * motion : r.MeshMatrix;
        switch (r.Kind)
        {
            case MeshKind.Cube:
                into.Add((shapes.Cube, model));
                break;
            case MeshKind.Sphere:
                into.Add((shapes.Sphere, model));
                break;
            case MeshKind.Cylinder:
                into.Add((shapes.Cylinder, ShapeMeshes.CylinderToCentre * model));
                break;
            case MeshKind.Capsule:
                var (straight, top, bottom) = CapsuleParts(model);
                if (straight is null)
                {
                    into.Add((shapes.Sphere, model));
                    break;
                }
                into.Add((shapes.Cylinder, straight.Value));
                into.Add((shapes.Sphere, top));
                into.Add((shapes.Sphere, bottom));
                break;
            case MeshKind.Custom:
                into.Add((shapes.Custom(r.CustomMesh!), model));
                break;
        }
    }

    private unsafe void DrawOne(MeshRenderer r)
    {
        eachCalls += r.Kind == MeshKind.Capsule ? 3 : 1;
        var look = r.Material;
        material.Shader = look is { IsUnlit: true } ? shaders.Unlit : shaders.Lit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = (look?.Color ?? FallbackColor).ToColor();
        parts.Clear();
        Parts(r, parts);
        foreach (var (mesh, model) in parts)
        {
            var gpuModel = WorldMirror.Model(model);
            dump?.One(mesh, material.Shader, material.Maps[(int)MaterialMapIndex.Albedo].Color, gpuModel);
            Raylib.DrawMesh(mesh, material, gpuModel);
        }
    }

    /// <summary>
    /// A capsule keeps round caps whatever its height: a cylinder for the straight part and a ball at
    /// each end, the ball as high as the capsule is wide. No straight part when it is no taller than
    /// wide (then it is a ball pressed into its box).
    /// </summary>
    private static (Matrix4x4? Straight, Matrix4x4 Top, Matrix4x4 Bottom) CapsuleParts(Matrix4x4 model)
    {
        float width = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M31, model.M32, model.M33).Length());
        float height = new Vector3(model.M21, model.M22, model.M23).Length();
        float halfStraight = 0.5f * height - 0.5f * width;
        if (halfStraight <= 0f || height <= 0f)
        {
            return (null, model, model);
        }
        // In the unit box's own units: the straight part spans ±s, each cap is c high.
        float s = halfStraight / height;
        float c = width / height;
        // The straight part is a hair thinner than the caps, so the two never fight over the same pixels.
        var straight = Matrix4x4.CreateScale(0.98f, 2f * s, 0.98f) * Matrix4x4.CreateTranslation(0f, -s, 0f);
        var cap = Matrix4x4.CreateScale(1f, c, 1f);
        return (straight * model, cap * Matrix4x4.CreateTranslation(0f, s, 0f) * model, cap * Matrix4x4.CreateTranslation(0f, -s, 0f) * model);
    }
}

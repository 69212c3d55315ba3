using System.Numerics;
using Raylib_cs;
using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Desktop;

/// <summary>The mesh pass: what the camera sees, opaque then see-through far to near.</summary>
internal sealed partial class WorldRenderer
{
    private static readonly Rgba Fallback = new(0.8f, 0.8f, 0.8f);
    private static readonly Comparison<(float Depth, MeshRenderer Renderer)> FarFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    private readonly List<MeshRenderer> meshes = [];
    private readonly List<(float Depth, MeshRenderer Renderer)> seeThrough = [];
    private int eachCalls;

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn { get; private set; }

    /// <summary>Draw calls of the last frame's mesh pass.</summary>
    public int DrawCalls { get; private set; }

    // Measurement only: the old path, one call per mesh, to compare against in the bench.
    private static readonly bool DrawEach = Environment.GetEnvironmentVariable("TAKLASEF_DRAW_EACH") == "1";

    private void DrawMeshes()
    {
        meshes.Clear();
        seeThrough.Clear();
        engine.FindAll(meshes);
        int drawn = 0;
        eachCalls = 0;
        batches.ResetCount();
        foreach (var r in meshes)
        {
            if (!r.IsDrawn)
            {
                continue;
            }
            var bounds = r.WorldBounds;
            if (!volume.Sees(bounds.Center, bounds.Extents.Length()))
            {
                continue;
            }
            if (r.Material is { IsTransparent: true })
            {
                seeThrough.Add((Depth(bounds.Center), r));
                continue;
            }
            DrawMesh(r);
            drawn++;
        }
        batches.Flush();
        seeThrough.Sort(FarFirst);
        foreach (var (_, r) in seeThrough)
        {
            // Far to near across looks: a run of one look goes in one call, a change of look flushes.
            if (!Continues(r))
            {
                batches.Flush();
            }
            DrawMesh(r);
            drawn++;
        }
        batches.Flush();
        MeshesDrawn = drawn;
        DrawCalls = batches.DrawCalls + eachCalls;
    }

    private bool Continues(MeshRenderer r)
    {
        var look = r.Material;
        var color = (look?.Color ?? Fallback).ToColor();
        bool unlit = look is { IsUnlit: true };
        return r.Kind switch
        {
            MeshKind.Cube => batches.Continues(shapes.Cube, unlit, color),
            MeshKind.Sphere => batches.Continues(shapes.Sphere, unlit, color),
            MeshKind.Cylinder => batches.Continues(shapes.Cylinder, unlit, color),
            MeshKind.Custom => batches.Continues(shapes.Custom(r.CustomMesh!), unlit, color),
            _ => false,
        };
    }

    private void DrawMesh(MeshRenderer r)
    {
        if (DrawEach || !shaders.InstancingValid)
        {
            DrawOne(r);
            return;
        }
        var look = r.Material;
        bool unlit = look is { IsUnlit: true };
        var color = (look?.Color ?? Fallback).ToColor();
        var model = r.MeshMatrix;
        switch (r.Kind)
        {
            case MeshKind.Cube:
                batches.Add(shapes.Cube, unlit, color, WorldMirror.Model(model));
                break;
            case MeshKind.Sphere:
                batches.Add(shapes.Sphere, unlit, color, WorldMirror.Model(model));
                break;
            case MeshKind.Cylinder:
                batches.Add(shapes.Cylinder, unlit, color, WorldMirror.Model(ShapeMeshes.CylinderToCentre * model));
                break;
            case MeshKind.Capsule:
                var (straight, top, bottom) = CapsuleParts(model);
                if (straight is null)
                {
                    batches.Add(shapes.Sphere, unlit, color, WorldMirror.Model(model));
                    break;
                }
                batches.Add(shapes.Cylinder, unlit, color, WorldMirror.Model(straight.Value));
                batches.Add(shapes.Sphere, unlit, color, WorldMirror.Model(top));
                batches.Add(shapes.Sphere, unlit, color, WorldMirror.Model(bottom));
                break;
            case MeshKind.Custom:
                batches.Add(shapes.Custom(r.CustomMesh!), unlit, color, WorldMirror.Model(model));
                break;
        }
    }

    private unsafe void DrawOne(MeshRenderer r)
    {
        eachCalls += r.Kind == MeshKind.Capsule ? 3 : 1;
        var look = r.Material;
        material.Shader = look is { IsUnlit: true } ? shaders.Unlit : shaders.Lit;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = (look?.Color ?? Fallback).ToColor();
        var model = r.MeshMatrix;
        switch (r.Kind)
        {
            case MeshKind.Cube:
                Raylib.DrawMesh(shapes.Cube, material, WorldMirror.Model(model));
                break;
            case MeshKind.Sphere:
                Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(model));
                break;
            case MeshKind.Cylinder:
                Raylib.DrawMesh(shapes.Cylinder, material, WorldMirror.Model(ShapeMeshes.CylinderToCentre * model));
                break;
            case MeshKind.Capsule:
                DrawCapsule(model);
                break;
            case MeshKind.Custom:
                Raylib.DrawMesh(shapes.Custom(r.CustomMesh!), material, WorldMirror.Model(model));
                break;
        }
    }

    /// <summary>
    /// A capsule keeps round caps whatever its height: a cylinder for the straight part and a ball at
    /// each end, the ball as high as the capsule is wide.
    /// </summary>
    private void DrawCapsule(Matrix4x4 model)
    {
        var (straight, top, bottom) = CapsuleParts(model);
        if (straight is null)
        {
            Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(model));
            return;
        }
        Raylib.DrawMesh(shapes.Cylinder, material, WorldMirror.Model(straight.Value));
        Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(top));
        Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(bottom));
    }

    /// <summary>
    /// The straight part and the two caps of a capsule in the game's space; no straight part when it
    /// is no taller than wide (then it is a ball pressed into its box).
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

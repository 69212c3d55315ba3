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

    /// <summary>Meshes drawn in the last frame, after culling.</summary>
    public int MeshesDrawn { get; private set; }

    private void DrawMeshes()
    {
        meshes.Clear();
        seeThrough.Clear();
        engine.FindAll(meshes);
        int drawn = 0;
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
        seeThrough.Sort(FarFirst);
        foreach (var (_, r) in seeThrough)
        {
            DrawMesh(r);
            drawn++;
        }
        MeshesDrawn = drawn;
    }

    private unsafe void DrawMesh(MeshRenderer r)
    {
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
        float width = MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(), new Vector3(model.M31, model.M32, model.M33).Length());
        float height = new Vector3(model.M21, model.M22, model.M23).Length();
        float halfStraight = 0.5f * height - 0.5f * width;
        if (halfStraight <= 0f || height <= 0f)
        {
            Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(model));
            return;
        }
        // In the unit box's own units: the straight part spans ±s, each cap is c high.
        float s = halfStraight / height;
        float c = width / height;
        // The straight part is a hair thinner than the caps, so the two never fight over the same pixels.
        var straight = Matrix4x4.CreateScale(0.98f, 2f * s, 0.98f) * Matrix4x4.CreateTranslation(0f, -s, 0f);
        var cap = Matrix4x4.CreateScale(1f, c, 1f);
        Raylib.DrawMesh(shapes.Cylinder, material, WorldMirror.Model(straight * model));
        Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(cap * Matrix4x4.CreateTranslation(0f, s, 0f) * model));
        Raylib.DrawMesh(shapes.Sphere, material, WorldMirror.Model(cap * Matrix4x4.CreateTranslation(0f, -s, 0f) * model));
    }
}

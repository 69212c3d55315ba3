using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Small helpers that keep the templates short: shapes, bodies and colliders in one call.</summary>
public static class Yapi
{
    /// <summary>A child shape (cube by default) of a given size at a local position.</summary>
    public static SceneObject Parca(SceneObject ebeveyn, string isim, Vector3 yer, Vector3 boyut, Material malzeme, MeshKind sekil = MeshKind.Cube)
    {
        var o = ebeveyn.CreateChild(isim);
        o.Transform.LocalPosition = yer;
        Cizici(o, boyut, malzeme, sekil);
        return o;
    }

    public static MeshRenderer Cizici(SceneObject o, Vector3 boyut, Material malzeme, MeshKind sekil = MeshKind.Cube, Vector3 kayma = default)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Kind = sekil;
        r.LocalSize = boyut;
        r.LocalOffset = kayma;
        r.Material = malzeme;
        return r;
    }

    public static BoxCollider Kutu(SceneObject o, Vector3 boyut, Vector3 merkez = default, bool tetik = false)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = boyut;
        c.Center = merkez;
        c.IsTrigger = tetik;
        return c;
    }

    public static RigidBody Govde(SceneObject o, bool kinematik, float kutle = 1f)
    {
        var rb = o.AddComponent<RigidBody>();
        rb.IsKinematic = kinematik;
        rb.Mass = kutle;
        return rb;
    }

    /// <summary>A soft shadow on the ground under the object and its parts.</summary>
    public static void Golge(SceneObject o) => o.AddComponent<GroundShadow>();

    /// <summary>A new root object for a template.</summary>
    public static SceneObject Kok(GameEngine engine, string isim, string etiket = "")
    {
        var o = new SceneObject(engine, isim) { Tag = etiket };
        return o;
    }
}

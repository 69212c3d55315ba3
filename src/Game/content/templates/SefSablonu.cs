using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>The chef and his knife.</summary>
public static class SefSablonu
{
    public static void Kaydet(GameEngine engine)
    {
        engine.Resources.RegisterTemplate("Prefabs/Sef", Sef);
        engine.Resources.RegisterTemplate("Prefabs/Bicak", Bicak);
    }

    /// <summary>A blocky cook with a hat, named "Şef" (zombies and death zones know him by that name).</summary>
    public static SceneObject Sef(GameEngine engine)
    {
        float g = Olculer.SefGenislik;
        float b = Olculer.SefBoy;
        var sef = Yapi.Kok(engine, "Şef");
        Yapi.Cizici(sef, new Vector3(g, b, g), Palet.SefBeyaz);
        Yapi.Kutu(sef, new Vector3(g, b, g));
        var rb = Yapi.Govde(sef, kinematik: false);
        rb.Constraints = Freeze.PositionZ | Freeze.RotationX | Freeze.RotationY;
        Yapi.Parca(sef, "Bas", new Vector3(0f, b * 0.5f + 1.3f, 0f), new Vector3(2.8f, 2.6f, 2.8f), Palet.SefTen);
        Yapi.Parca(sef, "Sapka", new Vector3(0f, b * 0.5f + 3.4f, 0f), new Vector3(3.2f, 1.6f, 3.2f), Palet.SefBeyaz);
        Yapi.Parca(sef, "SapkaUst", new Vector3(0f, b * 0.5f + 4.6f, 0f), new Vector3(3.8f, 1.4f, 3.8f), Palet.SefBeyaz, MeshKind.Sphere);
        Yapi.Parca(sef, "Fular", new Vector3(0f, b * 0.5f - 0.5f, -g * 0.5f - 0.05f), new Vector3(2.4f, 1f, 0.2f), Palet.SefKirmizi);
        Yapi.Parca(sef, "Goz", new Vector3(0.6f, b * 0.5f + 1.5f, -1.45f), new Vector3(0.4f, 0.5f, 0.1f), Palet.Koyu);
        Yapi.Parca(sef, "Goz2", new Vector3(-0.6f, b * 0.5f + 1.5f, -1.45f), new Vector3(0.4f, 0.5f, 0.1f), Palet.Koyu);
        return sef;
    }

    /// <summary>
    /// The knife: the root is its foot (the hinge goes there); the blade grows from its lower end,
    /// which sits a little above the foot so that an upright knife does not touch the ground.
    /// </summary>
    public static SceneObject Bicak(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "Bicak");
        var bicak = kok.AddComponent<Bicak>();

        var agiz = kok.CreateChild("UzayanBolum");
        agiz.Transform.LocalPosition = new Vector3(0f, Olculer.BicakBosluk, 0f);
        Yapi.Cizici(agiz, new Vector3(1.2f, 1f, 0.4f), Palet.Celik, MeshKind.Cube, new Vector3(0f, 0.5f, 0f));
        Yapi.Kutu(agiz, new Vector3(1.2f, 1f, 0.6f), new Vector3(0f, 0.5f, 0f));
        Yapi.Govde(agiz, kinematik: true, kutle: 0.2f);
        agiz.AddComponent<BicakParca>();

        var uc = kok.CreateChild("UcBolum");
        uc.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        Yapi.Cizici(uc, new Vector3(0.8f, 0.9f, 0.35f), Palet.CelikKoyu);
        Yapi.Kutu(uc, new Vector3(0.8f, 0.5f, 0.5f), new Vector3(0f, 0.15f, 0f));
        Yapi.Govde(uc, kinematik: true, kutle: 0.1f);
        uc.AddComponent<BicakParca>();

        var kuyruk = kok.CreateChild("Kuyruk");
        var iz = kuyruk.AddComponent<TrailRenderer>();
        iz.Color = Rgba.FromHex("#FFFFFF90");
        iz.Time = 0.25f;
        iz.EndWidth = 0f;

        bicak.uzayanBolum = agiz;
        bicak.ucBolum = uc;
        bicak.kuyruk = iz;
        bicak.bicakUzunlugu = Olculer.BicakUzunlugu;
        bicak.bicakUzamaHizi = Olculer.BicakUzamaHizi;
        return kok;
    }
}

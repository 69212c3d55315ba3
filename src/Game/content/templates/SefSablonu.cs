using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>The chef and his knife.</summary>
public static class SefSablonu
{
    /// <summary>The chef's physics layer.</summary>
    public const int SefKatmani = 8;

    /// <summary>The knife pieces' layer: the knife's top end sits inside the chef standing on it, so the two pass through each other.</summary>
    public const int BicakKatmani = 9;

    public static void Kaydet(GameEngine engine)
    {
        engine.Resources.RegisterTemplate("Prefabs/Sef", Sef);
        engine.Resources.RegisterTemplate("Prefabs/Bicak", Bicak);
        engine.Physics.SetLayersCollide(SefKatmani, BicakKatmani, false);
    }

    /// <summary>
    /// A blocky cook with a tall hat, named "Şef" (zombies and death zones know him by that name). The
    /// root's own box is his jacket and legs; its renderer gives his half height.
    /// </summary>
    public static SceneObject Sef(GameEngine engine)
    {
        float g = Olculer.SefGenislik;
        float b = Olculer.SefBoy;
        float pay = Olculer.SefZeminPayi;
        float alt = -b * 0.5f + pay;
        float ust = b * 0.5f + pay;
        float on = -g * 0.5f - 0.05f;
        var sef = Yapi.Kok(engine, "Şef");
        Yapi.Golge(sef);
        sef.Layer = SefKatmani;
        Yapi.Cizici(sef, new Vector3(g, b, g), Palet.SefBeyaz, MeshKind.Cube, new Vector3(0f, pay, 0f));
        Yapi.Kutu(sef, new Vector3(g, b - 2f * pay, g));
        var rb = Yapi.Govde(sef, kinematik: false);
        rb.Constraints = Freeze.PositionZ | Freeze.RotationX | Freeze.RotationY;

        // Trousers, apron, buttons and arms on the jacket.
        Yapi.Parca(sef, "Pantolon", new Vector3(0f, alt + 1.1f, 0f), new Vector3(g + 0.1f, 2.2f, g + 0.1f), Palet.Koyu);
        Yapi.Parca(sef, "Onluk", new Vector3(0f, alt + 2.6f, on - 0.05f), new Vector3(g * 0.7f, 3.4f, 0.15f), Palet.SefKirmizi);
        for (int i = 0; i < 2; i++)
        {
            Yapi.Parca(sef, "Dugme" + i, new Vector3(0.7f - i * 1.4f, ust - 1.1f, on - 0.1f), new Vector3(0.5f, 0.5f, 0.1f), Palet.Koyu);
        }
        float kolX = g * 0.5f + 0.5f;
        Yapi.Parca(sef, "Kol", new Vector3(kolX, 0.6f, 0f), new Vector3(1f, b * 0.55f, 1.6f), Palet.SefBeyaz);
        Yapi.Parca(sef, "Kol2", new Vector3(-kolX, 0.6f, 0f), new Vector3(1f, b * 0.55f, 1.6f), Palet.SefBeyaz);
        Yapi.Parca(sef, "El", new Vector3(kolX, -1.8f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Palet.SefTen);
        Yapi.Parca(sef, "El2", new Vector3(-kolX, -1.8f, 0f), new Vector3(0.9f, 0.9f, 0.9f), Palet.SefTen);

        // Head with eyes, nose, moustache and a red neckerchief.
        Yapi.Parca(sef, "Fular", new Vector3(0f, ust + 0.25f, 0f), new Vector3(3.6f, 0.6f, 3.6f), Palet.SefKirmizi);
        Yapi.Parca(sef, "Bas", new Vector3(0f, ust + 1.9f, 0f), new Vector3(3.4f, 3f, 3.4f), Palet.SefTen);
        float yuz = -1.72f;
        Yapi.Parca(sef, "Goz", new Vector3(0.75f, ust + 2.5f, yuz), new Vector3(0.5f, 0.6f, 0.1f), Palet.Koyu);
        Yapi.Parca(sef, "Goz2", new Vector3(-0.75f, ust + 2.5f, yuz), new Vector3(0.5f, 0.6f, 0.1f), Palet.Koyu);
        Yapi.Parca(sef, "Burun", new Vector3(0f, ust + 1.85f, yuz - 0.15f), new Vector3(0.6f, 0.6f, 0.4f), Palet.SefTen);
        Yapi.Parca(sef, "Biyik", new Vector3(0f, ust + 1.25f, yuz - 0.05f), new Vector3(2.2f, 0.45f, 0.2f), Palet.Koyu);

        // The hat: a tall band and a puffed top.
        Yapi.Parca(sef, "Sapka", new Vector3(0f, ust + 4.4f, 0f), new Vector3(3.2f, 2.2f, 3.2f), Palet.SefBeyaz, MeshKind.Cylinder);
        Yapi.Parca(sef, "SapkaUst", new Vector3(0f, ust + 6f, 0f), new Vector3(4.4f, 2.6f, 4.4f), Palet.SefBeyaz, MeshKind.Sphere);
        return sef;
    }

    /// <summary>
    /// The knife: the root is its foot (the hinge goes there) and the point; the blade grows up from its
    /// lower end, which sits a little above the foot so that an upright knife does not touch the ground.
    /// Its pieces float (no gravity): after the release they are held in shape under the chef every frame.
    /// </summary>
    public static SceneObject Bicak(GameEngine engine)
    {
        float birim = Olculer.BicakBirimBoy;
        var kok = Yapi.Kok(engine, "Bicak");
        Yapi.Golge(kok);
        var bicak = kok.AddComponent<Bicak>();
        var gorunum = Gorunumler.Giyilen(engine.Store);

        var agiz = kok.CreateChild("UzayanBolum");
        agiz.Layer = BicakKatmani;
        agiz.Transform.LocalPosition = new Vector3(0f, Olculer.BicakBosluk, 0f);
        Yapi.Cizici(agiz, new Vector3(2f, birim, 0.3f), gorunum.Bicak, MeshKind.Cube, new Vector3(0f, birim * 0.5f, 0f));
        var sirt = agiz.CreateChild("Sirt");
        Yapi.Cizici(sirt, new Vector3(0.4f, birim, 0.45f), gorunum.BicakSirt, MeshKind.Cube, new Vector3(-1f, birim * 0.5f, 0f));
        Yapi.Kutu(agiz, new Vector3(1f, birim, 0.6f), new Vector3(0f, birim * 0.5f, 0f));
        Yapi.Govde(agiz, kinematik: true, kutle: 0.2f).UseGravity = false;
        agiz.AddComponent<BicakParca>();

        // The point: a diamond below the blade whose collider starts high enough above the foot that
        // a tipping knife meets the ground only when it is nearly flat.
        float bosluk = Olculer.BicakBosluk;
        var uc = kok.CreateChild("UcBolum");
        uc.Layer = BicakKatmani;
        uc.Transform.LocalPosition = new Vector3(0f, bosluk * 0.5f, 0f);
        Yapi.Kutu(uc, new Vector3(0.4f, bosluk * 0.5f, 0.5f), new Vector3(0f, bosluk * 0.25f, 0f));
        Yapi.Govde(uc, kinematik: true, kutle: 0.1f).UseGravity = false;
        uc.AddComponent<BicakParca>();
        var elmas = uc.CreateChild("Sivri");
        elmas.Transform.LocalRotation = PortableMath.AxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        Yapi.Cizici(elmas, new Vector3(bosluk * 0.5f, bosluk * 0.5f, 0.35f), gorunum.BicakSirt);

        var kuyruk = kok.CreateChild("Kuyruk");
        var iz = kuyruk.AddComponent<TrailRenderer>();
        iz.Color = gorunum.Kuyruk;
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

using System.Numerics;
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Physics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The five traps. Each stands with its foot on the ground top at the course line (z = 0); its frame
/// keeps behind the line so the chef never passes through it, and only the moving lethal part
/// crosses the line. Lethal parts are kinematic bodies with solid colliders and a death zone, so
/// their motion pushes into the chef and the contact begins.
/// </summary>
public static class TuzakSablonlari
{
    public const float GiyotinBicakBoy = 7f;

    private static readonly Material Demir = new("TuzakDemir", Rgba.FromHex("#3C4048"));
    private static readonly Material Ahsap = new("TuzakAhsap", Rgba.FromHex("#7A5232"));
    private static readonly Material AhsapKoyu = new("TuzakAhsapKoyu", Rgba.FromHex("#553720"));
    private static readonly Material Ip = new("TuzakIp", Rgba.FromHex("#C9B48A"));
    private static readonly Material Siyah = new("TuzakSiyah", Rgba.FromHex("#1E1E22"));
    private static readonly Material Platform = new("AsansorPlatform", Rgba.FromHex("#F2A541"));

    public static void Kaydet(GameEngine engine)
    {
        engine.Resources.RegisterTemplate("Prefabs/Dikenler", Dikenler);
        engine.Resources.RegisterTemplate("Prefabs/Giyotin", Giyotin);
        engine.Resources.RegisterTemplate("Prefabs/Gurz", Gurz);
        engine.Resources.RegisterTemplate("Prefabs/PressMakinasi", PressMakinasi);
        engine.Resources.RegisterTemplate("Prefabs/Asansor", Asansor);
    }

    /// <summary>A plate of spikes that strike up out of the ground.</summary>
    private static SceneObject Dikenler(GameEngine engine)
    {
        var kok = Kok(engine, "Dikenler", TuzakKlipleri.Dikenler);
        Yapi.Golge(kok);
        kok.AddComponent<Dikenler>().sesler = Sesler(engine, "Dikenler", 3);
        Yapi.Parca(kok, "Taban", new Vector3(0f, 0.2f, 0f), new Vector3(8.4f, 0.4f, 9f), Demir);
        Yapi.Parca(kok, "Serit", new Vector3(4.2f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 9f), Palet.TehlikeSari);
        Yapi.Parca(kok, "Serit2", new Vector3(-4.2f, 0.25f, 0f), new Vector3(0.4f, 0.5f, 9f), Palet.TehlikeSari);
        var sivriler = OlumParcasi(kok, "Sivriler", new Vector3(0f, TuzakKlipleri.DikenAsagi, 0f), new Vector3(7.6f, 6f, 8f), new Vector3(0f, 3f, 0f));
        for (int i = 0; i < 5; i++)
        {
            for (int j = -1; j <= 1; j++)
            {
                Sekil(sivriler, "Sivri", new Vector3(-3f + 1.5f * i, 3f, 3f * j), new Vector3(1.4f, 6f, 1.4f), Palet.Celik, TuzakSekilleri.Sivri);
            }
        }
        return kok;
    }

    /// <summary>A blade on a rope between two posts standing behind the line.</summary>
    private static SceneObject Giyotin(GameEngine engine)
    {
        var kok = Kok(engine, "Giyotin", TuzakKlipleri.Giyotin);
        kok.AddComponent<Giyotin>().sesler = Sesler(engine, "Giyotin", 3);
        float kiris = TuzakKlipleri.GiyotinKiris;
        Yapi.Parca(kok, "Direk", new Vector3(5.9f, kiris / 2f, 3.2f), new Vector3(1.6f, kiris, 1.6f), Ahsap);
        Yapi.Parca(kok, "Direk2", new Vector3(-5.9f, kiris / 2f, 3.2f), new Vector3(1.6f, kiris, 1.6f), Ahsap);
        Yapi.Parca(kok, "Kiris", new Vector3(0f, kiris + 1.1f, 1.6f), new Vector3(14f, 2.2f, 4f), AhsapKoyu);
        Yapi.Parca(kok, "Kutuk", new Vector3(0f, 0.25f, 1f), new Vector3(12f, 0.5f, 6f), AhsapKoyu);
        var ip = kok.CreateChild("Ip");
        ip.Transform.LocalPosition = new Vector3(0f, kiris, 0f);
        ip.Transform.LocalScale = new Vector3(1f, kiris - (TuzakKlipleri.GiyotinYukari + GiyotinBicakBoy / 2f), 1f);
        Yapi.Cizici(ip, new Vector3(0.35f, 1f, 0.35f), Ip, MeshKind.Cube, new Vector3(0f, -0.5f, 0f));
        var bicak = OlumParcasi(kok, "Bicak", new Vector3(0f, TuzakKlipleri.GiyotinYukari, 0f), new Vector3(10f, GiyotinBicakBoy, 1.6f), Vector3.Zero);
        Yapi.Golge(bicak);
        Sekil(bicak, "Agiz", Vector3.Zero, new Vector3(10f, GiyotinBicakBoy, 0.8f), Palet.Celik, TuzakSekilleri.Bicak);
        Yapi.Parca(bicak, "Agirlik", new Vector3(0f, GiyotinBicakBoy / 2f - 0.6f, 0f), new Vector3(10.4f, 1.4f, 1.4f), Demir);
        return kok;
    }

    /// <summary>A spiked ball on a chain swinging from an arm that reaches over the line from a post behind it.</summary>
    private static SceneObject Gurz(GameEngine engine)
    {
        var kok = Kok(engine, "Gurz", TuzakKlipleri.Gurz);
        kok.AddComponent<Gurz>().ses = Ses(engine, "Gurz1");
        const float mil = 44f;
        const float zincir = 38f;
        Yapi.Parca(kok, "Direk", new Vector3(0f, (mil + 2f) / 2f, 7f), new Vector3(2f, mil + 2f, 2f), Demir);
        Yapi.Parca(kok, "Kol", new Vector3(0f, mil + 1f, 3.5f), new Vector3(2f, 2f, 8f), Demir);
        var sarkac = kok.CreateChild("Sarkac");
        sarkac.Transform.LocalPosition = new Vector3(0f, mil, 0f);
        sarkac.Transform.LocalEulerAngles = new Vector3(0f, 0f, TuzakKlipleri.GurzAci);
        Yapi.Parca(sarkac, "Zincir", new Vector3(0f, -zincir / 2f, 0f), new Vector3(0.6f, zincir, 0.6f), Siyah);
        var top = sarkac.CreateChild("Top");
        Yapi.Golge(top);
        top.Transform.LocalPosition = new Vector3(0f, -zincir, 0f);
        Yapi.Cizici(top, new Vector3(8f, 8f, 8f), Demir, MeshKind.Sphere);
        Yapi.Govde(top, kinematik: true, kutle: 20f).ReportsKinematicContacts = true;
        top.AddComponent<SphereCollider>().Radius = 4.6f;
        top.AddComponent<Olum>().gurz = true;
        Vector3[] yonler = [new(0f, 0f, 90f), new(0f, 0f, -90f), new(180f, 0f, 0f), new(90f, 0f, 0f), new(-90f, 0f, 0f),
            new(0f, 0f, 45f), new(0f, 0f, -45f), new(0f, 0f, 135f), new(0f, 0f, -135f)];
        foreach (var yon in yonler)
        {
            var q = Angles.FromEuler(yon);
            var sivri = Sekil(top, "Sivri", Vector3.Transform(new Vector3(0f, 4.6f, 0f), q), new Vector3(1.8f, 3f, 1.8f), Palet.Celik, TuzakSekilleri.Sivri);
            sivri.Transform.LocalRotation = q;
        }
        return kok;
    }

    /// <summary>A heavy head on a piston between two columns behind the line, stamping onto an anvil plate.</summary>
    private static SceneObject PressMakinasi(GameEngine engine)
    {
        var kok = Kok(engine, "PressMakinasi", TuzakKlipleri.Press);
        kok.AddComponent<PressMakinasi>().sesler = Sesler(engine, "Press", 3);
        float tavan = TuzakKlipleri.PresTavan;
        Yapi.Parca(kok, "Kolon", new Vector3(7.8f, (tavan + 6f) / 2f, 4.5f), new Vector3(2.2f, tavan + 6f, 2.2f), Demir);
        Yapi.Parca(kok, "Kolon2", new Vector3(-7.8f, (tavan + 6f) / 2f, 4.5f), new Vector3(2.2f, tavan + 6f, 2.2f), Demir);
        Yapi.Parca(kok, "Govde", new Vector3(0f, tavan + 3f, 1.5f), new Vector3(18f, 6f, 7f), Palet.KayaKoyu);
        Yapi.Parca(kok, "Ors", new Vector3(0f, 0.3f, 0f), new Vector3(14f, 0.6f, 10f), Demir);
        var piston = kok.CreateChild("Piston");
        piston.Transform.LocalPosition = new Vector3(0f, tavan, 0f);
        piston.Transform.LocalScale = new Vector3(1f, tavan - (TuzakKlipleri.PresYukari + 3f), 1f);
        Yapi.Cizici(piston, new Vector3(2.4f, 1f, 2.4f), Palet.Celik, MeshKind.Cube, new Vector3(0f, -0.5f, 0f));
        var pres = OlumParcasi(kok, "Pres", new Vector3(0f, TuzakKlipleri.PresYukari, 0f), new Vector3(12f, 6f, 8f), Vector3.Zero);
        Yapi.Golge(pres);
        Yapi.Cizici(pres, new Vector3(12f, 6f, 8f), Palet.CelikKoyu);
        for (int i = 0; i < 6; i++)
        {
            Yapi.Parca(pres, "Serit" + i, new Vector3(-5f + 2f * i, -2.4f, 0f), new Vector3(2f, 1.2f, 8.2f), i % 2 == 0 ? Palet.TehlikeSari : Siyah);
        }
        return kok;
    }

    /// <summary>
    /// A cabin riding a rail behind the line: its platform is hard ground the chef may land on and ride,
    /// the spikes under it crush whatever is below.
    /// </summary>
    private static SceneObject Asansor(GameEngine engine)
    {
        var kok = Kok(engine, "Asansor", TuzakKlipleri.Asansor);
        kok.AddComponent<Asansor>().sesler = Sesler(engine, "Asansor", 3);
        float ray = TuzakKlipleri.AsansorYukari + 8f;
        Yapi.Parca(kok, "Ray", new Vector3(0f, ray / 2f, 6.5f), new Vector3(2.4f, ray, 2.4f), Demir);
        Yapi.Parca(kok, "Tepe", new Vector3(0f, ray + 0.6f, 6.5f), new Vector3(3.6f, 1.2f, 3.6f), Palet.TehlikeSari);
        var kabin = kok.CreateChild("Kabin");
        Yapi.Golge(kabin);
        kabin.Transform.LocalPosition = new Vector3(0f, TuzakKlipleri.AsansorAsagi, 0f);
        // Hard ground has its top at its position, where the chef stands.
        var platform = kabin.CreateChild("Platform");
        platform.Tag = Etiketler.SertCisim;
        Yapi.Cizici(platform, new Vector3(12f, 2f, 10f), Platform, MeshKind.Cube, new Vector3(0f, -1f, 0f));
        Yapi.Kutu(platform, new Vector3(12f, 2f, 10f), new Vector3(0f, -1f, 0f));
        Yapi.Govde(platform, kinematik: true, kutle: 10f);
        Yapi.Parca(kabin, "Kol", new Vector3(0f, -1f, 5.6f), new Vector3(2f, 1.4f, 2.4f), Demir);
        var dikenler = OlumParcasi(kabin, "AltDikenler", new Vector3(0f, -2f, 0f), new Vector3(11f, 3f, 9f), new Vector3(0f, -1.5f, 0f));
        for (int i = 0; i < 5; i++)
        {
            for (int j = -1; j <= 1; j++)
            {
                var sivri = Sekil(dikenler, "Sivri", new Vector3(-4.4f + 2.2f * i, -1.5f, 3f * j), new Vector3(1.4f, 3f, 1.4f), Palet.Celik, TuzakSekilleri.Sivri);
                sivri.Transform.LocalEulerAngles = new Vector3(180f, 0f, 0f);
            }
        }
        return kok;
    }

    private static SceneObject Kok(GameEngine engine, string isim, AnimationClip hareket)
    {
        var kok = Yapi.Kok(engine, isim);
        var a = kok.AddComponent<Animator>();
        a.AddState("Hareket", hareket);
        kok.AddComponent<AudioSource>().Volume = 0.8f;
        return kok;
    }

    /// <summary>
    /// A moving lethal part: a kinematic body with a solid box and a death zone. It asks for its
    /// contacts with kinematic bodies too, so that it also meets a chef rising on his knife.
    /// </summary>
    private static SceneObject OlumParcasi(SceneObject ebeveyn, string isim, Vector3 yer, Vector3 boyut, Vector3 merkez)
    {
        var o = ebeveyn.CreateChild(isim);
        o.Transform.LocalPosition = yer;
        Yapi.Kutu(o, boyut, merkez);
        Yapi.Govde(o, kinematik: true, kutle: 10f).ReportsKinematicContacts = true;
        o.AddComponent<Olum>();
        return o;
    }

    private static SceneObject Sekil(SceneObject ebeveyn, string isim, Vector3 yer, Vector3 boyut, Material malzeme, Mesh mesh)
    {
        var o = Yapi.Parca(ebeveyn, isim, yer, boyut, malzeme, MeshKind.Custom);
        o.Require<MeshRenderer>().CustomMesh = mesh;
        return o;
    }

    private static AudioClip[] Sesler(GameEngine engine, string onEk, int adet)
    {
        var l = new AudioClip[adet];
        for (int i = 0; i < adet; i++)
        {
            l[i] = Ses(engine, onEk + (i + 1));
        }
        return l;
    }

    /// <summary>A synthesised trap sound, or a silent stand-in while it is missing.</summary>
    private static AudioClip Ses(GameEngine engine, string isim) =>
        engine.Resources.LoadAsset<AudioClip>("Sesler/" + isim) ?? SesKlipleri.Sessiz(isim);
}

using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>Effects: blood, ground debris, confetti, the bonus burst, the points text and the emojis.</summary>
public static class EfektSablonlari
{
    public static readonly Template Kan = new("Prefabs/Kan", KanYap);
    public static readonly Template Saplanma = new("Prefabs/Saplanma", SaplanmaYap);
    public static readonly Template Konfeti = new("Prefabs/Konfeti", KonfetiYap);
    public static readonly Template BonusPatlama = new("Prefabs/BonusPatlama", BonusPatlamaYap);
    public static readonly Template EkstraPuan = new("Prefabs/EkstraPuan", Puan);
    public static readonly Template NormalEmoji = new("Prefabs/NormalEmoji", e => Emoji(e, zombi: false));
    public static readonly Template ZombiEmoji = new("Prefabs/ZombiEmoji", e => Emoji(e, zombi: true));

    private static readonly Material KanKoyu = new("KanKoyu", Rgba.FromHex("#6E0F12"));
    private static readonly Material KanAcik = new("KanAcik", Rgba.FromHex("#C8202A"));

    private static readonly Material[] KonfetiRenkleri =
    [
        new("KonfetiKirmizi", Rgba.FromHex("#FF4D5E"), MaterialFlags.Unlit),
        new("KonfetiSari", Rgba.FromHex("#FFD23F"), MaterialFlags.Unlit),
        new("KonfetiYesil", Rgba.FromHex("#3DDC84"), MaterialFlags.Unlit),
        new("KonfetiMavi", Rgba.FromHex("#3FA7FF"), MaterialFlags.Unlit),
        new("KonfetiMor", Rgba.FromHex("#B06CFF"), MaterialFlags.Unlit),
        new("KonfetiTuruncu", Rgba.FromHex("#FF9F1C"), MaterialFlags.Unlit),
    ];

    // Shared by every copy: a burst spawned on each landing builds no names or masses of its own.
    private static readonly float[] KanKutleleri = [.. Enumerable.Range(0, 24).Select(static i => 0.022f + (0.004f * (i % 3)))];
    private static readonly float[] SaplanmaKutleleri = [.. Enumerable.Range(0, 16).Select(static i => 0.028f + (0.003f * (i % 4)))];
    private static readonly string[] ParcaIsimleri = [.. Enumerable.Range(0, 24).Select(static i => "Parca" + i.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    private static readonly Material Kivilcim = new("Kivilcim", Rgba.FromHex("#FFF4B0"), MaterialFlags.Unlit);
    private static readonly Material AltinPul = new("AltinPul", Rgba.FromHex("#FFD23F"), MaterialFlags.Unlit);

    public static void Kaydet(GameEngine engine)
    {
        foreach (var t in new[] { Kan, Saplanma, Konfeti, BonusPatlama, EkstraPuan, NormalEmoji, ZombiEmoji })
        {
            engine.Resources.RegisterTemplate(t.Name, t);
        }
    }

    /// <summary>
    /// Drops of two reds. The spawner pushes each drop once with up to 100 in force mode, so a mass
    /// near 0.025 turns that into up to about 65 units a second: a splash the size of a zombie.
    /// </summary>
    private static SceneObject KanYap(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "Kan");
        for (int i = 0; i < KanKutleleri.Length; i++)
        {
            float boyut = 0.9f + (1.3f * ((i * 0.618034f) % 1f));
            Parca(kok, i, boyut, i % 3 == 0 ? KanKoyu : KanAcik, MeshKind.Sphere);
        }
        kok.AddComponent<Savrulma>().kutleler = KanKutleleri;
        return kok;
    }

    /// <summary>
    /// Chunks of ground (the spawner colours them like the course). Pushed with up to 200, a mass
    /// near 0.03 throws them at up to about 100 units a second around the knife.
    /// </summary>
    private static SceneObject SaplanmaYap(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "Saplanma");
        for (int i = 0; i < SaplanmaKutleleri.Length; i++)
        {
            float boyut = 1f + (1.2f * ((i * 0.618034f) % 1f));
            Parca(kok, i, boyut, Palet.Kaya, MeshKind.Cube);
        }
        kok.AddComponent<Savrulma>().kutleler = SaplanmaKutleleri;
        return kok;
    }

    /// <summary>A piece that meets nothing, so it never disturbs play; its root's flinging moves it.</summary>
    private static void Parca(SceneObject kok, int i, float boyut, Material malzeme, MeshKind sekil)
    {
        float a = i * 2.39996f;
        var yer = new Vector3(PortableTrig.Cos(a) * 0.8f, 0.4f * (i % 4), PortableTrig.Sin(a) * 0.8f);
        var p = Yapi.Parca(kok, ParcaIsimleri[i], yer, new Vector3(boyut, boyut, boyut), malzeme, sekil);
        p.Transform.LocalEulerAngles = new Vector3(i * 37f % 360f, i * 71f % 360f, 0f);
        p.Layer = ZeminYonetimi.BoslukKatmani;
    }

    /// <summary>Paper in six colours shot along the copy's forward axis (straight up at the finish); it flutters down and clears itself.</summary>
    private static SceneObject KonfetiYap(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "Konfeti");
        for (int i = 0; i < 70; i++)
        {
            float a = i * 2.39996f;
            var yer = new Vector3(PortableTrig.Cos(a) * 3f, PortableTrig.Sin(a) * 3f, 0f);
            var boyut = i % 2 == 0 ? new Vector3(2.2f, 1.3f, 0.1f) : new Vector3(1.5f, 1.5f, 0.1f);
            var p = Yapi.Parca(kok, "Kagit" + i, yer, boyut, KonfetiRenkleri[i % KonfetiRenkleri.Length]);
            p.Transform.LocalEulerAngles = new Vector3(i * 53f % 360f, i * 29f % 360f, i * 17f % 360f);
        }
        var s = kok.AddComponent<Sacilma>();
        s.hiz = 200f;
        s.hizFarki = 0.55f;
        s.koni = 32f;
        s.yerCekimi = -55f;
        s.surukleme = 2.2f;
        s.donme = 9f;
        s.omur = 4.5f;
        s.kuculme = 1.2f;
        return kok;
    }

    /// <summary>Gold flakes and white sparks flying out all round where a coin was taken, gone within a second.</summary>
    private static SceneObject BonusPatlamaYap(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "BonusPatlama");
        for (int i = 0; i < 20; i++)
        {
            bool kivilcim = i % 2 == 1;
            var boyut = kivilcim ? new Vector3(0.9f, 0.9f, 0.9f) : new Vector3(1.8f, 1.8f, 0.3f);
            Yapi.Parca(kok, "Pul" + i, Vector3.Zero, boyut, kivilcim ? Kivilcim : AltinPul, kivilcim ? MeshKind.Sphere : MeshKind.Cube);
        }
        var s = kok.AddComponent<Sacilma>();
        s.hiz = 70f;
        s.hizFarki = 0.5f;
        s.koni = 180f;
        s.yerCekimi = -40f;
        s.surukleme = 4f;
        s.donme = 14f;
        s.omur = 0.9f;
        s.kuculme = 0.6f;
        return kok;
    }

    /// <summary>The "+points" text in gold over a dark copy of itself, a little down and behind, so it reads on any sky.</summary>
    private static SceneObject Puan(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "EkstraPuan");
        kok.AddComponent<Text3D>().Color = Rgba.FromHex("#FFE14D");
        var golge = kok.CreateChild("Golge");
        golge.Transform.LocalPosition = new Vector3(0.35f, -0.35f, 1f);
        golge.AddComponent<Text3D>().Color = Rgba.FromHex("#5A3A0ACC");
        kok.AddComponent<EkstraPuan>();
        return kok;
    }

    private static SceneObject Emoji(GameEngine engine, bool zombi)
    {
        var kok = Yapi.Kok(engine, zombi ? "ZombiEmoji" : "NormalEmoji");
        var resim = kok.CreateChild("Resim");
        var sr = resim.AddComponent<SpriteRenderer>();
        sr.Size = new Vector2(6f, 6f);
        if (zombi)
        {
            var z = kok.AddComponent<ZombiEmoji>();
            z.emoji = resim;
            z.emojisprites = EmojiResimleri.Zombiler;
        }
        else
        {
            var n = kok.AddComponent<NormalEmoji>();
            n.emoji = resim;
            n.emojisprites = EmojiResimleri.Yuzler;
        }
        return kok;
    }
}

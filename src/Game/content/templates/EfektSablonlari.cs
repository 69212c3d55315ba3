using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>Effects: blood, ground debris, confetti, the bonus burst, the points text and the emojis.</summary>
public static class EfektSablonlari
{
    public static readonly Template Kan = new("Prefabs/Kan", e => Parcacik(e, "Kan", 10, Palet.Kan, 1.2f));
    public static readonly Template Saplanma = new("Prefabs/Saplanma", e => Parcacik(e, "Saplanma", 6, Palet.Kaya, 1.6f));
    public static readonly Template Konfeti = new("Prefabs/Konfeti", e => Parcacik(e, "Konfeti", 16, Palet.KutuPembe, 0.9f));
    public static readonly Template BonusPatlama = new("Prefabs/BonusPatlama", e => Parcacik(e, "BonusPatlama", 6, Palet.Altin, 0.8f));
    public static readonly Template EkstraPuan = new("Prefabs/EkstraPuan", Puan);
    public static readonly Template NormalEmoji = new("Prefabs/NormalEmoji", e => Emoji(e, zombi: false));
    public static readonly Template ZombiEmoji = new("Prefabs/ZombiEmoji", e => Emoji(e, zombi: true));

    public static void Kaydet(GameEngine engine)
    {
        foreach (var t in new[] { Kan, Saplanma, Konfeti, BonusPatlama, EkstraPuan, NormalEmoji, ZombiEmoji })
        {
            engine.Resources.RegisterTemplate(t.Name, t);
        }
    }

    /// <summary>A burst of small pieces with bodies; the spawner pushes and removes each piece.</summary>
    private static SceneObject Parcacik(GameEngine engine, string isim, int adet, Material malzeme, float boyut)
    {
        var kok = Yapi.Kok(engine, isim);
        for (int i = 0; i < adet; i++)
        {
            float a = i * 2.399f;
            var p = Yapi.Parca(kok, "Parca" + i, new Vector3(MathF.Cos(a) * 0.8f, (i % 3) * 0.5f, MathF.Sin(a) * 0.8f), new Vector3(boyut, boyut, boyut), malzeme);
            var rb = Yapi.Govde(p, kinematik: false, kutle: 0.02f);
            rb.UseGravity = true;
            p.Layer = ZeminYonetimi.BoslukKatmani;
            Yapi.Kutu(p, new Vector3(boyut, boyut, boyut));
        }
        return kok;
    }

    private static SceneObject Puan(GameEngine engine)
    {
        var kok = Yapi.Kok(engine, "EkstraPuan");
        var t = kok.AddComponent<Text3D>();
        t.Color = Rgba.FromHex("#FFE14D");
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

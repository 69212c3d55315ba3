using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Every sound of the game, synthesised at start-up from fixed seeds, so there are no sound files and
/// every run plays the same samples. Lists of variants are named with a number from 1 ("Zombi1").
/// </summary>
public static class SesKutuphanesi
{
    /// <summary>The resource folder the clips are registered under: "Sesler/Zombi1".</summary>
    public const string Klasor = "Sesler/";

    /// <summary>The lists the sound manager picks from, with how many variants each has.</summary>
    public static readonly IReadOnlyList<(string Ad, int Sayi)> Listeler =
    [
        ("ZombiKesilme", 3),
        ("Zombi", 3),
        ("Ciglik", 3),
        ("Takla", 3),
        ("BuzKirilma", 3),
        ("Kutu", 4),
        ("BuzKesme", 4),
        ("Dikenler", 3),
        ("Giyotin", 3),
        ("Press", 3),
        ("Asansor", 3),
        ("Gurz", 1),
        ("Yildiz", 3),
    ];

    /// <summary>The single sounds.</summary>
    public static readonly IReadOnlyList<string> Tekler = ["Zaman", "BolumBitti", "BlokKirilma", "Yakalanma", "Emoji", "Para"];

    /// <summary>
    /// Synthesises every clip afresh and returns them by name. Each clip has its own seeds and buffer, so
    /// they are built side by side and still come out the same on every run.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> HepsiniOlustur()
    {
        var adlar = new List<(string Ad, int Varyant)>();
        adlar.AddRange(Tekler.Select(ad => (ad, 0)));
        foreach (var (ad, sayi) in Listeler)
        {
            adlar.AddRange(Enumerable.Range(1, sayi).Select(varyant => (ad, varyant)));
        }
        var sesler = new AudioClip[adlar.Count];
        Parallel.For(0, adlar.Count, i =>
        {
            var (ad, varyant) = adlar[i];
            sesler[i] = varyant == 0 ? Tek(ad) : Varyant(ad, varyant);
        });
        return sesler.ToDictionary(ses => ses.Name, StringComparer.Ordinal);
    }

    // Clips never change once made, so one synthesis serves every engine of the process (the
    // autoplayer and the tests build thousands of them).
    private static readonly Lazy<IReadOnlyDictionary<string, AudioClip>> Hazir = new(HepsiniOlustur);

    /// <summary>Registers every clip with the engine's resources as "Sesler/" + name.</summary>
    public static void KaydetHepsini(GameEngine engine)
    {
        foreach (var (ad, ses) in Hazir.Value)
        {
            engine.Resources.RegisterAsset(Klasor + ad, ses);
        }
    }

    /// <summary>The registered variants of a list in order ("Kutu" gives Kutu1, Kutu2, ...), for the sound manager's lists.</summary>
    public static List<AudioClip> Liste(ResourceLoader kaynaklar, string ad)
    {
        var liste = new List<AudioClip>();
        for (int varyant = 1; kaynaklar.LoadAsset<AudioClip>(Klasor + ad + varyant) is { } ses; varyant++)
        {
            liste.Add(ses);
        }
        return liste;
    }

    private static AudioClip Tek(string ad) => ad switch
    {
        "Zaman" => ArayuzSesleri.Zaman(),
        "BolumBitti" => ArayuzSesleri.BolumBitti(),
        "Emoji" => ArayuzSesleri.Emoji(),
        "Para" => ArayuzSesleri.Para(),
        "BlokKirilma" => KirilmaSesleri.BlokKirilma(),
        "Yakalanma" => GirtlakSesleri.Yakalanma(),
        _ => throw new ArgumentOutOfRangeException(nameof(ad), ad, "No such sound."),
    };

    private static AudioClip Varyant(string ad, int varyant) => ad switch
    {
        "ZombiKesilme" => KesmeSesleri.ZombiKesilme(varyant),
        "Kutu" => KesmeSesleri.Kutu(varyant),
        "BuzKesme" => KesmeSesleri.BuzKesme(varyant),
        "Takla" => KesmeSesleri.Takla(varyant),
        "BuzKirilma" => KirilmaSesleri.BuzKirilma(varyant),
        "Zombi" => GirtlakSesleri.Zombi(varyant),
        "Ciglik" => GirtlakSesleri.Ciglik(varyant),
        "Dikenler" => TuzakSesleri.Dikenler(varyant),
        "Giyotin" => TuzakSesleri.Giyotin(varyant),
        "Press" => TuzakSesleri.Press(varyant),
        "Asansor" => TuzakSesleri.Asansor(varyant),
        "Gurz" => TuzakSesleri.Gurz(),
        "Yildiz" => ArayuzSesleri.Yildiz(varyant),
        _ => throw new ArgumentOutOfRangeException(nameof(ad), ad, "No such sound list."),
    };
}

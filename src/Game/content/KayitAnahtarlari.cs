using System.Collections.Immutable;

namespace TaklaSef;

/// <summary>
/// Every key the game keeps in the store, in one place. A key missing from <see cref="Hepsi"/>
/// would escape the play-test, which puts aside and back everything here but the settings. Traps
/// also keep the clip they played last, under their own object's name; building a trap resets it.
/// Each level's best try is a few keys of its own, listed by <see cref="EnIyiSonuclar"/>.
/// </summary>
public static class KayitAnahtarlari
{
    /// <summary>The level to play next.</summary>
    public const string BolumNo = "BölümNo";

    /// <summary>The gold total.</summary>
    public const string Altin = "Altın";

    /// <summary>The cube-cut clip played last, so the next one differs.</summary>
    public const string KutuSes = "KutuSes";

    /// <summary>The ice-cut clip played last, so the next one differs.</summary>
    public const string BuzSes = "BuzSes";

    /// <summary>Set once the flip tutorial was shown.</summary>
    public const string Takla = "Takla";

    /// <summary>Set once the first-ice hint was shown.</summary>
    public const string IlkBuz = "İlkBuz";

    /// <summary>The sound setting.</summary>
    public const string Ses = "Ses";

    /// <summary>The vibration setting.</summary>
    public const string Titresim = "Titreşim";

    /// <summary>The master volume, 0 to 1.</summary>
    public const string AnaSes = "AnaSes";

    /// <summary>The music setting, on or off beside the sound.</summary>
    public const string Muzik = "Müzik";

    /// <summary>The music's own volume, 0 to 1, under the master volume.</summary>
    public const string MuzikSes = "MüzikSes";

    /// <summary>The full-screen setting.</summary>
    public const string TamEkran = "TamEkran";

    /// <summary>The reduced camera shake setting.</summary>
    public const string AzSarsinti = "AzSarsinti";

    /// <summary>The share of the window the 3D scene is drawn at, in percent: 100, 75 or 50.</summary>
    public const string CizimOlcegi = "ÇizimÖlçeği";

    /// <summary>The look the chef wears (hat and knife), by name.</summary>
    public const string Gorunum = "Görünüm";

    /// <summary>The looks bought, by name, comma-separated.</summary>
    public const string Gorunumler = "Görünümler";

    /// <summary>What a tutorial's key holds once it was shown.</summary>
    public const string Gosterildi = "Gösterildi";

    public static readonly ImmutableArray<KayitAnahtari> Hepsi =
    [
        new(BolumNo, KayitTuru.Sayi),
        new(Altin, KayitTuru.Sayi),
        new(KutuSes, KayitTuru.Sayi),
        new(BuzSes, KayitTuru.Sayi),
        new(Takla, KayitTuru.Metin),
        new(IlkBuz, KayitTuru.Metin),
        new(Ses, KayitTuru.Ayar),
        new(Titresim, KayitTuru.Ayar),
        new(AnaSes, KayitTuru.Ayar),
        new(Muzik, KayitTuru.Ayar),
        new(MuzikSes, KayitTuru.Ayar),
        new(TamEkran, KayitTuru.Ayar),
        new(AzSarsinti, KayitTuru.Ayar),
        new(CizimOlcegi, KayitTuru.Ayar),
        new(Gorunum, KayitTuru.Metin),
        new(Gorunumler, KayitTuru.Metin),
        .. EnIyiSonuclar.TumAnahtarlar(),
    ];
}

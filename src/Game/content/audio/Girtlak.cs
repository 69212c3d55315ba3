using TaklaSef.Engine.Mathematics;
namespace TaklaSef;

/// <summary>
/// A buzzing throat through three vowel resonances: the zombies' groans and the chef's screams. The
/// pitch wobbles (vibrato plus a slow random sapma) so the voice never sounds like a plain tone.
/// </summary>
internal sealed class Girtlak
{
    private const float GezinmeAdimi = 0.06f;

    /// <summary>Pitch in Hz over the length of the sound.</summary>
    public required Egri Perde { get; init; }

    /// <summary>The three resonances of the vowel in Hz, moving over the length of the sound.</summary>
    public required Egri Formant1 { get; init; }

    public required Egri Formant2 { get; init; }

    public required Egri Formant3 { get; init; }

    public required Egri Seviye { get; init; }

    public float TitremeHizi { get; init; } = 5f;

    /// <summary>Vibrato depth as a fraction of the pitch.</summary>
    public float TitremeDerinligi { get; init; } = 0.02f;

    /// <summary>Depth of the slow random pitch sapma, as a fraction of the pitch.</summary>
    public float Gezinme { get; init; } = 0.01f;

    /// <summary>How much the voice pulses at half its pitch; that undertone is what makes a growl.</summary>
    public float Puruz { get; init; }

    /// <summary>Breath noise mixed into the buzz.</summary>
    public float Nefes { get; init; } = 0.1f;

    /// <summary>Low-pass cut-off on the result; lower sounds more muffled.</summary>
    public float Parlaklik { get; init; } = 5000f;

    public void Soyle(SesKarisimi karisim, float zaman, float sure, float genlik, Gurultu gurultu)
    {
        var kaynak = new Osilator(DalgaBicimi.Testere);
        var altSes = new Osilator(DalgaBicimi.Sinus);
        var titreme = new Osilator(DalgaBicimi.Sinus);
        var f1 = new Suzgec(Formant1.Deger(0f));
        var f2 = new Suzgec(Formant2.Deger(0f));
        var f3 = new Suzgec(Formant3.Deger(0f));
        var yumusak = new Suzgec(Parlaklik);
        float onceki = gurultu.Sonraki();
        float sonraki = gurultu.Sonraki();
        int bas = karisim.Indeks(zaman);
        int son = karisim.Indeks(zaman + sure);
        float uzunluk = Math.Max(1, son - bas);
        int gezinmeBoyu = (int)(GezinmeAdimi * SesSentezi.OrnekHizi);
        for (int i = bas; i < son; i++)
        {
            int n = i - bas;
            float u = n / uzunluk;
            if (n % SesSentezi.AyarAraligi == 0)
            {
                Ayarla(f1, Formant1.Deger(u), 80f);
                Ayarla(f2, Formant2.Deger(u), 110f);
                Ayarla(f3, Formant3.Deger(u), 160f);
            }
            if (n % gezinmeBoyu == 0 && n > 0)
            {
                onceki = sonraki;
                sonraki = gurultu.Sonraki();
            }
            float gecis = 0.5f - 0.5f * PortableTrig.Cos(MathF.PI * (n % gezinmeBoyu) / gezinmeBoyu);
            float sapma = onceki + (sonraki - onceki) * gecis;
            float perde = Perde.Deger(u) * (1f + TitremeDerinligi * titreme.Sonraki(TitremeHizi) + Gezinme * sapma);
            float vizilti = kaynak.Sonraki(perde) * (1f - Puruz * 0.5f + Puruz * 0.5f * altSes.Sonraki(perde * 0.5f));
            float x = vizilti + Nefes * gurultu.Sonraki();
            float sesli = f1.BantGecir(x) + 0.7f * f2.BantGecir(x) + 0.35f * f3.BantGecir(x);
            karisim.Ekle(i, genlik * Seviye.Deger(u) * yumusak.AlcakGecir(sesli));
        }
    }

    /// <summary>A resonance keeps about the same width in Hz wherever it moves, as in a real throat.</summary>
    private static void Ayarla(Suzgec suzgec, float frekans, float genislik) => suzgec.Ayarla(frekans, frekans / genislik);
}

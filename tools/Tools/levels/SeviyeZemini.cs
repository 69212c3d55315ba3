using TaklaSef.Engine.Core;

namespace TaklaSef.Tools;

/// <summary>
/// The ground of a generated level: its blocks in course order, the blocks that carry a trap, and
/// where the finish line starts. The first levels are laid for one steady flip repeated; later ones
/// break up long stretches of breakable ground with unbreakable blocks, so no landing can collapse
/// more ground ahead than a tip-over crosses.
/// </summary>
public sealed class SeviyeZemini
{
    /// <summary>Levels up to this one are laid for the steady flip: a newcomer wins them with one move repeated.</summary>
    public const int RitimSonu = 5;

    /// <summary>
    /// How far the steady flip (hold 26 frames, flip 34 frames after letting go) carries the chef from
    /// stand to stand on the steady levels; on bare flat ground it is a little more (`autoplay --table`).
    /// </summary>
    public const float RitimAdimi = 29.5f;

    /// <summary>Where the first steady flip from the start leaves the chef.</summary>
    public const float IlkInis = 30f;

    /// <summary>
    /// The most breakable ground that one landing can collapse in a row (as many blocks as it
    /// collapses): a full tip-over crosses it with room to spare at both ends, as a person needs.
    /// </summary>
    public const float EnUzunKirilir = 28f;

    /// <summary>The first blocks are all breakable: a level shows its collapsing ground from the start.</summary>
    public const int AcikBaslangic = 6;

    /// <summary>From this level on the ground before a trap may break: waiting for a trap gets harder.</summary>
    public const int GecTuzak = 66;

    private const int UzunBlok = 2;

    /// <summary>
    /// The run-ups of steady levels 2 to 5, from the start block on, one each so that no two share
    /// their ground; the first flip (to <see cref="IlkInis"/>) lands well inside a block of each.
    /// </summary>
    public static readonly float[][] RitimBaslari =
    [
        [12f, 12f, 16f, 12f],
        [12f, 8f, 8f, 16f, 12f],
        [12f, 12f, 8f, 12f, 8f],
        [12f, 8f, 12f, 16f, 8f],
    ];

    /// <summary>The first level's run-up is longer: all its first blocks can collapse, the first thing it shows.</summary>
    public static readonly float[] IlkBolumBasi = [12f, 12f, 16f, 12f, 8f, 8f];

    private SeviyeZemini(List<SeviyeBlogu> bloklar, List<int> tuzakBloklari)
    {
        Bloklar = bloklar;
        TuzakBloklari = tuzakBloklari;
        Bitis = bloklar[^1].Orta + bloklar[^1].Uzunluk / 2f;
    }

    public List<SeviyeBlogu> Bloklar { get; }

    /// <summary>Indices of the blocks a trap stands on, in course order.</summary>
    public List<int> TuzakBloklari { get; }

    public float Bitis { get; }

    public static SeviyeZemini Uret(int n, float zorluk, RandomService r)
    {
        int adet = 16 + n / 2 + r.Range(0, 3);
        var bloklar = new List<SeviyeBlogu>();
        var tuzaklar = new List<int>();
        float x = -Olculer.ZeminBloklari[1].Uzunluk / 2f;
        if (n <= RitimSonu)
        {
            Ritimli(bloklar, adet, x, n == 1 ? IlkBolumBasi : RitimBaslari[(n - 2) % RitimBaslari.Length]);
            return new SeviyeZemini(bloklar, tuzaklar);
        }
        int yikilan = n <= 10 ? 1 : n <= 30 ? 2 : 3;
        var plan = new Dictionary<int, string>();
        for (int i = 0; i < adet; i++)
        {
            if (!plan.TryGetValue(i, out string? isim))
            {
                if (TuzakOlabilir(n, i + 1, adet, tuzaklar) && r.Value < 0.08f + 0.08f * zorluk)
                {
                    // Whole ground to land on after the trap, and until the late levels to wait on before it.
                    tuzaklar.Add(i + 1);
                    plan[i + 1] = Olculer.ZeminBloklari[UzunBlok].Isim;
                    plan[i + 2] = Olculer.KirilmazZemin;
                    isim = n < GecTuzak ? Olculer.KirilmazZemin : Sec(i, zorluk, r);
                }
                else
                {
                    isim = Sec(i, zorluk, r);
                }
            }
            float uzunluk = Uzunluk(isim);
            if (isim != Olculer.KirilmazZemin && Kirilir(bloklar, yikilan - 1) + uzunluk > EnUzunKirilir)
            {
                (isim, uzunluk) = (Olculer.KirilmazZemin, Olculer.KirilmazUzunluk);
            }
            bloklar.Add(new SeviyeBlogu(isim, x + uzunluk / 2f, uzunluk));
            x += uzunluk;
        }
        if (n >= SeviyeUretici.Ilk.Tuzak && tuzaklar.Count == 0)
        {
            // Every level from the first trap on has one: on the middle block, with its whole neighbours.
            int orta = adet / 2 + (adet / 2 % 5 == 2 ? 1 : 0);
            tuzaklar.Add(orta);
            Degistir(bloklar, orta - 1, Olculer.KirilmazZemin);
            Degistir(bloklar, orta, Olculer.ZeminBloklari[UzunBlok].Isim);
            Degistir(bloklar, orta + 1, Olculer.KirilmazZemin);
        }
        return new SeviyeZemini(bloklar, tuzaklar);
    }

    /// <summary>
    /// A breakable run-up the first flip lands in (nothing has collapsed yet), then pairs of
    /// unbreakable blocks where each steady flip of <see cref="RitimAdimi"/> lands, and between them a
    /// breakable block to flip over when the step leaves room for one.
    /// </summary>
    private static void Ritimli(List<SeviyeBlogu> bloklar, int adet, float x, float[] bas)
    {
        foreach (float uzunluk in bas)
        {
            bloklar.Add(new SeviyeBlogu(Isim(uzunluk), x + uzunluk / 2f, uzunluk));
            x += uzunluk;
        }
        float cift = 2f * Olculer.KirilmazUzunluk;
        float inis = IlkInis;
        while (bloklar.Count < adet)
        {
            inis += RitimAdimi;
            // The breakable block (or none) that puts the next pair's middle nearest this landing.
            float bosluk = 0f;
            foreach (var (_, uzunluk) in Olculer.ZeminBloklari)
            {
                if (MathF.Abs(x + uzunluk + cift / 2f - inis) < MathF.Abs(x + bosluk + cift / 2f - inis))
                {
                    bosluk = uzunluk;
                }
            }
            if (bosluk > 0f && x + cift / 2f < inis)
            {
                bloklar.Add(new SeviyeBlogu(Isim(bosluk), x + bosluk / 2f, bosluk));
                x += bosluk;
            }
            for (int i = 0; i < 2; i++)
            {
                bloklar.Add(new SeviyeBlogu(Olculer.KirilmazZemin, x + Olculer.KirilmazUzunluk / 2f, Olculer.KirilmazUzunluk));
                x += Olculer.KirilmazUzunluk;
            }
        }
    }

    /// <summary>The length of the last <paramref name="adet"/> blocks while they are all breakable.</summary>
    private static float Kirilir(List<SeviyeBlogu> bloklar, int adet)
    {
        float toplam = 0f;
        for (int i = bloklar.Count - 1; i >= 0 && i >= bloklar.Count - adet && bloklar[i].Isim != Olculer.KirilmazZemin; i--)
        {
            toplam += bloklar[i].Uzunluk;
        }
        return toplam;
    }

    private static bool TuzakOlabilir(int n, int i, int adet, List<int> tuzaklar) =>
        n >= SeviyeUretici.Ilk.Tuzak && i > AcikBaslangic && i < adet - 2 && i % 5 != 2
        && (tuzaklar.Count == 0 || i - tuzaklar[^1] >= SeviyeUretici.TuzakAraligi);

    /// <summary>
    /// A block by chance: unbreakable now and then, short ones more often as levels go on; the
    /// run-up is breakable and never long enough for one landing to open a gap too wide.
    /// </summary>
    private static string Sec(int i, float zorluk, RandomService r)
    {
        if (i >= AcikBaslangic && r.Value < 0.18f - 0.06f * zorluk)
        {
            return Olculer.KirilmazZemin;
        }
        int secim = i < 2 ? 1 : r.Value < 0.2f + 0.5f * zorluk ? 0 : r.Range(1, i < AcikBaslangic ? 2 : 3);
        return Olculer.ZeminBloklari[secim].Isim;
    }

    private static void Degistir(List<SeviyeBlogu> bloklar, int i, string isim)
    {
        float x = bloklar[i].Orta - bloklar[i].Uzunluk / 2f;
        float fark = Uzunluk(isim) - bloklar[i].Uzunluk;
        bloklar[i] = new SeviyeBlogu(isim, x + Uzunluk(isim) / 2f, Uzunluk(isim));
        for (int j = i + 1; j < bloklar.Count; j++)
        {
            bloklar[j] = bloklar[j] with { Orta = bloklar[j].Orta + fark };
        }
    }

    private static float Uzunluk(string isim) =>
        isim == Olculer.KirilmazZemin ? Olculer.KirilmazUzunluk : Olculer.ZeminBloklari.First(b => b.Isim == isim).Uzunluk;

    private static string Isim(float uzunluk) => Olculer.ZeminBloklari.First(b => b.Uzunluk == uzunluk).Isim;
}

using TaklaSef.Engine.Core;

namespace TaklaSef.Tools;

/// <summary>
/// Lays out the built-in levels from a seed and a difficulty curve: longer courses, more gaps to
/// flip over, and new kinds of objects one at a time as the level number grows. The ground is laid
/// in <see cref="SeviyeZemini"/>; every trap gets whole ground to wait on and to land on.
/// </summary>
public static class SeviyeUretici
{
    public const int BolumSayisi = OyunYonetimi.BolumSayisi;

    /// <summary>The seed the shipped level documents are written with.</summary>
    public const int Tohum = 20261223;

    /// <summary>The level that first brings each kind of object.</summary>
    public static class Ilk
    {
        public const int Kirilmaz = 1;
        public const int Bonus = 2;
        public const int Buz = 3;
        public const int Tuzak = 8;
        public const int SertCisim = 12;
        public const int OlumAlani = 16;
    }

    /// <summary>The traps in the order they come in, each with the level that first brings it.</summary>
    public static readonly (string Isim, int Ilk)[] Tuzaklar =
    [
        ("Dikenler", Ilk.Tuzak),
        ("Giyotin", 11),
        ("Gurz", 14),
        ("PressMakinasi", 19),
        ("Asansor", 24),
    ];

    /// <summary>How often a block carries cubes, and coins; what is left is shared by rocks, death zones and bare ground.</summary>
    private const float Kupler = 0.45f;
    private const float Bonuslar = 0.15f;

    /// <summary>
    /// Cube groups and coins float this high over their block: above all a tip-over reaches (its
    /// knife and the chef on it stay under 45 units), inside the circle a flip's knife turns when it
    /// is held long (up to 64-75 units over the ground), so only a flip cuts them whole.
    /// </summary>
    public const float AltinAlt = 45f;
    public const float AltinUst = 48f;

    /// <summary>
    /// Blocks at least from one group of gold to the next: each pays its emoji only when cut whole,
    /// so a level of a few groups asks a flip at each, not a flip at every block.
    /// </summary>
    public const int AltinAraligi = 4;

    /// <summary>
    /// How often an ice block stands on every fifth block at first (more as levels go on): each one
    /// pays most when crushed by a tip-over, and a flip for the gold near it must not cut into it.
    /// </summary>
    private const float BuzPayi = 0.25f;

    /// <summary>How far either side of a rock no gold floats: a chef on the rock stands higher, and his tip-over reaches higher.</summary>
    private const float KayaMesafesi = 32f;

    /// <summary>How much more often death zones come as levels go on (after rocks take their share).</summary>
    private const float OlumAlaniPayi = 0.15f;

    /// <summary>From this level on an ice block stands <see cref="ZombiAraligi"/> blocks before each trap.</summary>
    public const int ZombiliTuzak = 99;

    public const int ZombiAraligi = 3;

    /// <summary>How often a mace or press drawn by chance gives way to spikes or a guillotine.</summary>
    private const float ZorTuzakSeyrekligi = 0.9f;

    /// <summary>Blocks at least between two traps, so each can be read and timed on its own.</summary>
    public const int TuzakAraligi = 3;

    /// <summary>Level <paramref name="n"/> as shipped: the variant <see cref="LevelVariants"/> chose for it.</summary>
    public static BolumNesnesiKapsul Uret(int n, int tohum) => Uret(n, tohum, LevelVariants.Of(n));

    /// <summary>
    /// Level <paramref name="n"/> drawn from the seed with <paramref name="varyant"/> folded in: the
    /// same rules, another draw; variant 0 is the seed's own level.
    /// </summary>
    public static BolumNesnesiKapsul Uret(int n, int tohum, int varyant)
    {
        var r = new RandomService(unchecked(tohum * 7919 + n * 104729 + varyant * 15485863));
        var kapsul = new BolumNesnesiKapsul();
        var liste = kapsul.bolumNesneleriListesi;
        float zorluk = (n - 1) / (float)(BolumSayisi - 1);
        var zemin = SeviyeZemini.Uret(n, zorluk, r);
        foreach (var b in zemin.Bloklar)
        {
            liste.Add(Kayit(b.Isim, EbeveynAdlari.Zemin, b.Orta, -Olculer.ZeminYuksekligi / 2f, 0f));
        }
        var bloklar = zemin.Bloklar;
        var dolu = new bool[bloklar.Count];
        foreach (int i in zemin.TuzakBloklari)
        {
            liste.Add(Kayit(TuzakSec(n, r, i == zemin.TuzakBloklari[0]), EbeveynAdlari.Tuzaklar, bloklar[i].Orta, 0f, 0f));
            // The trap's block and its neighbours stay clear: a trap is read and timed on its own.
            for (int j = Math.Max(0, i - 1); j <= Math.Min(bloklar.Count - 1, i + 1); j++)
            {
                dolu[j] = true;
            }
        }
        if (n >= ZombiliTuzak)
        {
            foreach (int i in zemin.TuzakBloklari)
            {
                // An ice block a little before the trap: its zombie comes up while the chef waits for his moment.
                int j = i - ZombiAraligi;
                if (j >= 3 && !dolu[j])
                {
                    liste.Add(Kayit("BuzKup", "Buzlar", bloklar[j].Orta, 0f, 0f));
                    dolu[j] = true;
                }
            }
        }
        bool gostergeli = false;
        // The steady levels keep their one ice block for the end: a zombie woken early would run down a steady flipper.
        bool sabit = n <= SeviyeZemini.RitimSonu;
        int sonAltin = -AltinAraligi;
        int altinKaydi = -1;
        float kayaX = float.MinValue / 2f;
        // Gold near a rock is drawn as any other and then taken out again, so the rest of the level draws the same.
        var kayaYakini = new List<int>();
        for (int i = 3; i < bloklar.Count - 1; i++)
        {
            if (dolu[i])
            {
                continue;
            }
            float bx = bloklar[i].Orta;
            float olasilik = r.Value;
            if (n >= Ilk.Buz && (sabit ? i == bloklar.Count - 2 : i % 5 == 2 && (olasilik < BuzPayi + 0.3f * zorluk || (n == Ilk.Buz && !gostergeli))))
            {
                // The first ice block of the level that brings ice points at where to tip over.
                string buz = n == Ilk.Buz && !gostergeli ? "BuzKupGostergeli" : "BuzKup";
                gostergeli = true;
                liste.Add(Kayit(buz, EbeveynAdlari.Buzlar, bx, 0f, 0f));
            }
            else if ((olasilik < Kupler + Bonuslar || sabit) && i - sonAltin < AltinAraligi)
            {
                // Too near the last gold: bare ground, so every group can be flipped for on its own.
            }
            else if (olasilik < Kupler && (!sabit || i < SeviyeZemini.IlkBolumBasi.Length))
            {
                // Cutting cubes slows a flip: past their run-up the steady levels carry coins instead.
                var grup = KupSablonlari.Gruplar[r.Range(0, Math.Min(KupSablonlari.Gruplar.Length, 2 + n / 6))].Isim;
                altinKaydi = liste.Count;
                liste.Add(Kayit(grup, EbeveynAdlari.Kutular, bx, r.Range(AltinAlt, AltinUst), 0f));
                sonAltin = i;
                if (bx - kayaX < KayaMesafesi)
                {
                    kayaYakini.Add(altinKaydi);
                }
            }
            else if (n >= Ilk.Bonus && (olasilik < Kupler + Bonuslar || sabit))
            {
                altinKaydi = liste.Count;
                liste.Add(Kayit(r.Value < 0.5f ? "Bonus3" : "Bonus5", EbeveynAdlari.Bonuslar, bx, r.Range(AltinAlt, AltinUst), 0f));
                sonAltin = i;
                if (bx - kayaX < KayaMesafesi)
                {
                    kayaYakini.Add(altinKaydi);
                }
            }
            else if (n >= Ilk.SertCisim && olasilik < Kupler + Bonuslar + 0.06f + 0.1f * zorluk)
            {
                liste.Add(Kayit("SertKaya", EbeveynAdlari.Engeller, bx, 6f, 0f));
                kayaX = bx;
                if (altinKaydi >= 0 && bx - liste[altinKaydi].pozX < KayaMesafesi)
                {
                    // A chef on the rock stands higher: its tip-over would reach gold this near it.
                    kayaYakini.Add(altinKaydi);
                }
            }
            else if (n >= Ilk.OlumAlani && olasilik < Kupler + Bonuslar + 0.16f + OlumAlaniPayi * zorluk && bloklar[i].Uzunluk >= 12f && !dolu[i - 1]
                && bloklar[i].Isim != Olculer.KirilmazZemin && bloklar[i + 1].Isim == Olculer.KirilmazZemin)
            {
                // A death zone leaves room beside it on its block and never meets another one; it sits on
                // breakable ground with whole ground after it, so a person flips over it to a sure landing.
                liste.Add(Kayit("OlumAlani", EbeveynAdlari.Engeller, bx, 0f, 0f));
                dolu[i + 1] = true;
            }
        }
        foreach (int k in kayaYakini.Distinct().OrderDescending())
        {
            liste.RemoveAt(k);
        }
        liste.Add(Kayit("BitisCizgisi", EbeveynAdlari.Bitis, zemin.Bitis, 0f, 0f));
        return kapsul;
    }

    /// <summary>The newest trap first on the level that brings it, so it is met there; then any trap the level knows.</summary>
    private static string TuzakSec(int n, RandomService r, bool ilk)
    {
        int adet = 0;
        while (adet < Tuzaklar.Length && Tuzaklar[adet].Ilk <= n)
        {
            adet++;
        }
        if (ilk && Tuzaklar[adet - 1].Ilk == n)
        {
            return Tuzaklar[adet - 1].Isim;
        }
        string isim = Tuzaklar[r.Range(0, adet)].Isim;
        // The mace and the press ask the most of a person's timing: past their own levels they come back only now and then.
        if ((isim == "Gurz" || isim == "PressMakinasi") && r.Value < ZorTuzakSeyrekligi)
        {
            isim = Tuzaklar[r.Range(0, 2)].Isim;
        }
        return isim;
    }

    private static NesneVerileri Kayit(string isim, string ebeveyn, float x, float y, float z) => new()
    {
        isim = isim,
        ebeveyn = ebeveyn,
        pozX = x,
        pozY = y,
        pozZ = z,
        SkalaX = 1f,
        SkalaY = 1f,
        SkalaZ = 1f,
    };
}

using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Lays out the built-in levels from a seed and a difficulty curve: longer courses, more gaps to
/// flip over, and new kinds of objects one at a time as the level number grows.
/// </summary>
public static class SeviyeUretici
{
    public const int BolumSayisi = 70;

    /// <summary>The level that first brings each kind of object.</summary>
    public static class Ilk
    {
        public const int Buz = 3;
        public const int Bonus = 2;
        public const int Kirilmaz = 6;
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

    /// <summary>Blocks at least between two traps, so each can be read and timed on its own.</summary>
    public const int TuzakAraligi = 3;

    public static BolumNesnesiKapsul Uret(int n, int tohum)
    {
        var r = new RandomService(unchecked(tohum * 7919 + n * 104729));
        var kapsul = new BolumNesnesiKapsul();
        var liste = kapsul.bolumNesneleriListesi;
        float zorluk = (n - 1) / (float)(BolumSayisi - 1);
        int blokSayisi = 16 + n / 2 + r.Range(0, 3);

        float x = -Olculer.ZeminBloklari[1].Uzunluk / 2f;
        var bloklar = new List<(float Orta, float Uzunluk)>();
        for (int i = 0; i < blokSayisi; i++)
        {
            bool kirilmaz = n >= Ilk.Kirilmaz && i > 2 && r.Value < 0.06f + 0.08f * zorluk;
            string isim;
            float uzunluk;
            if (kirilmaz)
            {
                isim = Olculer.KirilmazZemin;
                uzunluk = Olculer.KirilmazUzunluk;
            }
            else
            {
                // Short blocks make the collapsing ground harder to read as levels go on.
                int secim = i < 2 ? 1 : r.Value < 0.2f + 0.5f * zorluk ? 0 : r.Range(1, 3);
                (isim, uzunluk) = Olculer.ZeminBloklari[secim];
            }
            float orta = x + uzunluk / 2f;
            liste.Add(Kayit(isim, "Zemin", orta, -Olculer.ZeminYuksekligi / 2f, 0f));
            bloklar.Add((orta, uzunluk));
            x += uzunluk;
        }

        int sonTuzak = -TuzakAraligi;
        bool yeniTuzakKondu = false;
        for (int i = 3; i < bloklar.Count - 1; i++)
        {
            float bx = bloklar[i].Orta;
            if (n >= Ilk.Tuzak && i >= 4 && i < bloklar.Count - 2 && i % 5 != 2 && i - sonTuzak >= TuzakAraligi
                && r.Value < 0.2f + 0.2f * zorluk)
            {
                liste.Add(Kayit(TuzakSec(n, r, ref yeniTuzakKondu), "Tuzaklar", bx, 0f, 0f));
                sonTuzak = i;
                continue;
            }
            float olasilik = r.Value;
            if (n >= Ilk.Buz && i % 5 == 2 && olasilik < 0.35f + 0.4f * zorluk)
            {
                string buz = n == Ilk.Buz ? "BuzKupGostergeli" : "BuzKup";
                liste.Add(Kayit(buz, "Buzlar", bx, 0f, 0f));
            }
            else if (olasilik < 0.45f)
            {
                var grup = KupSablonlari.Gruplar[r.Range(0, Math.Min(KupSablonlari.Gruplar.Length, 2 + n / 6))].Isim;
                liste.Add(Kayit(grup, "Kutular", bx, r.Range(6f, 18f), 0f));
            }
            else if (n >= Ilk.Bonus && olasilik < 0.6f)
            {
                liste.Add(Kayit(r.Value < 0.5f ? "Bonus3" : "Bonus5", "Bonuslar", bx, r.Range(10f, 24f), 0f));
            }
            else if (n >= Ilk.SertCisim && olasilik < 0.68f)
            {
                liste.Add(Kayit("SertKaya", "Engeller", bx, 6f, 0f));
            }
            else if (n >= Ilk.OlumAlani && olasilik < 0.74f)
            {
                liste.Add(Kayit("OlumAlani", "Engeller", bx, 0f, 0f));
            }
        }
        liste.Add(Kayit("BitisCizgisi", "Bitis", x, 0f, 0f));
        return kapsul;
    }

    /// <summary>The newest trap first on the level that brings it, so it is met there; then any trap the level knows.</summary>
    private static string TuzakSec(int n, RandomService r, ref bool yeniTuzakKondu)
    {
        int adet = 0;
        while (adet < Tuzaklar.Length && Tuzaklar[adet].Ilk <= n)
        {
            adet++;
        }
        if (!yeniTuzakKondu && Tuzaklar[adet - 1].Ilk == n)
        {
            yeniTuzakKondu = true;
            return Tuzaklar[adet - 1].Isim;
        }
        return Tuzaklar[r.Range(0, adet)].Isim;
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

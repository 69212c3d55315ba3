using System.Globalization;
using System.Numerics;

namespace TaklaSef;

/// <summary>
/// The checks a level gets before it is saved: what would stop the game's build, what would make
/// the level unplayable, and what looks like a slip. Works on the records alone.
/// </summary>
public static class BolumDenetimi
{
    /// <summary>A gap in the ground wider than this is hard to flip over.</summary>
    public const float GenisBosluk = 20f;

    /// <summary>Larger scales than this are almost always a slip of the scale keys.</summary>
    public const float BuyukOlcek = 50f;

    private const float Pay = 0.01f;

    public static List<BolumBulgusu> Denetle(SablonKatalogu katalog, IReadOnlyList<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(kayitlar);
        var bulgular = new List<BolumBulgusu>();
        if (kayitlar.Count == 0)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, 0, "the level is empty"));
            return bulgular;
        }
        var zeminler = new List<(float Bas, float Son, int Kayit)>();
        (float Bas, float Son)? bitis = null;
        var gorulen = new HashSet<(string?, Vector3)>();
        for (int i = 0; i < kayitlar.Count; i++)
        {
            var k = kayitlar[i];
            var sablon = KaydiDenetle(katalog, k, i + 1, bulgular);
            var poz = new Vector3(k.pozX, k.pozY, k.pozZ);
            if (!gorulen.Add((k.isim, poz)))
            {
                bulgular.Add(new(BulguDerecesi.Uyari, i + 1, $"a second '{k.isim}' at the same place {Yaz(poz)}"));
            }
            if (sablon is null || !Sonlu(poz))
            {
                continue;
            }
            float bas = k.pozX + sablon.KapsamMin.X;
            float son = k.pozX + sablon.KapsamMax.X;
            if (k.ebeveyn == BolumBolucu.ZeminEbeveyni && sablon.ZeminMi)
            {
                zeminler.Add((bas, son, i + 1));
            }
            else if (k.ebeveyn == "Bitis")
            {
                bitis = bitis is { } b ? (MathF.Min(b.Bas, bas), MathF.Max(b.Son, son)) : (bas, son);
            }
        }
        ParkuruDenetle(kayitlar, zeminler, bitis, bulgular);
        return bulgular;
    }

    private static SablonBilgisi? KaydiDenetle(SablonKatalogu katalog, NesneVerileri k, int no, List<BolumBulgusu> bulgular)
    {
        var sablon = katalog.Bul(k.isim);
        if (k.isim is null)
        {
            bulgular.Add(new(BulguDerecesi.Durdurur, no, "it names no template"));
        }
        else if (sablon is null)
        {
            bulgular.Add(new(BulguDerecesi.Durdurur, no, $"there is no template 'Prefabs/{k.isim}'"));
        }
        if (k.ebeveyn is null || Array.IndexOf(SablonKatalogu.Ebeveynler, k.ebeveyn) < 0)
        {
            bulgular.Add(new(BulguDerecesi.Durdurur, no, $"the game scene has no parent named '{k.ebeveyn}'"));
        }
        var poz = new Vector3(k.pozX, k.pozY, k.pozZ);
        var rot = new Vector3(k.rotX, k.rotY, k.rotZ);
        var olcek = new Vector3(k.SkalaX, k.SkalaY, k.SkalaZ);
        if (!Sonlu(poz) || !Sonlu(rot) || !Sonlu(olcek))
        {
            bulgular.Add(new(BulguDerecesi.Durdurur, no, "its position, rotation or scale is not a finite number"));
            return sablon;
        }
        bool zeminKaydi = k.ebeveyn == BolumBolucu.ZeminEbeveyni;
        if (zeminKaydi && sablon is { ZeminMi: false })
        {
            bulgular.Add(new(BulguDerecesi.Bozar, no, $"'{k.isim}' is under 'Zemin' but is not a ground block: it gets no id and upsets the collapse order"));
        }
        if (zeminKaydi && (rot != Vector3.Zero || olcek != Vector3.One))
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"a ground block takes no rotation or scale in the game: rotation {Yaz(rot)} and scale {Yaz(olcek)} are ignored"));
        }
        if (!zeminKaydi && sablon is { ZeminMi: true })
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"ground block '{k.isim}' under '{k.ebeveyn}' is built as a plain object: no id, no collapse"));
        }
        if (!zeminKaydi && (olcek.X <= 0f || olcek.Y <= 0f || olcek.Z <= 0f))
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"its scale {Yaz(olcek)} is zero or negative: it is flat, invisible or turned inside out"));
        }
        if (MathF.Max(MathF.Abs(olcek.X), MathF.Max(MathF.Abs(olcek.Y), MathF.Abs(olcek.Z))) > BuyukOlcek)
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"its scale {Yaz(olcek)} is very large"));
        }
        if (sablon is { ParkurNesnesi: false })
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"'{k.isim}' is not one of the course's kinds: it does nothing in a level"));
        }
        if (MathF.Abs(k.pozZ) > Olculer.ZeminDerinligi / 2f)
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"it is off the course (z = {Yaz(k.pozZ)}): the chef never reaches it"));
        }
        return sablon;
    }

    private static void ParkuruDenetle(IReadOnlyList<NesneVerileri> kayitlar, List<(float Bas, float Son, int Kayit)> zeminler, (float Bas, float Son)? bitis, List<BolumBulgusu> bulgular)
    {
        if (zeminler.Count == 0)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, 0, "there is no ground: the chef falls at once"));
        }
        else if (!zeminler.Exists(z => z.Bas <= Olculer.SefBaslangicX && z.Son >= Olculer.SefBaslangicX))
        {
            bulgular.Add(new(BulguDerecesi.Bozar, 0, $"no ground block under the chef's start (x = {Yaz(Olculer.SefBaslangicX)}): he falls at once"));
        }
        var sirali = zeminler.OrderBy(z => z.Bas).ToList();
        for (int i = 1; i < sirali.Count; i++)
        {
            float bosluk = sirali[i].Bas - sirali[i - 1].Son;
            if (bosluk > GenisBosluk)
            {
                bulgular.Add(new(BulguDerecesi.Uyari, sirali[i].Kayit, $"a gap of {Yaz(bosluk)} in the ground before it: hard to flip over"));
            }
            else if (bosluk < -Pay)
            {
                bulgular.Add(new(BulguDerecesi.Uyari, sirali[i].Kayit, $"it overlaps the ground block before it by {Yaz(-bosluk)}"));
            }
        }
        if (bitis is not { } b)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, 0, "there is no finish line (nothing under 'Bitis'): the level cannot be won"));
            return;
        }
        if (b.Bas <= Olculer.SefBaslangicX)
        {
            bulgular.Add(new(BulguDerecesi.Uyari, 0, "the finish line is not ahead of the chef's start"));
        }
        if (sirali.Count > 0 && b.Bas - sirali[^1].Son > GenisBosluk)
        {
            bulgular.Add(new(BulguDerecesi.Uyari, 0, $"the finish line is {Yaz(b.Bas - sirali[^1].Son)} past the last ground block"));
        }
        for (int i = 0; i < kayitlar.Count; i++)
        {
            var k = kayitlar[i];
            if (k.ebeveyn != "Bitis" && k.ebeveyn != BolumBolucu.ZeminEbeveyni && k.pozX > b.Son)
            {
                bulgular.Add(new(BulguDerecesi.Uyari, i + 1, $"'{k.isim}' is past the finish line: the chef never gets there"));
            }
        }
    }

    private static bool Sonlu(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static string Yaz(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Yaz(Vector3 v) => $"({Yaz(v.X)}, {Yaz(v.Y)}, {Yaz(v.Z)})";
}

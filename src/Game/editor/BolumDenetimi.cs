using System.Globalization;
using System.Numerics;

namespace TaklaSef;

/// <summary>
/// The checks a level gets while it is edited: the game's own checker (what would stop or break the
/// build), then the course as a whole (can the chef stand, is there a finish, gaps and overlaps) and
/// what looks like a slip.
/// </summary>
public static class BolumDenetimi
{
    /// <summary>A gap in the ground wider than this is hard to flip over.</summary>
    public const float GenisBosluk = 20f;

    private const float Pay = 0.01f;

    public static List<BolumBulgusu> Denetle(SablonKatalogu katalog, IReadOnlyList<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(kayitlar);
        if (kayitlar.Count == 0)
        {
            return [new(BulguDerecesi.Bozar, 0, "the level is empty")];
        }
        var bulgular = BolumKontrolu.Denetle(kayitlar);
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

    /// <summary>What the game's checker leaves to the editor about one record: kinds that do nothing in a level, places off the course.</summary>
    private static SablonBilgisi? KaydiDenetle(SablonKatalogu katalog, NesneVerileri k, int no, List<BolumBulgusu> bulgular)
    {
        var sablon = katalog.Bul(k.isim);
        if (sablon is { ParkurNesnesi: false })
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"'{k.isim}' is not one of the course's kinds: it does nothing in a level"));
        }
        if (float.IsFinite(k.pozZ) && MathF.Abs(k.pozZ) > Olculer.ZeminDerinligi / 2f)
        {
            bulgular.Add(new(BulguDerecesi.Uyari, no, $"it is off the course (z = {Yaz(k.pozZ)}): the chef never reaches it"));
        }
        return sablon;
    }

    private static void ParkuruDenetle(IReadOnlyList<NesneVerileri> kayitlar, List<(float Bas, float Son, int Kayit)> zeminler, (float Bas, float Son)? bitis, List<BolumBulgusu> bulgular)
    {
        // No ground at all is the game checker's finding already.
        if (zeminler.Count > 0 && !zeminler.Exists(z => z.Bas <= Olculer.SefBaslangicX && z.Son >= Olculer.SefBaslangicX))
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

using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>
/// The one set of level checks, for the editor and the check-level command alike: the game's own
/// build (what would stop or break it), then the course as a whole (can the chef stand at the start,
/// is there a finish he can reach, gaps and overlaps) and what looks like a slip. Errors are
/// layouts nobody can play, and the game refuses to play them (<see cref="OynanamazNedeni"/>), so
/// what check-level and the editor call unplayable is never played silently; warnings are worth a look.
/// </summary>
public static class BolumDenetimi
{
    /// <summary>A gap in the ground wider than this is hard to flip over.</summary>
    public const float GenisBosluk = 20f;

    /// <summary>
    /// Free fall from the start onto the first block longer than this (0.5 s at the game's gravity)
    /// is as far as the chef may drop before his first landing.
    /// </summary>
    public const float EnUzunIlkDusus = 40f;

    private const float Pay = 0.01f;

    /// <summary>
    /// The kinds that move once the play wakes them (frozen zombies freed from their ice): two of
    /// them inside each other burst apart when they wake, and fling what stands near.
    /// </summary>
    private static readonly string[] Dinamikler = [EbeveynAdlari.Buzlar];

    /// <summary>The kinds that stand still where they are put; two of them in one place is a slip (bonuses overlap freely, traps sweep a space by design).</summary>
    private static readonly string[] Katilar = [EbeveynAdlari.Kutular, EbeveynAdlari.Buzlar, EbeveynAdlari.Engeller];

    /// <summary>Boxes of two objects must overlap by more than this along every axis to count (touching is fine).</summary>
    private const float CakismaPayi = 0.5f;

    /// <summary>Share of the smaller box that must lie inside the other: groups that only brush each other are laid out so on purpose.</summary>
    private const float CakismaOrani = 0.8f;

    public static List<BolumBulgusu> Denetle(SablonKatalogu katalog, IReadOnlyList<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(kayitlar);
        if (kayitlar.Count == 0)
        {
            return [new(BulguDerecesi.Bozar, 0, "the level is empty")];
        }
        if (kayitlar.Count > BolumKurallari.EnFazlaKayit)
        {
            return [new(BulguDerecesi.Durdurur, 0, BolumBelgesi.CokKayit(kayitlar.Count))];
        }
        return Denetle(katalog, kayitlar, BolumKontrolu.Kur(kayitlar));
    }

    /// <summary>The checks on records the game's build has already reported on in <paramref name="rapor"/>.</summary>
    public static List<BolumBulgusu> Denetle(SablonKatalogu katalog, IReadOnlyList<NesneVerileri> kayitlar, KurulumRaporu rapor)
    {
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(kayitlar);
        ArgumentNullException.ThrowIfNull(rapor);
        var bulgular = new List<BolumBulgusu>(rapor.Bulgular);
        bulgular.AddRange(Parkur(katalog, kayitlar));
        return bulgular;
    }

    /// <summary>
    /// Why the game does not play these records, as check-level words it (the first layout error,
    /// with its record), or none when the course can be played. The one rule the game, the editor
    /// and check-level share.
    /// </summary>
    public static string? OynanamazNedeni(SablonKatalogu katalog, IReadOnlyList<NesneVerileri> kayitlar) =>
        Parkur(katalog, kayitlar).FirstOrDefault(static b => b.Derece == BulguDerecesi.Bozar) is { Mesaj: not null } b
            ? b.Kayit > 0 ? $"record {b.Kayit}: {b.Mesaj}" : b.Mesaj
            : null;

    /// <summary>The course checks alone, without the build's own findings.</summary>
    public static List<BolumBulgusu> Parkur(SablonKatalogu katalog, IReadOnlyList<NesneVerileri> kayitlar)
    {
        ArgumentNullException.ThrowIfNull(katalog);
        ArgumentNullException.ThrowIfNull(kayitlar);
        var bulgular = new List<BolumBulgusu>();
        if (kayitlar.Count == 0)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, 0, "the level is empty"));
            return bulgular;
        }
        var zeminler = new List<(float Bas, float Son, float Ust, bool Kirilir, int Kayit)>();
        var duranlar = new List<(Vector3 Min, Vector3 Max, int Kayit)>();
        var kutular = new List<(Vector3 Min, Vector3 Max, int Kayit, bool Dinamik)>();
        // The finish's whole extent, and the record of its part nearest the start (what a finding about it shows).
        (float Bas, float Son, int Kayit)? bitis = null;
        // A finish line over the start itself: the level is won before it is played.
        int bitisAltinda = 0;
        for (int i = 0; i < kayitlar.Count; i++)
        {
            var k = kayitlar[i];
            var sablon = KaydiDenetle(katalog, k, i + 1, bulgular);
            var poz = new Vector3(k.pozX, k.pozY, k.pozZ);
            if (sablon is null || !BolumKurallari.Sonlu(poz))
            {
                continue;
            }
            float bas = k.pozX + sablon.KapsamMin.X;
            float son = k.pozX + sablon.KapsamMax.X;
            if (k.ebeveyn == BolumBolucu.ZeminEbeveyni && sablon.ZeminMi)
            {
                var (min, max) = ZeminKapsami(k, sablon);
                zeminler.Add((k.pozX + min.X, k.pozX + max.X, k.pozY + max.Y, !sablon.Kirilamaz, i + 1));
                var skala = new Vector3(k.SkalaX, k.SkalaY, k.SkalaZ);
                if (Vector3.Distance(skala, sablon.Olcek) > 1e-3f)
                {
                    // The build places a ground block at its template's size: a scale drawn in the editor is not what is played.
                    bulgular.Add(new(BulguDerecesi.Uyari, i + 1, $"its scale {Yaz(skala)} is not used: the game builds a ground block at its template's size {Yaz(sablon.Olcek)}, so it plays smaller or larger than it is drawn here"));
                }
            }
            else if (k.ebeveyn == EbeveynAdlari.Bitis)
            {
                bitis = bitis is { } b ? (MathF.Min(b.Bas, bas), MathF.Max(b.Son, son), bas < b.Bas ? i + 1 : b.Kayit) : (bas, son, i + 1);
                if (bitisAltinda == 0 && bas <= Olculer.SefBaslangicX && son >= Olculer.SefBaslangicX)
                {
                    bitisAltinda = i + 1;
                }
            }
            if (k.ebeveyn != BolumBolucu.ZeminEbeveyni && Kutu(k, sablon) is { } kutu)
            {
                if (Katilar.Contains(sablon.Ebeveyn))
                {
                    kutular.Add((kutu.Min, kutu.Max, i + 1, Dinamikler.Contains(sablon.Ebeveyn)));
                }
                if (BlokTasimasi.Kaplar.Contains(k.ebeveyn))
                {
                    duranlar.Add((kutu.Min, kutu.Max, i + 1));
                }
            }
        }
        if (!kayitlar.Any(static k => k.ebeveyn == BolumBolucu.ZeminEbeveyni))
        {
            bulgular.Add(new(BulguDerecesi.Uyari, 0, "it has no ground records (parent 'Zemin'): the chef has nothing to stand on"));
        }
        ParkuruDenetle(kayitlar, zeminler, bitis, bitisAltinda, bulgular);
        Cakismalar(kayitlar, kutular, bulgular);
        Asilacaklar(zeminler, duranlar, bulgular);
        return bulgular;
    }

    /// <summary>
    /// Objects that would hang over a gap: one whose foot rests on a breakable block that does not
    /// carry it (its middle is elsewhere, see <see cref="BlokTasimasi"/>), with no block under its
    /// middle to hold it up, stays where it is when that block collapses.
    /// </summary>
    private static void Asilacaklar(List<(float Bas, float Son, float Ust, bool Kirilir, int Kayit)> zeminler, List<(Vector3 Min, Vector3 Max, int Kayit)> duranlar, List<BolumBulgusu> bulgular)
    {
        foreach (var (min, max, kayit) in duranlar)
        {
            float orta = (min.X + max.X) / 2f;
            bool tasiniyor = zeminler.Any(z => BlokTasimasi.Tasir(z.Bas, z.Son, z.Ust, orta, min.Y, max.Y));
            if (tasiniyor)
            {
                continue;
            }
            foreach (var z in zeminler)
            {
                if (z.Kirilir && min.X < z.Son - Pay && max.X > z.Bas + Pay && BlokTasimasi.Oturur(z.Ust, min.Y, max.Y))
                {
                    bulgular.Add(new(BulguDerecesi.Uyari, kayit,
                        $"it stands on the breakable block at x {Yaz(z.Bas)} to {Yaz(z.Son)} (record {z.Kayit}), but its middle (x {Yaz(orta)}) is over no block it stands on: when that block collapses it would hang over the gap"));
                    break;
                }
            }
        }
    }

    /// <summary>
    /// A ground block's box around its position as the game builds it: the template's own size (the
    /// build gives ground no scale of the record's), turned by the record's angles, so a turned block
    /// is measured where it is drawn.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) ZeminKapsami(NesneVerileri k, SablonBilgisi sablon)
    {
        var don = new Vector3(k.rotX, k.rotY, k.rotZ);
        if (don == Vector3.Zero || !BolumKurallari.Sonlu(don))
        {
            return (sablon.KapsamMin, sablon.KapsamMax);
        }
        var q = Angles.FromEuler(don);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var kose = new Vector3(
                (c & 1) == 0 ? sablon.KapsamMin.X : sablon.KapsamMax.X,
                (c & 2) == 0 ? sablon.KapsamMin.Y : sablon.KapsamMax.Y,
                (c & 4) == 0 ? sablon.KapsamMin.Z : sablon.KapsamMax.Z);
            var p = PortableMath.Rotate(kose, q);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>The world box of an object as its template's extent times its scale, or none when that is not a number.</summary>
    private static (Vector3 Min, Vector3 Max)? Kutu(NesneVerileri k, SablonBilgisi sablon)
    {
        var skala = Vector3.Abs(new Vector3(k.SkalaX, k.SkalaY, k.SkalaZ));
        var poz = new Vector3(k.pozX, k.pozY, k.pozZ);
        if (!BolumKurallari.Sonlu(skala) || k.rotX != 0f || k.rotY != 0f || k.rotZ != 0f)
        {
            // A turned object's box is not worth guessing.
            return null;
        }
        return (poz + sablon.KapsamMin * skala, poz + sablon.KapsamMax * skala);
    }

    private static float Hacim(Vector3 v) => v.X * v.Y * v.Z;

    /// <summary>Two course objects inside each other: the chef meets one of them in the other's place.</summary>
    private static void Cakismalar(IReadOnlyList<NesneVerileri> kayitlar, List<(Vector3 Min, Vector3 Max, int Kayit, bool Dinamik)> kutular, List<BolumBulgusu> bulgular)
    {
        for (int i = 0; i < kutular.Count; i++)
        {
            for (int j = i + 1; j < kutular.Count; j++)
            {
                var a = kutular[i];
                var b = kutular[j];
                var ic = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
                if (ic.X > CakismaPayi && ic.Y > CakismaPayi && ic.Z > CakismaPayi
                    && Hacim(ic) >= CakismaOrani * MathF.Min(Hacim(a.Max - a.Min), Hacim(b.Max - b.Min)))
                {
                    bulgular.Add(a.Dinamik && b.Dinamik
                        ? new(BulguDerecesi.Bozar, b.Kayit, $"it lies inside '{kayitlar[a.Kayit - 1].isim}' (record {a.Kayit}): the two burst apart when the play wakes them")
                        : new(BulguDerecesi.Uyari, b.Kayit, $"it overlaps '{kayitlar[a.Kayit - 1].isim}' (record {a.Kayit})"));
                    break;
                }
            }
        }
    }

    /// <summary>What the game's checker leaves to the editor about one record: kinds that do nothing in a level, places off the course.</summary>
    private static SablonBilgisi? KaydiDenetle(SablonKatalogu katalog, NesneVerileri k, int no, List<BolumBulgusu> bulgular)
    {
        var sablon = katalog.Bul(k.isim);
        if (sablon is { ZeminMi: false } && k.ebeveyn == BolumBolucu.ZeminEbeveyni)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, no,
                $"template '{k.isim}' is not a ground block (it has no ZeminBlok): it is put under 'Zemin' with no id and no colour, "
                + "and from here on a block's id no longer matches its place under 'Zemin', which the ground manager counts on"));
        }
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

    private static void ParkuruDenetle(IReadOnlyList<NesneVerileri> kayitlar, List<(float Bas, float Son, float Ust, bool Kirilir, int Kayit)> zeminler, (float Bas, float Son, int Kayit)? bitis,
        int bitisAltinda, List<BolumBulgusu> bulgular)
    {
        var baslangic = zeminler.Where(z => z.Bas <= Olculer.SefBaslangicX && z.Son >= Olculer.SefBaslangicX).ToList();
        if (zeminler.Count > 0 && baslangic.Count == 0)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, 0, $"no ground block under the chef's start (x = {Yaz(Olculer.SefBaslangicX)}): he falls at once"));
        }
        else if (baslangic.Count > 0)
        {
            var ilk = baslangic.MaxBy(z => z.Ust);
            float ayak = Olculer.SefBaslangicY - Olculer.SefBoy / 2f;
            if (ilk.Ust > ayak + Pay)
            {
                bulgular.Add(new(BulguDerecesi.Bozar, ilk.Kayit, $"the block under the chef's start is too high: its top (y = {Yaz(ilk.Ust)}) is above his feet (y = {Yaz(ayak)}), so he starts inside it"));
            }
            else if (ayak - ilk.Ust > EnUzunIlkDusus)
            {
                bulgular.Add(new(BulguDerecesi.Bozar, ilk.Kayit, $"the block under the chef's start is too low: he falls {Yaz(ayak - ilk.Ust)} before he lands, more than {Yaz(EnUzunIlkDusus)}"));
            }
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
        if (b.Son < Olculer.SefBaslangicX)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, b.Kayit, "the finish line is behind the chef's start: he can never reach it"));
        }
        else if (bitisAltinda > 0)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, bitisAltinda, "the finish line is not ahead of the chef's start but over it: the level is won before it is played"));
        }
        else if (b.Bas <= Olculer.SefBaslangicX)
        {
            bulgular.Add(new(BulguDerecesi.Uyari, b.Kayit, "the finish line is not ahead of the chef's start"));
        }
        else if (sirali.Count > 0 && b.Bas - sirali[^1].Son > GenisBosluk)
        {
            bulgular.Add(new(BulguDerecesi.Bozar, b.Kayit, $"the finish line is {Yaz(b.Bas - sirali[^1].Son)} past the last ground block: the chef cannot reach it"));
        }
        for (int i = 0; i < kayitlar.Count; i++)
        {
            var k = kayitlar[i];
            if (k.ebeveyn != EbeveynAdlari.Bitis && k.ebeveyn != BolumBolucu.ZeminEbeveyni && k.pozX > b.Son)
            {
                bulgular.Add(new(BulguDerecesi.Uyari, i + 1, $"'{k.isim}' is past the finish line: the chef never gets there"));
            }
        }
    }

    private static string Yaz(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Yaz(Vector3 v) => $"({Yaz(v.X)}, {Yaz(v.Y)}, {Yaz(v.Z)})";
}

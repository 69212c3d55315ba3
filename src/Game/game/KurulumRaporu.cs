using System.Globalization;
using System.Numerics;
using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The level checker's eyes inside the game's own build. Given to the level manager before its
/// start step, it hands the build the document to check instead of the level resource, and the
/// build reports to it what it decides about each record (the same decisions that stop or break the
/// game's build) and carries on past a record that would stop the game, so every record is looked at.
/// </summary>
public sealed class KurulumRaporu
{
    private readonly Dictionary<NesneVerileri, int> numaralar = new(ReferenceEqualityComparer.Instance);
    private readonly List<BolumBulgusu> bulgular = [];
    private readonly Func<string> gunlukMetni;
    private int simdiki;
    private int hataSayisi;
    private int gunlukBasi;
    private int zeminBasi;

    /// <param name="belge">The document to build, its records numbered from 1 in document order.</param>
    /// <param name="gunlukMetni">The engine's debug log so far, to quote what a record's build logged.</param>
    public KurulumRaporu(BolumNesnesiKapsul belge, Func<string> gunlukMetni)
    {
        ArgumentNullException.ThrowIfNull(belge);
        ArgumentNullException.ThrowIfNull(gunlukMetni);
        Belge = belge;
        this.gunlukMetni = gunlukMetni;
        for (int i = 0; i < belge.bolumNesneleriListesi.Count; i++)
        {
            numaralar[belge.bolumNesneleriListesi[i]] = i + 1;
        }
    }

    public BolumNesnesiKapsul Belge { get; }

    /// <summary>What the build found, in build order (ground in course order, then objects).</summary>
    public IReadOnlyList<BolumBulgusu> Bulgular => bulgular;

    /// <summary>Records built, in build order, by number; a stopped record is not among them.</summary>
    public List<int> Kurulanlar { get; } = [];

    /// <summary>Record numbers in the order the build takes them.</summary>
    public List<int> Sira { get; } = [];

    /// <summary>Ground blocks the build gave an id.</summary>
    public int ZeminBlokSayisi { get; set; }

    /// <summary>The gold the build laid down, counted as the game counts it for the stars.</summary>
    public SunulanAltin Sunulan { get; set; }

    /// <summary>
    /// The first record at which the game's own build stops, with the reason and the ground blocks
    /// numbered before it: what the game, which stops there, is left with. None when nothing stops it.
    /// </summary>
    public (int Kayit, string Mesaj, int ZeminBlok)? IlkDurma { get; private set; }

    /// <summary>True once the level manager's start step has run the build.</summary>
    public bool Kuruldu { get; internal set; }

    /// <summary>Builds one record through <paramref name="kur"/>, noting what the build says; false when the game would stop here.</summary>
    internal bool Kur(BolumYonetimi bolum, NesneVerileri kayit, bool zemin, Func<bool> kur)
    {
        simdiki = numaralar.GetValueOrDefault(kayit);
        Sira.Add(simdiki);
        Uyarilar(bolum, kayit, zemin);
        hataSayisi = bolum.Engine.Log.ErrorCount;
        zeminBasi = bolum.sayac;
        gunlukBasi = gunlukMetni().Length;
        bool kuruldu;
        try
        {
            kuruldu = kur();
        }
        catch (Exception e)
        {
            Ekle(BulguDerecesi.Durdurur, "building it fails: " + e.Message);
            return false;
        }
        if (kuruldu && bolum.Engine.Log.ErrorCount > hataSayisi)
        {
            Ekle(BulguDerecesi.Bozar, "building it logs an error: " + gunlukMetni()[gunlukBasi..].Trim());
        }
        if (kuruldu)
        {
            Kurulanlar.Add(simdiki);
        }
        return kuruldu;
    }

    /// <summary>A decision of the build about the record it is building.</summary>
    internal void Bildir(BulguDerecesi derece, string mesaj) => Ekle(derece, mesaj);

    /// <summary>A note about the whole document.</summary>
    public void Not(BulguDerecesi derece, string mesaj) => bulgular.Add(new BolumBulgusu(derece, 0, mesaj));

    private void Ekle(BulguDerecesi derece, string mesaj)
    {
        if (derece == BulguDerecesi.Durdurur && IlkDurma is null)
        {
            IlkDurma = (simdiki, mesaj, zeminBasi);
        }
        bulgular.Add(new BolumBulgusu(derece, simdiki, mesaj));
    }

    /// <summary>What the game copes with but a designer would want to know: values the build ignores or that look like a slip.</summary>
    private void Uyarilar(BolumYonetimi bolum, NesneVerileri k, bool zemin)
    {
        var rot = new Vector3(k.rotX, k.rotY, k.rotZ);
        var skala = new Vector3(k.SkalaX, k.SkalaY, k.SkalaZ);
        if (zemin)
        {
            if (rot != Vector3.Zero || skala != Vector3.One)
            {
                Ekle(BulguDerecesi.Uyari,
                    $"a ground block takes no rotation or scale from the file: rotation {Yaz(rot)} and scale {Yaz(skala)} are ignored");
            }
            return;
        }
        if (BolumKurallari.Sonlu(skala) && BolumKurallari.OlcekMakul(skala) && (skala.X == 0f || skala.Y == 0f || skala.Z == 0f))
        {
            Ekle(BulguDerecesi.Uyari,
                $"its scale {Yaz(skala)} has a zero (a missing SkalaX, SkalaY or SkalaZ element reads as 0): the object is flat or invisible");
        }
        if (k.ebeveyn is not null && bolum.Engine.FindByName(k.ebeveyn) is { } ebeveyn && !BolumKurallari.SkyAltinda(bolum, ebeveyn) && !SifirlamaBosaltir(bolum, ebeveyn))
        {
            Ekle(BulguDerecesi.Uyari,
                $"its parent '{k.ebeveyn}' is not emptied by the level reset (only {string.Join(", ", bolum.ebeveynler.Select(static e => e.Name))} are): "
                + "each replay adds this object again beside the old one");
        }
    }

    private static bool SifirlamaBosaltir(BolumYonetimi bolum, SceneObject ebeveyn)
    {
        for (var t = ebeveyn.Transform; t is not null; t = t.Parent)
        {
            if (bolum.ebeveynler.Contains(t.SceneObject))
            {
                return true;
            }
        }
        return false;
    }

    public static string Yaz(Vector3 v) => $"({Yaz(v.X)}, {Yaz(v.Y)}, {Yaz(v.Z)})";

    public static string Yaz(float f) => f.ToString("G", CultureInfo.InvariantCulture);
}

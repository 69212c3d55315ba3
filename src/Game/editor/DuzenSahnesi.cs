using System.Numerics;
using TaklaSef.Engine.Mathematics;
using TaklaSef.Engine.Rendering;

namespace TaklaSef;

/// <summary>
/// The editor scene's level objects as a view of the document's layout: one object a record, in the
/// record's order, which is the order a save's broadcast writes them. It follows the layout's version:
/// records added at the end are spawned, records gone are removed, changed ones are applied again,
/// and anything else (an undo, a layout put back) is built afresh. Also what is drawn where, for picking.
/// </summary>
public sealed class DuzenSahnesi
{
    private readonly EditorBelgesi belge;
    private readonly List<BolumNesnesi?> nesneler = [];

    // The document's records each object shows, and the numbers it was last given.
    private readonly List<NesneVerileri> kaynaklar = [];
    private readonly List<NesneVerileri> uygulanan = [];
    private readonly HashSet<NesneVerileri> yeniler = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> cizerler = [];
    private readonly NesneSecici secici = new();
    private int bilinenSurum = -1;

    public DuzenSahnesi(EditorBelgesi belge)
    {
        ArgumentNullException.ThrowIfNull(belge);
        this.belge = belge;
    }

    /// <summary>Why the last record that could not be spawned could not; none when every record has its object.</summary>
    public string? SonHata { get; private set; }

    /// <summary>The object of the record at <paramref name="sira"/>; none for no place, or a record whose template could not be spawned.</summary>
    public BolumNesnesi? Nesne(int sira)
    {
        Esitle();
        return sira >= 0 && sira < nesneler.Count ? nesneler[sira] : null;
    }

    /// <summary>The place of an object's record in the layout, or -1 for none (or an object that is not one of the layout's).</summary>
    public int Sira(BolumNesnesi? nesne)
    {
        Esitle();
        return nesne is null ? -1 : nesneler.IndexOf(nesne);
    }

    /// <summary>Brings the objects to the layout, when it has changed since they last were.</summary>
    public void Esitle()
    {
        // A document not opened yet (another level on its way in) has nothing to show: what is here stays until its scene goes.
        if (belge.DuzenSurumu == bilinenSurum || !belge.Acik)
        {
            return;
        }
        bilinenSurum = belge.DuzenSurumu;
        SonHata = null;
        var duzen = belge.Duzen;
        if (!Izlenebilir(duzen))
        {
            HepsiniKur();
            return;
        }
        // Gone records first, from the end, then changed ones, then the new ones after them.
        yeniler.Clear();
        foreach (var k in duzen)
        {
            yeniler.Add(k);
        }
        for (int j = kaynaklar.Count - 1; j >= 0; j--)
        {
            if (!yeniler.Contains(kaynaklar[j]))
            {
                Kaldir(nesneler[j]);
                nesneler.RemoveAt(j);
                kaynaklar.RemoveAt(j);
                uygulanan.RemoveAt(j);
            }
        }
        for (int i = 0; i < kaynaklar.Count; i++)
        {
            if (!EditorBelgesi.Ayni(duzen[i], uygulanan[i]))
            {
                Uygula(i);
            }
        }
        for (int i = kaynaklar.Count; i < duzen.Count; i++)
        {
            Ekle(duzen[i]);
        }
    }

    /// <summary>
    /// Takes the level objects a load spawned as the layout's: their records go to the document by
    /// <paramref name="belgeye"/> (opened, or a load as an undo step), and each object stays as the view of its record.
    /// </summary>
    public void Benimse(List<BolumNesnesi> sahnedekiler, Action<List<NesneVerileri>> belgeye)
    {
        ArgumentNullException.ThrowIfNull(sahnedekiler);
        ArgumentNullException.ThrowIfNull(belgeye);
        var kayitlar = new List<NesneVerileri>(sahnedekiler.Count);
        foreach (var n in sahnedekiler)
        {
            n.NesneOzellikleriniDatayaAktar();
            kayitlar.Add(KaydetYukleYonetimi.KayitKopyasi(n.data));
        }
        belgeye(kayitlar);
        nesneler.Clear();
        kaynaklar.Clear();
        uygulanan.Clear();
        if (belge.Duzen.Count != sahnedekiler.Count)
        {
            // The document took something else: it is built as it says.
            Kaldir(sahnedekiler);
            bilinenSurum = -1;
            Esitle();
            return;
        }
        for (int i = 0; i < sahnedekiler.Count; i++)
        {
            nesneler.Add(sahnedekiler[i]);
            kaynaklar.Add(belge.Duzen[i]);
            uygulanan.Add(KaydetYukleYonetimi.KayitKopyasi(belge.Duzen[i]));
        }
        bilinenSurum = belge.DuzenSurumu;
        SonHata = null;
    }

    /// <summary>Removes every object the layout has (a load is about to spawn its own); the document is left as it is.</summary>
    public void Temizle()
    {
        foreach (var n in nesneler)
        {
            Kaldir(n);
        }
        nesneler.Clear();
        kaynaklar.Clear();
        uygulanan.Clear();
    }

    /// <summary>The world box around an object's drawn shapes, or none when it draws nothing.</summary>
    public Bounds? Sinir(BolumNesnesi n)
    {
        ArgumentNullException.ThrowIfNull(n);
        cizerler.Clear();
        n.SceneObject.GetComponentsInChildren(cizerler);
        Bounds? kutu = null;
        foreach (var c in cizerler)
        {
            if (!c.IsDrawn)
            {
                continue;
            }
            var b = c.WorldBounds;
            kutu = kutu is { } k ? Bounds.FromMinMax(Vector3.Min(k.Min, b.Min), Vector3.Max(k.Max, b.Max)) : b;
        }
        return kutu;
    }

    /// <summary>The drawn box of the record at <paramref name="sira"/>, or none.</summary>
    public Bounds? Sinir(int sira) => Nesne(sira) is { } n ? Sinir(n) : null;

    /// <summary>The box around the drawn shapes of the records at these places; none when none draws anything.</summary>
    public Bounds? Sinir(IReadOnlyList<int> siralar)
    {
        ArgumentNullException.ThrowIfNull(siralar);
        Bounds? kutu = null;
        foreach (int i in siralar)
        {
            if (Sinir(i) is { } b)
            {
                kutu = kutu is { } k ? Bounds.FromMinMax(Vector3.Min(k.Min, b.Min), Vector3.Max(k.Max, b.Max)) : b;
            }
        }
        return kutu;
    }

    /// <summary>
    /// The place of the record whose drawn shapes the ray meets (see <see cref="NesneSecici"/>); the
    /// smallest when several do, so a cube on a block wins; -1 for none.
    /// </summary>
    public int NesneBul(Vector3 koken, Vector3 yon)
    {
        Esitle();
        return secici.Bul(nesneler, koken, yon);
    }

    /// <summary>The layout is the objects' with some records gone and new ones at the end, in the same order: no rebuild needed.</summary>
    private bool Izlenebilir(IReadOnlyList<NesneVerileri> duzen)
    {
        int i = 0;
        foreach (var k in kaynaklar)
        {
            if (i < duzen.Count && ReferenceEquals(duzen[i], k))
            {
                i++;
            }
            else if (Icinde(duzen, k, i))
            {
                // Still there, but out of its order.
                return false;
            }
        }
        for (; i < duzen.Count; i++)
        {
            if (kaynaklar.Contains(duzen[i], ReferenceEqualityComparer.Instance))
            {
                return false;
            }
        }
        return true;
    }

    private static bool Icinde(IReadOnlyList<NesneVerileri> duzen, NesneVerileri k, int baslangic)
    {
        for (int i = baslangic; i < duzen.Count; i++)
        {
            if (ReferenceEquals(duzen[i], k))
            {
                return true;
            }
        }
        return false;
    }

    private void HepsiniKur()
    {
        Temizle();
        SonHata = null;
        foreach (var k in belge.Duzen)
        {
            Ekle(k);
        }
    }

    private void Ekle(NesneVerileri kayit)
    {
        var kopya = KaydetYukleYonetimi.KayitKopyasi(kayit);
        BolumNesnesi? n = null;
        try
        {
            n = BolumYoneticisi.BolumNesnesiDogur(kopya, new Vector3(kopya.pozX, kopya.pozY, kopya.pozZ), Quaternion.Identity);
            n.NesneOzellikleriniNesneyeAktar();
        }
        catch (InvalidOperationException e)
        {
            // The record stays in the document (the checks name it); it has nothing drawn.
            SonHata = e.Message;
        }
        nesneler.Add(n);
        kaynaklar.Add(kayit);
        uygulanan.Add(KaydetYukleYonetimi.KayitKopyasi(kayit));
    }

    private void Uygula(int i)
    {
        var kayit = kaynaklar[i];
        uygulanan[i] = KaydetYukleYonetimi.KayitKopyasi(kayit);
        if (nesneler[i] is { } n)
        {
            n.data = KaydetYukleYonetimi.KayitKopyasi(kayit);
            n.NesneOzellikleriniNesneyeAktar();
        }
    }

    private static void Kaldir(BolumNesnesi? n)
    {
        if (n is not null && !n.SceneObject.IsRemoved)
        {
            // Inactive at once, so it leaves the broadcasts now rather than at the end of the frame.
            n.SceneObject.SetActive(false);
            n.SceneObject.Remove();
        }
    }

    private static void Kaldir(List<BolumNesnesi> liste)
    {
        foreach (var n in liste)
        {
            Kaldir(n);
        }
    }
}

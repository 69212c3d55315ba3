using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>Changes to the layout, each one undoable as one step: place, delete, turn, scale, move, and whole layouts put back.</summary>
public sealed partial class EditorYonetimi
{
    public const float DonusAdimi = 15f;
    public const float OlcekAdimi = 0.25f;
    public const float EnBuyukOlcekKati = 10f;

    /// <summary>Puts a copy of the template at a point on the course, under the template's parent, and selects it.</summary>
    public BolumNesnesi? Yerlestir(SablonBilgisi sablon, Vector3 nokta)
    {
        ArgumentNullException.ThrowIfNull(sablon);
        BolumNesnesi? yeni = null;
        Degistir("Place " + SablonAdlari.Ad(sablon.Isim), () =>
        {
            var kayit = new NesneVerileri
            {
                isim = sablon.Isim,
                ebeveyn = sablon.Ebeveyn,
                pozX = nokta.X,
                pozY = nokta.Y,
                pozZ = nokta.Z,
                SkalaX = sablon.Olcek.X,
                SkalaY = sablon.Olcek.Y,
                SkalaZ = sablon.Olcek.Z,
            };
            yeni = BolumYoneticisi.BolumNesnesiDogur(kayit, nokta, Quaternion.Identity);
            yeni.NesneOzellikleriniNesneyeAktar();
        });
        Sec(yeni);
        return yeni;
    }

    /// <summary>Deletes every selected object in one step.</summary>
    public void SeciliyiSil()
    {
        var silinen = secim.Where(static n => !n.SceneObject.IsRemoved).ToList();
        if (silinen.Count == 0)
        {
            return;
        }
        Degistir("Delete " + Adlari(silinen), () =>
        {
            foreach (var s in silinen)
            {
                // Inactive at once, so it leaves the broadcasts now rather than at the end of the frame.
                s.SceneObject.SetActive(false);
                s.SceneObject.Remove();
            }
        });
        Sec(null);
        DurumYaz(silinen.Count == 1 ? $"Deleted {SablonAdlari.Ad(silinen[0].prefabAdi)}: Ctrl+Z brings it back" : $"Deleted {silinen.Count} objects: Ctrl+Z brings them back");
    }

    /// <summary>Turns each selected object about z by whole steps; the record keeps round numbers.</summary>
    public void SeciliyiDondur(float derece) => KayitlariDegistir("Turn", k => k.rotZ = Angles.Wrap360(k.rotZ + derece));

    /// <summary>Grows or shrinks each selected object by a quarter of its template's own scale per step.</summary>
    public void SeciliyiOlcekle(int adim) => KayitlariDegistir("Scale", k =>
    {
        var kendi = katalog.Bul(k.isim)?.Olcek ?? Vector3.One;
        k.SkalaX = Olcek(k.SkalaX, kendi.X, adim);
        k.SkalaY = Olcek(k.SkalaY, kendi.Y, adim);
        k.SkalaZ = Olcek(k.SkalaZ, kendi.Z, adim);
    });

    /// <summary>Moves the selection by a distance (the arrows' nudge, a typed position).</summary>
    public void SeciliyiKaydir(Vector3 fark) => KayitlariDegistir("Move", k =>
    {
        k.pozX += fark.X;
        k.pozY += fark.Y;
        k.pozZ += fark.Z;
    });

    /// <summary>Starts the level over from nothing (undoable).</summary>
    public void Temizle()
    {
        Degistir("Clear the level", DuzeniTemizle);
        DurumYaz("Cleared: Ctrl+Z brings it back");
    }

    public void GeriAl() => Gezin(EditorOturumu.geriAlma.GeriAl, "Undid", "Nothing to undo", "Ctrl+Y does it again");

    public void Yinele() => Gezin(EditorOturumu.geriAlma.Yinele, "Redid", "Nothing to redo", "Ctrl+Z takes it back");

    /// <summary>What the status line calls the objects an edit touched: the one's palette name, or how many.</summary>
    private static string Adlari(List<BolumNesnesi> nesneler) =>
        nesneler.Count == 1 ? SablonAdlari.Ad(nesneler[0].prefabAdi) : $"{nesneler.Count} objects";

    /// <summary>Changes the record of every selected object and applies it, as one undo step named by <paramref name="fiil"/> and the objects.</summary>
    private void KayitlariDegistir(string fiil, Action<NesneVerileri> degisiklik)
    {
        var hedefler = secim.Where(static n => !n.SceneObject.IsRemoved).ToList();
        if (hedefler.Count == 0)
        {
            return;
        }
        Degistir(fiil + " " + Adlari(hedefler), () =>
        {
            foreach (var s in hedefler)
            {
                s.NesneOzellikleriniDatayaAktar();
                degisiklik(s.data);
                s.NesneOzellikleriniNesneyeAktar();
            }
        });
    }

    /// <summary>Runs an edit and remembers the layout before it for undo, under the edit's name.</summary>
    private void Degistir(string ad, Action degisiklik)
    {
        var once = KaydetYukleYonetimi.DuzeniTopla();
        try
        {
            degisiklik();
        }
        finally
        {
            EditorOturumu.geriAlma.Kaydet(once, ad);
            Degisiklik();
        }
    }

    /// <summary>The layout has changed: the checks, the "*" and the autosave follow.</summary>
    private void Degisiklik()
    {
        denetimGerekli = true;
        yedekGerekli = true;
        degisti = !EditorBelgeDurumu.Ayni(KaydetYukleYonetimi.DuzeniTopla(), EditorBelgeDurumu.kayitli);
    }

    private void Gezin(Func<List<NesneVerileri>, (List<NesneVerileri> Duzen, string Ad)?> adim, string yapildi, string yok, string ipucu)
    {
        var siralar = EditorBelgeDurumu.secimSiralari.ToList();
        if (adim(KaydetYukleYonetimi.DuzeniTopla()) is not { } geri)
        {
            DurumYaz(yok);
            return;
        }
        DuzeniKur(geri.Duzen, siralar);
        Degisiklik();
        DurumYaz($"{yapildi}: {geri.Ad} ({ipucu})");
    }

    /// <summary>Replaces every level object with the layout's records (copies: undo keeps its own), reselecting by place.</summary>
    private void DuzeniKur(List<NesneVerileri> duzen, List<int> siralar)
    {
        DuzeniTemizle();
        var kapsul = new BolumNesnesiKapsul { bolumNesneleriListesi = duzen.ConvertAll(KaydetYukleYonetimi.KayitKopyasi) };
        try
        {
            KaydetYukleYonetimi.KapsulYukle(kapsul);
        }
        catch (InvalidOperationException e)
        {
            DurumYaz("The layout could not be put back whole: " + e.Message);
        }
        SecimiGeriKur(siralar);
    }

    private void DuzeniTemizle()
    {
        foreach (var n in Nesneler().ToArray())
        {
            n.SceneObject.SetActive(false);
            n.SceneObject.Remove();
        }
        Sec(null);
        denetimGerekli = true;
    }

    private static float Olcek(float simdiki, float kendi, int adim)
    {
        float birim = MathF.Abs(kendi) > 0f ? MathF.Abs(kendi) : 1f;
        float yeni = simdiki + adim * OlcekAdimi * birim;
        return Math.Clamp(yeni, OlcekAdimi * birim, EnBuyukOlcekKati * birim);
    }
}

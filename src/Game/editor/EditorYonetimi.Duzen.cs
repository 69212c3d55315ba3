using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>Changes to the layout, each one undoable: place, delete, turn, scale, and whole layouts put back.</summary>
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
        Degistir(() =>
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

    public void SeciliyiSil()
    {
        if (secili is not { } s)
        {
            return;
        }
        Degistir(() =>
        {
            // Inactive at once, so it leaves the broadcasts now rather than at the end of the frame.
            s.SceneObject.SetActive(false);
            s.SceneObject.Remove();
        });
        Sec(null);
        DurumYaz($"Deleted {s.prefabAdi}: Ctrl+Z brings it back");
    }

    /// <summary>Turns the selection about z by whole steps; the record keeps round numbers.</summary>
    public void SeciliyiDondur(float derece)
    {
        if (secili is not { } s)
        {
            return;
        }
        Degistir(() =>
        {
            s.NesneOzellikleriniDatayaAktar();
            s.data.rotZ = Angles.Wrap360(s.data.rotZ + derece);
            s.NesneOzellikleriniNesneyeAktar();
        });
    }

    /// <summary>Grows or shrinks the selection by a quarter of the template's own scale per step.</summary>
    public void SeciliyiOlcekle(int adim)
    {
        if (secili is not { } s)
        {
            return;
        }
        var kendi = katalog.Bul(s.prefabAdi)?.Olcek ?? Vector3.One;
        Degistir(() =>
        {
            s.NesneOzellikleriniDatayaAktar();
            s.data.SkalaX = Olcek(s.data.SkalaX, kendi.X, adim);
            s.data.SkalaY = Olcek(s.data.SkalaY, kendi.Y, adim);
            s.data.SkalaZ = Olcek(s.data.SkalaZ, kendi.Z, adim);
            s.NesneOzellikleriniNesneyeAktar();
        });
    }

    /// <summary>Starts the level over from nothing (undoable).</summary>
    public void Temizle()
    {
        Degistir(DuzeniTemizle);
        DurumYaz("Cleared: Ctrl+Z brings it back");
    }

    public void GeriAl() => Gezin(EditorOturumu.geriAlma.GeriAl, "Undone", "Nothing to undo");

    public void Yinele() => Gezin(EditorOturumu.geriAlma.Yinele, "Redone", "Nothing to redo");

    /// <summary>Runs a change and remembers the layout before it for undo.</summary>
    private void Degistir(Action degisiklik)
    {
        var once = KaydetYukleYonetimi.DuzeniTopla();
        try
        {
            degisiklik();
        }
        finally
        {
            EditorOturumu.geriAlma.Kaydet(once);
            Degisiklik();
        }
    }

    private void Degisiklik()
    {
        degisti = true;
        denetimGerekli = true;
    }

    private void Gezin(Func<List<NesneVerileri>, List<NesneVerileri>?> adim, string yapildi, string yok)
    {
        int sira = SeciliSirasi();
        var duzen = adim(KaydetYukleYonetimi.DuzeniTopla());
        if (duzen is null)
        {
            DurumYaz(yok);
            return;
        }
        DuzeniKur(duzen, sira);
        Degisiklik();
        DurumYaz(yapildi);
    }

    /// <summary>Replaces every level object with the layout's records (copies: undo keeps its own), reselecting by place.</summary>
    private void DuzeniKur(List<NesneVerileri> duzen, int seciliSira)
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
        var hepsi = Nesneler();
        Sec(seciliSira >= 0 && seciliSira < hepsi.Count ? hepsi[seciliSira] : null);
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

    private int SeciliSirasi() => secili is null ? -1 : Nesneler().IndexOf(secili);

    private static float Olcek(float simdiki, float kendi, int adim)
    {
        float birim = MathF.Abs(kendi) > 0f ? MathF.Abs(kendi) : 1f;
        float yeni = simdiki + adim * OlcekAdimi * birim;
        return Math.Clamp(yeni, OlcekAdimi * birim, EnBuyukOlcekKati * birim);
    }
}

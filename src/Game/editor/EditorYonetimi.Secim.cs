using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef;

/// <summary>Several objects at once: selecting them, and copying, pasting and duplicating them.</summary>
public sealed partial class EditorYonetimi
{
    private readonly List<BolumNesnesi> secim = [];

    /// <summary>Every selected object; <see cref="Secili"/> is the one picked last.</summary>
    public IReadOnlyList<BolumNesnesi> Secim => secim;

    public void Sec(BolumNesnesi? nesne)
    {
        secim.Clear();
        if (nesne is not null)
        {
            secim.Add(nesne);
        }
        SecimDegisti();
    }

    /// <summary>Shift+click: in the selection if it was not, out of it if it was.</summary>
    public void SecimeEkleCikar(BolumNesnesi nesne)
    {
        ArgumentNullException.ThrowIfNull(nesne);
        if (!secim.Remove(nesne))
        {
            secim.Add(nesne);
        }
        SecimDegisti();
    }

    /// <summary>Selects the objects whose drawn box lies inside the box between two course points.</summary>
    public void KutuIleSec(Vector3 a, Vector3 b, bool ekle)
    {
        if (!ekle)
        {
            secim.Clear();
        }
        var min = Vector3.Min(a, b);
        var max = Vector3.Max(a, b);
        foreach (var n in Nesneler())
        {
            if (Sinir(n) is { } s && s.Min.X >= min.X && s.Max.X <= max.X && s.Min.Y >= min.Y && s.Max.Y <= max.Y && !secim.Contains(n))
            {
                secim.Add(n);
            }
        }
        SecimDegisti();
        DurumYaz(secim.Count == 0 ? "Nothing inside the box" : $"{secim.Count} selected");
    }

    public void HepsiniSec()
    {
        secim.Clear();
        secim.AddRange(Nesneler());
        SecimDegisti();
        DurumYaz($"{secim.Count} selected");
    }

    public void Kopyala()
    {
        if (secim.Count == 0)
        {
            DurumYaz("Nothing selected to copy");
            return;
        }
        EditorBelgeDurumu.pano.Clear();
        foreach (var n in SiraliSecim())
        {
            n.NesneOzellikleriniDatayaAktar();
            EditorBelgeDurumu.pano.Add(KaydetYukleYonetimi.KayitKopyasi(n.data));
        }
        DurumYaz($"Copied {EditorBelgeDurumu.pano.Count}: Ctrl+V pastes at the pointer");
    }

    /// <summary>Pastes the clipboard with its middle at the pointer (on the grid when it is on), or beside the copied place when the pointer is off the course.</summary>
    public void Yapistir()
    {
        if (EditorBelgeDurumu.pano.Count == 0)
        {
            DurumYaz("The clipboard is empty: Ctrl+C copies the selection");
            return;
        }
        var (min, max) = KayitAraligi(EditorBelgeDurumu.pano);
        var orta = (min + max) / 2f;
        var fark = imlecDunyada
            ? Izgara.Yasla(imlec - orta, YaslamaAdimi) with { Z = 0f }
            : new Vector3(max.X - min.X + EditorOturumu.izgaraAdimi * 4f, 0f, 0f);
        Kopyalar(EditorBelgeDurumu.pano, fark, "Paste", "Pasted");
    }

    /// <summary>Copies of the selection straight after it along the course, so a run of blocks grows by one press.</summary>
    public void Cogalt()
    {
        if (secim.Count == 0)
        {
            DurumYaz("Nothing selected to duplicate");
            return;
        }
        var kayitlar = new List<NesneVerileri>();
        foreach (var n in SiraliSecim())
        {
            n.NesneOzellikleriniDatayaAktar();
            kayitlar.Add(KaydetYukleYonetimi.KayitKopyasi(n.data));
        }
        // By whole grid steps: copies of objects on the grid land on it, however the drawn width rounds.
        float adim = EditorOturumu.izgaraAdimi;
        float en = SecimSiniri() is { } s ? s.Size.X : adim;
        if (EditorOturumu.izgara)
        {
            en = MathF.Max(Izgara.Yuvarla(en, adim), adim);
        }
        Kopyalar(kayitlar, new Vector3(en, 0f, 0f), "Duplicate", "Duplicated");
    }

    /// <summary>The box around every selected object as drawn.</summary>
    public Bounds? SecimSiniri()
    {
        Bounds? kutu = null;
        foreach (var n in secim)
        {
            if (Sinir(n) is { } b)
            {
                kutu = kutu is { } k ? Bounds.FromMinMax(Vector3.Min(k.Min, b.Min), Vector3.Max(k.Max, b.Max)) : b;
            }
        }
        return kutu;
    }

    private void Kopyalar(List<NesneVerileri> kayitlar, Vector3 fark, string fiil, string ne)
    {
        var yeniler = new List<BolumNesnesi>();
        string ad = kayitlar.Count == 1 ? SablonAdlari.Ad(kayitlar[0].isim) : $"{kayitlar.Count} objects";
        Degistir(fiil + " " + ad, () =>
        {
            foreach (var k in kayitlar)
            {
                var kopya = KaydetYukleYonetimi.KayitKopyasi(k);
                kopya.pozX += fark.X;
                kopya.pozY += fark.Y;
                var n = BolumYoneticisi.BolumNesnesiDogur(kopya, new Vector3(kopya.pozX, kopya.pozY, kopya.pozZ), Quaternion.Identity);
                n.NesneOzellikleriniNesneyeAktar();
                yeniler.Add(n);
            }
        });
        secim.Clear();
        secim.AddRange(yeniler);
        SecimDegisti();
        DurumYaz($"{ne} {yeniler.Count}: Ctrl+Z takes {(yeniler.Count == 1 ? "it" : "them")} away");
    }

    /// <summary>The selection in level order, so copies keep the order the file had.</summary>
    private List<BolumNesnesi> SiraliSecim()
    {
        var hepsi = Nesneler();
        return [.. secim.Where(n => !n.SceneObject.IsRemoved).OrderBy(hepsi.IndexOf)];
    }

    private static (Vector3 Min, Vector3 Max) KayitAraligi(List<NesneVerileri> kayitlar)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var k in kayitlar)
        {
            var p = new Vector3(k.pozX, k.pozY, 0f);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>Keeps the main selection and the places of all selected objects for a return to the scene.</summary>
    private void SecimDegisti()
    {
        secim.RemoveAll(static n => n.SceneObject.IsRemoved);
        secili = secim.Count > 0 ? secim[^1] : null;
        var hepsi = Nesneler();
        EditorBelgeDurumu.secimSiralari.Clear();
        foreach (var n in secim)
        {
            EditorBelgeDurumu.secimSiralari.Add(hepsi.IndexOf(n));
        }
        EditorOturumu.secili = secili is null ? -1 : hepsi.IndexOf(secili);
        OzellikBirak();
    }

    /// <summary>Selects again by place after the layout was rebuilt (undo, redo, a return from a play-test).</summary>
    private void SecimiGeriKur(List<int> siralar)
    {
        var hepsi = Nesneler();
        secim.Clear();
        foreach (int i in siralar)
        {
            if (i >= 0 && i < hepsi.Count && !secim.Contains(hepsi[i]))
            {
                secim.Add(hepsi[i]);
            }
        }
        SecimDegisti();
    }
}

using System.Numerics;

namespace TaklaSef;

/// <summary>The selection (places in the layout, the main one last), the clipboard, and copies pasted or duplicated.</summary>
public sealed partial class EditorBelgesi
{
    private readonly List<int> secim = [];

    // Stays from level to level: a new document keeps it.
    private readonly List<NesneVerileri> pano = [];

    /// <summary>Places of the selected objects in the layout, the one picked last at the end.</summary>
    public IReadOnlyList<int> Secim => secim;

    /// <summary>The place of the main selected object (the one picked last), or -1.</summary>
    public int Secili => secim.Count > 0 ? secim[^1] : -1;

    /// <summary>Counts selection commands (even one that selects what was selected): a property box being typed in lets go on it.</summary>
    public int SecimSurumu { get; private set; }

    /// <summary>Copied records, positions as they were.</summary>
    public IReadOnlyList<NesneVerileri> Pano => pano;

    /// <summary>Selects one object alone; -1 selects nothing.</summary>
    public void Sec(int sira)
    {
        SuruklemeyiBitir();
        secim.Clear();
        if (sira >= 0)
        {
            secim.Add(sira);
        }
        SecimDegisti();
    }

    /// <summary>Shift+click: in the selection if it was not, out of it if it was.</summary>
    public void SecimeEkleCikar(int sira)
    {
        SuruklemeyiBitir();
        if (!secim.Remove(sira))
        {
            secim.Add(sira);
        }
        SecimDegisti();
    }

    /// <summary>A box drawn round objects: those inside join the selection, or replace it when <paramref name="ekle"/> is false.</summary>
    public void KutuIleSec(IEnumerable<int> icindekiler, bool ekle)
    {
        ArgumentNullException.ThrowIfNull(icindekiler);
        SuruklemeyiBitir();
        if (!ekle)
        {
            secim.Clear();
        }
        foreach (int i in icindekiler)
        {
            if (!secim.Contains(i))
            {
                secim.Add(i);
            }
        }
        SecimDegisti();
        DurumYaz(secim.Count == 0 ? "Nothing inside the box" : $"{secim.Count} selected");
    }

    public void HepsiniSec()
    {
        SuruklemeyiBitir();
        secim.Clear();
        for (int i = 0; i < duzen.Count; i++)
        {
            secim.Add(i);
        }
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
        pano.Clear();
        foreach (int i in SiraliSecim())
        {
            pano.Add(KaydetYukleYonetimi.KayitKopyasi(duzen[i]));
        }
        DurumYaz($"Copied {pano.Count}: Ctrl+V pastes at the pointer");
    }

    /// <summary>
    /// Pastes the clipboard with its middle at <paramref name="imlec"/> (on the grid when it is on), or
    /// beside the copied place when the pointer is off the course (none).
    /// </summary>
    public void Yapistir(Vector3? imlec)
    {
        if (pano.Count == 0)
        {
            DurumYaz("The clipboard is empty: Ctrl+C copies the selection");
            return;
        }
        var (min, max) = KayitAraligi(pano);
        var orta = (min + max) / 2f;
        var fark = imlec is { } p
            ? Izgara.Yasla(p - orta, YaslamaAdimi) with { Z = 0f }
            : new Vector3(max.X - min.X + IzgaraAdimi * 4f, 0f, 0f);
        Kopyalar(pano, fark, "Paste", "Pasted");
    }

    /// <summary>
    /// Copies of the selection straight after it along the course, so a run of blocks grows by one
    /// press: <paramref name="genislik"/> on (the selection's drawn width; none when it draws nothing),
    /// by whole grid steps when the grid is on, so copies of objects on the grid land on it.
    /// </summary>
    public void Cogalt(float? genislik)
    {
        if (secim.Count == 0)
        {
            DurumYaz("Nothing selected to duplicate");
            return;
        }
        var kayitlar = SiraliSecim().ConvertAll(i => duzen[i]);
        float adim = IzgaraAdimi;
        float en = genislik ?? adim;
        if (IzgaraAcik)
        {
            en = MathF.Max(Izgara.Yuvarla(en, adim), adim);
        }
        Kopyalar(kayitlar, new Vector3(en, 0f, 0f), "Duplicate", "Duplicated");
    }

    /// <summary>The selected places still in the layout, in selection order.</summary>
    private List<int> SeciliSiralar() => [.. secim.Where(i => i >= 0 && i < duzen.Count)];

    /// <summary>The selection in level order, so copies keep the order the file had.</summary>
    private List<int> SiraliSecim() => [.. SeciliSiralar().Order()];

    private void Kopyalar(IReadOnlyList<NesneVerileri> kayitlar, Vector3 fark, string fiil, string ne)
    {
        var kopyalar = Kopya(kayitlar);
        string ad = kopyalar.Count == 1 ? SablonAdlari.Ad(kopyalar[0].isim) : $"{kopyalar.Count} objects";
        int ilk = duzen.Count;
        Degistir(fiil + " " + ad, () =>
        {
            foreach (var k in kopyalar)
            {
                k.pozX += fark.X;
                k.pozY += fark.Y;
                duzen.Add(k);
            }
        });
        secim.Clear();
        for (int i = ilk; i < duzen.Count; i++)
        {
            secim.Add(i);
        }
        SecimDegisti();
        DurumYaz($"{ne} {kopyalar.Count}: Ctrl+Z takes {(kopyalar.Count == 1 ? "it" : "them")} away");
    }

    private static (Vector3 Min, Vector3 Max) KayitAraligi(IReadOnlyList<NesneVerileri> kayitlar)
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

    /// <summary>Selects again by place after the layout changed under it (undo, redo): places it no longer has drop out.</summary>
    private void SecimKur(List<int> siralar)
    {
        secim.Clear();
        foreach (int i in siralar)
        {
            if (i >= 0 && i < duzen.Count && !secim.Contains(i))
            {
                secim.Add(i);
            }
        }
        SecimDegisti();
    }

    private void SecimDegisti()
    {
        secim.RemoveAll(i => i < 0 || i >= duzen.Count);
        SecimSurumu++;
        Surum++;
    }
}

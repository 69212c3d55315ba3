using System.Globalization;

namespace TaklaSef;

/// <summary>
/// The findings list's window onto its rows: which row is at the top, how far the wheel, the keys and
/// the bar move it, and keeping a finding in view. A finding may take several rows; the window always
/// starts at a finding's first row, so none is shown cut at the top. It holds no text, only where each
/// finding's rows begin.
/// </summary>
public sealed class BulguListesi(int gorunen)
{
    private readonly List<int> baslar = [];

    /// <summary>How many rows the panel shows at once.</summary>
    public int Gorunen { get; } = Math.Max(gorunen, 1);

    /// <summary>Rows of all findings together.</summary>
    public int Toplam { get; private set; }

    public int BulguSayisi => baslar.Count;

    /// <summary>The row at the top of the panel, from 0.</summary>
    public int Ilk { get; private set; }

    public bool Tasiyor => Toplam > Gorunen;

    public bool Basta => Ilk <= 0;

    public bool Sonda => Ilk >= EnFazlaIlk;

    /// <summary>The first finding whose rows and all after it fit in the panel: the list's last top row.</summary>
    private int EnFazlaIlk
    {
        get
        {
            foreach (int b in baslar)
            {
                if (Toplam - b <= Gorunen)
                {
                    return b;
                }
            }
            return 0;
        }
    }

    /// <summary>
    /// The rows were written again: <paramref name="ilkSatirlar"/> holds each finding's first row, in
    /// order, and <paramref name="toplam"/> the rows of all. The top stays at the finding it was at, as far as there are rows for it.
    /// </summary>
    public void Doldur(IReadOnlyList<int> ilkSatirlar, int toplam)
    {
        ArgumentNullException.ThrowIfNull(ilkSatirlar);
        baslar.Clear();
        baslar.AddRange(ilkSatirlar);
        Toplam = Math.Max(toplam, 0);
        Ilk = Yasla(Ilk);
    }

    /// <summary>Moves the window down by <paramref name="adim"/> findings (up when negative); false when it could not move.</summary>
    public bool Kaydir(int adim)
    {
        if (baslar.Count == 0)
        {
            return false;
        }
        int k = Math.Clamp(BulguNo(Ilk) + adim, 0, baslar.Count - 1);
        return Tasi(baslar[k]);
    }

    /// <summary>
    /// A page down or up. Down: the finding cut at the bottom (or the next) comes to the top. Up: the
    /// page that ends where this one starts.
    /// </summary>
    public bool Sayfa(int yon)
    {
        if (baslar.Count == 0 || yon == 0)
        {
            return false;
        }
        if (yon > 0)
        {
            int son = BulguNo(Ilk + Gorunen - 1);
            return Tasi(baslar[son] > Ilk ? baslar[son] : baslar[Math.Min(son + 1, baslar.Count - 1)]);
        }
        int hedef = Ilk - Gorunen;
        foreach (int b in baslar)
        {
            if (b >= hedef)
            {
                return Tasi(b < Ilk ? b : baslar[Math.Max(BulguNo(Ilk) - 1, 0)]);
            }
        }
        return false;
    }

    /// <summary>Brings finding <paramref name="bulgu"/> (its place in the list, from 0) whole into view, moving as little as it can.</summary>
    public void Goster(int bulgu)
    {
        if (bulgu < 0 || bulgu >= baslar.Count)
        {
            return;
        }
        int bas = baslar[bulgu];
        int son = bulgu + 1 < baslar.Count ? baslar[bulgu + 1] : Toplam;
        if (bas < Ilk)
        {
            Ilk = bas;
        }
        else if (son > Ilk + Gorunen)
        {
            // The first top that shows it to its last row; its own first row when it is longer than the panel.
            Ilk = bas;
            foreach (int b in baslar)
            {
                if (b >= son - Gorunen)
                {
                    Ilk = Math.Min(b, bas);
                    break;
                }
            }
        }
        Ilk = Yasla(Ilk);
    }

    /// <summary>The row a panel row shows, or -1 below the last.</summary>
    public int Satir(int panelSatiri) => panelSatiri >= 0 && Ilk + panelSatiri < Toplam ? Ilk + panelSatiri : -1;

    /// <summary>Where the bar's thumb lies along a track of length 1: its start and its length.</summary>
    public (float Bas, float Boy) Cubuk()
    {
        if (!Tasiyor)
        {
            return (0f, 1f);
        }
        float boy = MathF.Max((float)Gorunen / Toplam, 0.08f);
        int enFazla = EnFazlaIlk;
        return (enFazla > 0 ? (1f - boy) * Math.Min(Ilk, enFazla) / enFazla : 0f, boy);
    }

    /// <summary>A click on the track at <paramref name="konum"/> (0 top to 1 bottom) pages toward it.</summary>
    public bool CubugaTiklandi(float konum)
    {
        var (bas, boy) = Cubuk();
        return konum < bas ? Sayfa(-1) : konum > bas + boy && Sayfa(+1);
    }

    /// <summary>Which findings show, "4–8 of 29", while they do not all fit, else nothing.</summary>
    public string Ozet()
    {
        if (!Tasiyor || baslar.Count == 0)
        {
            return "";
        }
        var c = CultureInfo.InvariantCulture;
        int ilk = BulguNo(Ilk);
        int son = BulguNo(Math.Min(Ilk + Gorunen, Toplam) - 1);
        // The last one shown counts only when its rows all fit.
        int sonBitis = son + 1 < baslar.Count ? baslar[son + 1] : Toplam;
        if (sonBitis > Ilk + Gorunen && son > ilk)
        {
            son--;
        }
        return $"{(ilk + 1).ToString(c)}\u2013{(son + 1).ToString(c)} of {baslar.Count.ToString(c)}";
    }

    /// <summary>The finding a row belongs to, from 0.</summary>
    private int BulguNo(int satir)
    {
        int k = 0;
        for (int i = 0; i < baslar.Count && baslar[i] <= satir; i++)
        {
            k = i;
        }
        return k;
    }

    private bool Tasi(int satir)
    {
        int once = Ilk;
        Ilk = Yasla(satir);
        return Ilk != once;
    }

    /// <summary>The row brought to the start of its finding and into the list's range.</summary>
    private int Yasla(int satir) => baslar.Count == 0 ? 0 : Math.Min(baslar[BulguNo(Math.Max(satir, 0))], EnFazlaIlk);
}

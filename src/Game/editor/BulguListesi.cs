using System.Globalization;

namespace TaklaSef;

/// <summary>
/// The findings list's window onto its rows: which row is at the top, how far the wheel, the keys and
/// the bar move it, and keeping a row in view. It holds no rows, only their count, so the panel can
/// wrap the findings however it likes.
/// </summary>
public sealed class BulguListesi(int gorunen)
{
    /// <summary>How many rows the panel shows at once.</summary>
    public int Gorunen { get; } = Math.Max(gorunen, 1);

    public int Toplam { get; private set; }

    /// <summary>The row at the top of the panel, from 0.</summary>
    public int Ilk { get; private set; }

    public bool Tasiyor => Toplam > Gorunen;

    public bool Basta => Ilk == 0;

    public bool Sonda => Ilk >= EnFazlaIlk;

    private int EnFazlaIlk => Math.Max(Toplam - Gorunen, 0);

    /// <summary>The rows were written again; the top row stays where it was as far as there are rows for it.</summary>
    public void Doldur(int toplam)
    {
        Toplam = Math.Max(toplam, 0);
        Ilk = Math.Clamp(Ilk, 0, EnFazlaIlk);
    }

    /// <summary>Moves the window down by <paramref name="satir"/> rows (up when negative); false when it could not move.</summary>
    public bool Kaydir(int satir)
    {
        int once = Ilk;
        Ilk = Math.Clamp(Ilk + satir, 0, EnFazlaIlk);
        return Ilk != once;
    }

    /// <summary>A page down or up: the last row shown stays in view as the first, so nothing is skipped unseen.</summary>
    public bool Sayfa(int yon) => Kaydir(Math.Sign(yon) * Math.Max(Gorunen - 1, 1));

    /// <summary>Brings rows <paramref name="satir"/> to <paramref name="satir"/> + <paramref name="boy"/> − 1 into view, moving as little as it can.</summary>
    public void Goster(int satir, int boy = 1)
    {
        if (satir < Ilk)
        {
            Ilk = satir;
        }
        else if (satir + Math.Min(Math.Max(boy, 1), Gorunen) > Ilk + Gorunen)
        {
            Ilk = satir + Math.Min(Math.Max(boy, 1), Gorunen) - Gorunen;
        }
        Ilk = Math.Clamp(Ilk, 0, EnFazlaIlk);
    }

    /// <summary>The row a panel row shows, or -1 below the last.</summary>
    public int Satir(int panelSatiri) => Ilk + panelSatiri < Toplam ? Ilk + panelSatiri : -1;

    /// <summary>Where the bar's thumb lies along a track of length 1: its start and its length.</summary>
    public (float Bas, float Boy) Cubuk()
    {
        if (!Tasiyor)
        {
            return (0f, 1f);
        }
        float boy = MathF.Max((float)Gorunen / Toplam, 0.08f);
        return ((1f - boy) * Ilk / EnFazlaIlk, boy);
    }

    /// <summary>A click on the track at <paramref name="konum"/> (0 top to 1 bottom) pages toward it.</summary>
    public bool CubugaTiklandi(float konum)
    {
        var (bas, boy) = Cubuk();
        return konum < bas ? Sayfa(-1) : konum > bas + boy && Sayfa(+1);
    }

    /// <summary>"rows 11–20 of 34", or how many there are when they all fit.</summary>
    public string Ozet()
    {
        var c = CultureInfo.InvariantCulture;
        return Tasiyor
            ? $"rows {(Ilk + 1).ToString(c)}\u2013{Math.Min(Ilk + Gorunen, Toplam).ToString(c)} of {Toplam.ToString(c)}"
            : "";
    }
}

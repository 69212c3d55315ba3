using System.Globalization;

namespace TaklaSef;

/// <summary>The tools the commands go by: the template in hand and the grid.</summary>
public sealed partial class EditorBelgesi
{
    /// <summary>The template a left click places, by name; none for the select-and-move tool.</summary>
    public string? Firca { get; private set; }

    /// <summary>Points snap to the grid.</summary>
    public bool IzgaraAcik { get; private set; } = true;

    /// <summary>The grid's step, kept while snapping is off so G brings the same grid back.</summary>
    public float IzgaraAdimi { get; private set; } = Izgara.VarsayilanAdim;

    /// <summary>The step points snap to now; 0 with snapping off.</summary>
    public float YaslamaAdimi => IzgaraAcik ? IzgaraAdimi : 0f;

    /// <summary>Takes a template in hand: from now on a left click places a copy of it. Nothing stays selected.</summary>
    public void FircaAl(string isim)
    {
        ArgumentNullException.ThrowIfNull(isim);
        Firca = isim;
        Sec(-1);
        DurumYaz($"Placing {SablonAdlari.Ad(isim)}: click on the course (right click or Esc to stop)");
    }

    /// <summary>The select-and-move tool: no template in hand (and the status line no longer says "Placing").</summary>
    public void SecimAraci()
    {
        if (Firca is not null)
        {
            Firca = null;
            DurumYaz("Select tool");
        }
    }

    /// <summary>Esc or a right click: first the template goes, then the selection.</summary>
    public void AraciBirak()
    {
        if (Firca is not null)
        {
            SecimAraci();
        }
        else
        {
            Sec(-1);
        }
    }

    /// <summary>G: snapping on or off, the step kept.</summary>
    public void IzgarayiDegistir()
    {
        IzgaraAcik = !IzgaraAcik;
        DurumYaz(IzgaraAcik ? $"Grid snapping on, step {Sayi(IzgaraAdimi)}" : "Grid snapping off (the arrows still nudge by " + Sayi(IzgaraAdimi) + ")");
    }

    /// <summary>Shift+G and the grid button: the next step of 0.5, 1, 2 and 4, snapping on.</summary>
    public void IzgaraAdiminiDegistir()
    {
        IzgaraAdimi = Izgara.Sonraki(IzgaraAdimi);
        IzgaraAcik = true;
        DurumYaz($"Grid step {Sayi(IzgaraAdimi)}: placing, dragging, the arrows and Ctrl+D go by it");
    }

    /// <summary>A number as the editor shows it: up to two decimals, no trailing zeros.</summary>
    public static string Sayi(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);
}

using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// A volume row (the master volume or the music's): a bar and a percentage, read from the saved
/// setting when shown and after each change. − and +, Left and Right on the row, and a press or a drag
/// on the bar change it, in tenths.
/// </summary>
public sealed class SesSeviyesi : Component
{
    private static readonly string[] Yuzdeler = [.. Enumerable.Range(0, 11).Select(i => (i * 10).ToString(CultureInfo.InvariantCulture) + "%")];

    /// <summary>The stored volume this row shows.</summary>
    public string anahtar = OyuncuAyarlari.AnaSesAnahtari;
    public UiSlider? cubuk;
    public UiLabel? yazi;

    protected override void WhenEnabled() => Yenile();

    public void Azalt() => Kaydir(-1);

    public void Arttir() => Kaydir(1);

    /// <summary>Left (−1) or Right (+1) on the row.</summary>
    public void Kaydir(int adim)
    {
        OyuncuAyarlari.SeviyeDegistir(Engine, anahtar, adim);
        Yenile();
    }

    /// <summary>The bar pressed or dragged to <paramref name="deger"/>.</summary>
    public void Surukle(float deger)
    {
        OyuncuAyarlari.SeviyeAyarla(Engine, anahtar, deger);
        Yenile();
    }

    public void Yenile()
    {
        if (cubuk is null || yazi is null)
        {
            // Added to a live page, it is enabled before its builder has wired it.
            return;
        }
        float v = OyuncuAyarlari.Seviye(Engine, anahtar);
        cubuk.Value = v;
        yazi.Text = Yuzdeler[(int)MathF.Round(v * 10f)];
    }
}

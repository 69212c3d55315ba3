using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>The master volume row: a bar and a percentage, read from the saved setting when shown and after each step.</summary>
public sealed class SesSeviyesi : Component
{
    private static readonly string[] Yuzdeler = [.. Enumerable.Range(0, 11).Select(i => (i * 10).ToString(CultureInfo.InvariantCulture) + "%")];

    public UiSlider? cubuk;
    public UiLabel? yazi;

    protected override void WhenEnabled() => Yenile();

    public void Azalt() => Degistir(-1);

    public void Arttir() => Degistir(1);

    public void Yenile()
    {
        if (cubuk is null || yazi is null)
        {
            // Added to a live page, it is enabled before its builder has wired it.
            return;
        }
        float v = OyuncuAyarlari.AnaSes(Engine);
        cubuk.Value = v;
        yazi.Text = Yuzdeler[(int)MathF.Round(v * 10f)];
    }

    private void Degistir(int adim)
    {
        OyuncuAyarlari.AnaSesDegistir(Engine, adim);
        Yenile();
    }
}

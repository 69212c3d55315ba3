using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// The render-scale row of a settings page: its badge shows the share of the window the 3D scene is
/// drawn at. A press steps to the next smaller scale (from the smallest back to full size); Left and
/// Right on the row make it smaller or larger. Read from the saved setting when shown and after each change.
/// </summary>
public sealed class OlcekSatiri : Component
{
    private static readonly string[] Yazilar = [.. OyuncuAyarlari.CizimOlcekleri.Select(static y => y.ToString(CultureInfo.InvariantCulture) + "%")];

    public UiLabel? yazi;

    protected override void WhenEnabled() => Yenile();

    public void Degistir()
    {
        OyuncuAyarlari.CizimOlcegiDegistir(Engine);
        Yenile();
    }

    /// <summary>Left (−1) makes the scene smaller, Right (+1) larger.</summary>
    public void Kaydir(int adim)
    {
        OyuncuAyarlari.CizimOlcegiKaydir(Engine, -adim);
        Yenile();
    }

    public void Yenile()
    {
        // Added to a live page, it is enabled before its builder has wired it.
        if (yazi is not null)
        {
            yazi.Text = Yazilar[Array.IndexOf(OyuncuAyarlari.CizimOlcekleri, OyuncuAyarlari.CizimOlcegi(Engine))];
        }
    }
}

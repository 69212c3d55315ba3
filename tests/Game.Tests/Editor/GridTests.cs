/*
 * Checks the grid step and the keys that depend on it, through real key presses in the editor. The
 * tests set the step with Shift+G, starting from 1, then copy or nudge objects and compare their
 * positions with the grid. The last test is about Ctrl combinations: a letter pressed with Ctrl
 * must not turn into a pan of the view when Ctrl is let go first.
 */
using System.Numerics;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>The grid's steps, and the keys that go by them: placing, the arrows' nudge and Ctrl+D.</summary>
public class GridTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(4f)]
    public void CtrlDPutsCopiesOfEveryTemplateOnTheGrid(float adim)
    {
        using var d = EditorDunyasi.Kur();
        // Presses Shift+G until the wanted step is set, at most once round the list. From 1 it
        // takes no press for 1, two for 4 and three for 0.5.
        for (int i = 0; i < Izgara.Adimlar.Length && !d.Belge.IzgaraAdimi.Equals(adim); i++)
        {
            d.Tus(Key.G, shift: true);
        }
        var kayiklar = new List<string>();
        float x = 0f;
        foreach (var sablon in d.Editor.katalog.Paletteki)
        {
            var n = d.Editor.Yerlestir(sablon, new Vector3(x, 0f, 0f))!;
            // The object just placed is the selected one, so Ctrl+D copies it and selects the
            // copy.
            d.Tus(Key.D, ctrl: true);
            var kopya = d.Editor.Secili!;
            float kx = kopya.Transform.Position.X;
            // A template fails if no copy was made, if the copy is not to the right of its source,
            // or if it lies more than 0.0001 off the grid. Failures are collected so that one run
            // names all such templates.
            if (kopya == n || kx <= x || MathF.Abs(Izgara.Yuvarla(kx, adim) - kx) > 1e-4f)
            {
                kayiklar.Add($"{sablon.Isim} at {kx}");
            }
            // The next source goes at least 40 past the copy, rounded up to a multiple of 4, which
            // lies on the grid for each step tested. A copy at 13 gives 53, rounded up to 56.
            x = MathF.Ceiling((kx + 40f) / 4f) * 4f;
        }
        Assert.True(kayiklar.Count == 0, $"on a grid of {adim} Ctrl+D put these copies off it: {string.Join(", ", kayiklar)}");
    }

    [Fact]
    public void ShiftGStepsTheGridAndTheArrowsNudgeByIt()
    {
        using var d = EditorDunyasi.Kur();
        var n = d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin8")!, new Vector3(0f, -5f, 0f))!;
        var adimlar = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            d.Tus(Key.G, shift: true);
            adimlar.Add(d.Belge.IzgaraAdimi);
        }
        Assert.True(adimlar.SequenceEqual([2f, 4f, 0.5f, 1f]), $"Shift+G goes 1, 2, 4, 0.5 and round: {string.Join(" ", adimlar)}");

        d.Arayuz.izgaraDugme.Click();
        d.Kare();
        Assert.True(d.Belge.IzgaraAdimi.Equals(2f) && d.Arayuz.izgaraDugme.Text.StartsWith("Grid: 2", StringComparison.Ordinal), $"the grid button steps it too: '{d.Arayuz.izgaraDugme.Text}'");
        d.Tus(Key.Right);
        d.Tus(Key.Up);
        // From (0, -5), Right adds 2 to x and Up adds 2 to y, giving (2, -3). Left then takes x
        // back to 0 with snapping off.
        Assert.True(Vector3.Distance(n.Transform.Position, new Vector3(2f, -3f, 0f)) < 1e-4f, $"the arrows nudge by the step of 2: {n.Transform.Position}");

        d.Tus(Key.G);
        d.Tus(Key.Left);
        Assert.True(!d.Belge.IzgaraAcik && Vector3.Distance(n.Transform.Position, new Vector3(0f, -3f, 0f)) < 1e-4f, "with snapping off the arrows still go by the step");
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.D)]
    [InlineData(Key.A)]
    public void ALetterHeldAfterCtrlIsLetGoDoesNotPanTheView(Key tus)
    {
        using var d = EditorDunyasi.Kur();
        for (int i = 0; i < 3; i++)
        {
            d.Editor.Yerlestir(d.Editor.katalog.Bul("Zemin12")!, new Vector3(12f * i, -5f, 0f));
        }
        d.Editor.Yerlestir(d.Editor.katalog.Bul("BitisCizgisi")!, new Vector3(30f, 0f, 0f));
        d.Editor.Sec(null);
        var k = d.Engine.Keyboard;
        var once = (d.Editor.kamera.x, d.Editor.kamera.y);

        // Ctrl goes up a moment before the letter, as fingers do.
        k.Report(Key.Control, true);
        k.Report(tus, true);
        d.Kare();
        k.Report(Key.Control, false);
        // The letter is still down for these 20 frames with Ctrl up, which is when a pan would
        // show.
        d.Kare(20);
        k.Report(tus, false);
        d.Kare();
        // An open question would hold the view still as well, and the next check would pass for
        // the wrong reason.
        Assert.False(d.Arayuz.soru.Acik, "no question stands in the way of the keys");
        Assert.True(once == (d.Editor.kamera.x, d.Editor.kamera.y), $"Ctrl+{tus} let go Ctrl first moved the view to {d.Editor.kamera.x}, {d.Editor.kamera.y}");

        // Pressed on its own, the same key pans.
        k.Report(tus, true);
        d.Kare(20);
        k.Report(tus, false);
        d.Kare();
        // The counterpart of the check above: it shows that the key does pan, so a still view
        // after Ctrl means something.
        Assert.True(once != (d.Editor.kamera.x, d.Editor.kamera.y), $"{tus} alone pans the view");
    }
}

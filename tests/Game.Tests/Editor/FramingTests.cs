/*
 * Checks what the view shows after framing the selection or the whole level. Objects are placed
 * far apart, framing is started by F, Shift+F or the panel's buttons, and each object's drawn box
 * is then measured against the area between the panels. The measuring uses the camera as it stands
 * at that moment, so a frame has to run between the command and the check.
 */
using System.Numerics;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Game.Tests.Editor;

/// <summary>Frame selection and frame all, by key and by button, in both views: what is framed is whole in the view between the panels, with room around it.</summary>
public class FramingTests
{
    /// <summary>The screen box of an object as drawn now.</summary>
    private static (Vector2 Min, Vector2 Max) Ekranda(EditorDunyasi d, BolumNesnesi n) =>
        d.Editor.kamera.EkrandakiKutu(d.Editor.Sinir(n)!.Value, EditorDunyasi.Ekran);

    /// <summary>
    /// Shrinks the view by pay on all four sides and asks for the whole box inside what is left.
    /// With pay 40, a view from x 300 to 1500 allows a box from 340 to 1460.
    /// </summary>
    private static void OdaylaIcinde(ScreenRect alan, (Vector2 Min, Vector2 Max) k, float pay, string ne)
    {
        Assert.True(k.Min.X >= alan.X + pay && k.Max.X <= alan.Right - pay && k.Min.Y >= alan.Y + pay && k.Max.Y <= alan.Bottom - pay,
            $"{ne} should be inside the view ({alan}) with {pay} pixels around it, it is drawn from {k.Min} to {k.Max}");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void FramingTheSelectionShowsItLargeWithRoomAndFramingAllShowsEveryObject(bool perspektif, bool dugmeyle)
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        // The objects lie at x -150, 600 and 20, so a view that shows the small cube row large
        // cannot also show the whole level.
        var kup = e.Yerlestir(e.katalog.Bul("KutuSira3")!, new Vector3(-150f, 20f, 0f))!;
        var uzak = e.Yerlestir(e.katalog.Bul("Zemin16")!, new Vector3(600f, -40f, 0f))!;
        var orta = e.Yerlestir(e.katalog.Bul("Zemin12")!, new Vector3(20f, -5f, 0f))!;
        d.Tus(Key.Q);
        if (perspektif)
        {
            d.Tus(Key.O);
        }
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        var gorunum = d.Arayuz.gorunum;

        e.Sec(kup);
        if (dugmeyle)
        {
            Assert.True(gorunum.CerceveDugmesi.Click(), "Frame takes a click");
            // Click runs no frame by itself, while Tus does, so just the button's path needs this
            // one.
            d.Kare();
        }
        else
        {
            d.Tus(Key.F);
        }
        var k = Ekranda(d, kup);
        OdaylaIcinde(alan, k, alan.Height * 0.05f, "the framed cube row");
        // One direction is enough, since a long, low object fills the width well before the
        // height. The check catches a view that shows the object whole but tiny.
        Assert.True(k.Max.X - k.Min.X >= alan.Width * 0.5f || k.Max.Y - k.Min.Y >= alan.Height * 0.5f,
            $"the framed cube row should fill at least half the view one way, it is {k.Max - k.Min} of {alan.Width}x{alan.Height}");
        Assert.True(e.Secili == kup, "framing keeps the selection");

        // A ground block is 24 deep: in perspective its near face, drawn larger, is what has to fit.
        e.Sec(orta);
        d.Tus(Key.F);
        OdaylaIcinde(alan, Ekranda(d, orta), alan.Height * 0.05f, "the framed ground block");

        if (dugmeyle)
        {
            Assert.True(gorunum.HepsiDugmesi.Click(), "All takes a click");
            d.Kare();
        }
        else
        {
            d.Tus(Key.F, shift: true);
        }
        foreach (var n in new[] { kup, uzak, orta })
        {
            // The margin is 4 pixels here, not a share of the view: with everything in frame, it
            // is enough that no object touches the edge.
            OdaylaIcinde(alan, Ekranda(d, n), 4f, SablonAdlari.Ad(n.prefabAdi) + " after framing all");
        }
        // The start is a point and not a placed object, so the three boxes above say nothing about
        // it.
        var sef = d.Ekranda(new Vector3(Olculer.SefBaslangicX, Olculer.SefBaslangicY, 0f));
        Assert.True(alan.Contains(sef), "the chef's start is in the whole level's frame too");
    }

    [Fact]
    public void FrameWithNothingSelectedFramesTheWholeLevelAndAnEmptyLevelShowsTheStart()
    {
        using var d = EditorDunyasi.Kur();
        var e = d.Editor;
        var alan = d.Arayuz.DunyaAlani(EditorDunyasi.Ekran);
        // Moves the view away first, so that F has to bring the start back and it isn't simply
        // still in view.
        d.Editor.kamera.Kaydir(900f, 300f);
        d.Tus(Key.F);
        Assert.True(alan.Contains(d.Ekranda(new Vector3(Olculer.SefBaslangicX, Olculer.SefBaslangicY, 0f))), "an empty level frames the chef's start");
        Assert.Contains("empty", e.Durum, StringComparison.Ordinal);

        var a = e.Yerlestir(e.katalog.Bul("Zemin16")!, new Vector3(-300f, -5f, 0f))!;
        var b = e.Yerlestir(e.katalog.Bul("Zemin16")!, new Vector3(300f, -5f, 0f))!;
        d.Tus(Key.Q);
        // Placing leaves the new object selected. Without this, F would frame the right block
        // alone.
        e.Sec(null);
        d.Tus(Key.F);
        OdaylaIcinde(alan, Ekranda(d, a), 4f, "the block far left");
        OdaylaIcinde(alan, Ekranda(d, b), 4f, "the block far right");
    }
}

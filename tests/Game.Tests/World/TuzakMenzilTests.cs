/*
 * Checks that a trap's animation and sound depend on its straight-line distance to the chef. Both
 * tests hold the chef still through TuzakDuzeni, place a trap at an offset and run at least a
 * frame before looking, so that the trap can take in the distance. The limit is 50 for the four
 * traps with clip lists and 100 for "Gurz", and a trap exactly on the limit counts as in range.
 */
using System.Numerics;

namespace TaklaSef.Game.Tests.World;

public class TuzakMenzilTests
{
    /// <summary>
    /// The last four rows use 3-4-5 triangles: (30, 40) is exactly 50 away, while (30, 40.01) is
    /// about 50.008 away although neither axis alone exceeds 50.
    /// </summary>
    [Theory]
    [InlineData("Dikenler", 50f, 0f, true)]
    [InlineData("Dikenler", 50.01f, 0f, false)]
    [InlineData("Giyotin", 50f, 0f, true)]
    [InlineData("Giyotin", 50.01f, 0f, false)]
    [InlineData("PressMakinasi", 50f, 0f, true)]
    [InlineData("PressMakinasi", 50.01f, 0f, false)]
    [InlineData("Asansor", 50f, 0f, true)]
    [InlineData("Asansor", 50.01f, 0f, false)]
    [InlineData("Gurz", 100f, 0f, true)]
    [InlineData("Gurz", 100.01f, 0f, false)]
    [InlineData("Asansor", 30f, 40f, true)]
    [InlineData("Asansor", 30f, 40.01f, false)]
    [InlineData("Gurz", 60f, 80f, true)]
    [InlineData("Gurz", 60f, 80.01f, false)]
    public void ATrapMovesAndSoundsOnlyWithinItsStraightLineRangeOfTheChef(string sablon, float dx, float dy, bool menzilde)
    {
        var t = TuzakDuzeni.Kur();
        var tuzak = t.Koy(sablon, TuzakDuzeni.SefYeri + new Vector3(dx, dy, 0f));
        t.Dunya.Kare();

        float uzaklik = Vector3.Distance(TuzakDuzeni.SefYeri, tuzak.Transform.Position);
        Assert.True(menzilde == TuzakDuzeni.Animator(tuzak).IsEnabled, $"{sablon} {uzaklik} away must {(menzilde ? "move" : "stand still")}");
        Assert.Equal(menzilde, TuzakDuzeni.Gorunuyor(tuzak));
        TuzakDuzeni.SesCal(tuzak);
        Assert.True(menzilde == TuzakDuzeni.Kaynak(tuzak).IsPlaying, $"{sablon} {uzaklik} away must {(menzilde ? "" : "not ")}sound on its event");
    }

    [Fact]
    public void AFrozenTrapKeepsItsPoseAndGoesOnFromItWhenTheChefComesBack()
    {
        var t = TuzakDuzeni.Kur();
        var tuzak = t.Koy("PressMakinasi", TuzakDuzeni.SefYeri + new Vector3(20f, 0f, 0f));
        var pres = tuzak.Transform.Find("Pres")!;
        Assert.True(t.Dunya.KareKadar(() => pres.LocalPosition.Y < TuzakKlipleri.PresYukari - 5f, 300), "the press head never came down");
        // The trap stands 20 to the right of SefYeri, so this puts the chef 120 away from it, past
        // the limit of 50.
        t.Dunya.Sef.Transform.Position = TuzakDuzeni.SefYeri - new Vector3(100f, 0f, 0f);
        t.Dunya.Kare();
        var poz = pres.LocalPosition;
        t.Dunya.Kare(60);
        Assert.Equal(poz, pres.LocalPosition);
        t.Dunya.Sef.Transform.Position = TuzakDuzeni.SefYeri;
        t.Dunya.Kare(10);
        Assert.NotEqual(poz, pres.LocalPosition);
    }
}

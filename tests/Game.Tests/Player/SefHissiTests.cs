/*
 * Times the chef's moves by stepping the game frame by frame and multiplying the frames counted by
 * the frame length. Each test starts from Ayakta with the chef standing, and drives him by presses
 * and releases. The loops are capped, so a move that never finishes fails an assertion instead of
 * hanging.
 */
using static TaklaSef.Game.Tests.Player.SefSahnesi;

namespace TaklaSef.Game.Tests.Player;

/// <summary>How the moves feel in game time at normal speed: hold, tip, flip, land, stand.</summary>
public class SefHissiTests
{
    private const float Kare = Support.OyunDunyasi.KareSuresi;

    [Fact]
    public void HoldingAboutHalfASecondGrowsTheKnifeToItsFullLength()
    {
        var d = Ayakta();
        d.Bas();
        int kare = 0;
        while (kare < 120)
        {
            d.Kare();
            kare++;
            if (BicakBoyu(d) >= 25f)
            {
                break;
            }
        }
        Assert.InRange(kare * Kare, 0.45f, 0.55f);
    }

    [Fact]
    public void AfterTheReleaseTheTiltPassesSixtyDegreesWithinAFewTenthsOfASecond()
    {
        var d = Ayakta();
        BuyutVeBirak(d);
        // BuyutVeBirak returns with the chef already tipping, so the count starts at one.
        int kare = 1;
        while (d.Sef.Egim > -60f && d.Sef.durum == OyuncuDurumlari.SagaYatıyor && kare < 120)
        {
            d.Kare();
            kare++;
        }
        // The loop also stops if the tipping ends early; this keeps such a run from passing as a
        // quick tilt.
        Assert.Equal(OyuncuDurumlari.SagaYatıyor, d.Sef.durum);
        Assert.InRange(kare * Kare, 0.3f, 0.8f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    [InlineData(9)]
    [InlineData(12)]
    [InlineData(15)]
    public void AnEarlyFlipTurnsOnceLandsOneToFourBlocksAheadAndTheChefStandsSoon(int bekle)
    {
        var d = Ayakta();
        int baslangic = d.Sef.aktifzemin!.GetComponent<ZeminBlok>()!.id;
        BuyutVeBirak(d);
        d.Kare(bekle);
        Assert.InRange(d.Sef.Egim, -25f, 0f);
        d.Bas();
        d.Kare();
        d.Birak();
        Assert.Equal(OyuncuDurumlari.TaklaAtıyor, d.Sef.durum);
        // This flip's knife is kept because its position is needed after the landing, when the
        // chef may hold another.
        var bicak = Bicak(d)!;

        float donus = 0f;
        float onceki = d.Sef.Egim;
        int kare = 0;
        while (d.Sef.durum == OyuncuDurumlari.TaklaAtıyor && kare < 240)
        {
            d.Kare();
            kare++;
            float fark = d.Sef.Egim - onceki;
            // The tilt wraps at 180 degrees: going from -170 to 175 reads as +345 and is corrected
            // to -15. This holds while he turns less than half a circle a frame.
            donus += fark > 180f ? fark - 360f : fark < -180f ? fark + 360f : fark;
            onceki = d.Sef.Egim;
        }
        Assert.Equal(OyuncuDurumlari.Düşüyor, d.Sef.durum);
        Assert.InRange(-donus, 270f, 450f);
        // BlokNo gives a child index, comparable with the starting id because ids follow child
        // order. Over no block it gives -1, which fails the range.
        int blok = BlokNo(d, bicak.Transform.Position.X);
        // Turning in place, the earliest flip sticks its knife just past the first block's next neighbour.
        Assert.InRange(blok - baslangic, 1, 4);

        int ayaga = 0;
        while (d.Sef.durum != OyuncuDurumlari.Zeminde && ayaga < 120)
        {
            d.Kare();
            ayaga++;
        }
        Assert.InRange(ayaga * Kare, 0f, 0.5f);
        Assert.False(d.Bolum.oyunBitti, "a clean early flip must not end the try");
    }
}

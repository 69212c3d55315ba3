using System.Numerics;

namespace TaklaSef.Game.Tests.World;

public class TuzakOlumTests
{
    /// <summary>
    /// The chef stands on the ground at the trap (or well beside it). The lethal parts are moved by
    /// the animation only, so a catch here means the moving part's contact with the chef begins.
    /// </summary>
    [Theory]
    [InlineData("Dikenler", 0f, true)]
    [InlineData("Giyotin", 0f, true)]
    [InlineData("Gurz", 0f, true)]
    [InlineData("PressMakinasi", 0f, true)]
    [InlineData("Asansor", 0f, true)]
    [InlineData("Dikenler", 40f, false)]
    [InlineData("Giyotin", 40f, false)]
    [InlineData("Gurz", 40f, false)]
    [InlineData("PressMakinasi", 40f, false)]
    [InlineData("Asansor", 40f, false)]
    public void TheMovingLethalPartCatchesAChefStandingUnderIt(string sablon, float yanda, bool yakalar)
    {
        var t = TuzakDuzeni.Kur(sefiTut: false);
        var d = t.Dunya;
        var sef = d.Sef.Transform.Position;
        var tuzak = t.Koy(sablon, new Vector3(sef.X + yanda, 0f, 0f));

        bool yakalandi = d.KareKadar(() => d.Bolum.oyunBitti, 6 * 60);

        Assert.True(yakalar == yakalandi, $"a chef {yanda} from the {sablon} must {(yakalar ? "" : "not ")}be caught within two passes of its motion");
        if (yakalar)
        {
            Assert.True(t.Ses.yakalanmaSesKaynak.IsPlaying, $"the {sablon} ended the try without catching the chef");
            Assert.True(TuzakDuzeni.Animator(tuzak).IsEnabled, "the trap must be moving when it catches the chef");
        }
    }

    /// <summary>
    /// The chef holds the touch under the trap and stands on his growing knife, where both he and the
    /// knife cannot be pushed: a blade or a press that comes down on him still catches him, while the
    /// spikes rising out of the ground meet only his knife, which stands in them and keeps him safe.
    /// </summary>
    [Theory]
    [InlineData("Giyotin", true)]
    [InlineData("PressMakinasi", true)]
    [InlineData("Dikenler", false)]
    public void AChefRisingOnHisKnifeUnderATrapMeetsItsMovingParts(string sablon, bool yakalar)
    {
        var t = TuzakDuzeni.Kur(sefiTut: false);
        var d = t.Dunya;
        t.Koy(sablon, new Vector3(d.Sef.Transform.Position.X, 0f, 0f));

        d.Bas();
        bool yakalandi = d.KareKadar(() => d.Bolum.oyunBitti, 6 * 60);

        Assert.True(yakalar == yakalandi, $"a chef on his knife at the {sablon} must {(yakalar ? "" : "not ")}be caught within two passes of its motion (state {d.Sef.durum})");
        if (!yakalar)
        {
            Assert.Equal(OyuncuDurumlari.Bıçakta, d.Sef.durum);
            var parca = d.Sef.aktifBicak!.GetComponent<Bicak>()!.uzayanBolum.GetComponent<BicakParca>()!;
            Assert.True(parca.olumalaninacarpti, $"the {sablon} rose into the chef's knife, which must know it stands in a death zone");
        }
    }

    [Fact]
    public void OnlyTheMacesZoneIsMarkedToKillThroughAKnifeInADeathZone()
    {
        var t = TuzakDuzeni.Kur();
        foreach (var sablon in (string[])["Dikenler", "Giyotin", "Gurz", "PressMakinasi", "Asansor"])
        {
            var zonlar = new List<Olum>();
            t.Koy(sablon, new Vector3(300f, 0f, 0f)).GetComponentsInChildren(zonlar);
            Assert.NotEmpty(zonlar);
            Assert.All(zonlar, o => Assert.Equal(sablon == "Gurz", o.gurz));
        }
    }
}

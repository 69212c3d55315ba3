/*
 * Starts a level with no document, so the chef falls from the start, and checks that this still
 * counts as a loss.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Player;

public class ZeminsizDususTests
{
    [Fact]
    public void WithNoGroundUnderTheStartTheFallEndsTheTryAndTheLosePanelOpens()
    {
        // Level 99 has no document, so nothing is built under the chef.
        var d = OyunDunyasi.Kur(bolum: 99);
        Assert.True(d.KareKadar(() => d.Bolum.oyunBitti, 600), "a chef falling with no ground at all must still lose");
        // Awaited separately, as the panel may open some frames after the end.
        Assert.True(d.KareKadar(() => d.Arayuz.kaybetmePaneli.IsActiveSelf, 120), "the lose panel must open so the player can leave");
        Assert.Equal(0, d.HataSayisi);
    }
}

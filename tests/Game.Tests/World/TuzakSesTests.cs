/*
 * Checks which clip a trap plays on its sound event and when it stays silent. Traps with a clip
 * list keep their last index in the game's store under the template name, and a new pick must
 * differ from that entry; "Gurz" has one clip and stores nothing. Tests that fire the event by
 * hand do so through TuzakDuzeni.SesCal, after a frame that lets the trap find itself in range,
 * and then read the store or the source. The last test leaves the firing to the trap's own
 * animation.
 */
using System.Numerics;
using TaklaSef.Engine.Audio;

namespace TaklaSef.Game.Tests.World;

public class TuzakSesTests
{
    private static readonly Vector3 Yakin = TuzakDuzeni.SefYeri + new Vector3(20f, 0f, 0f);

    [Theory]
    [InlineData("Dikenler", true)]
    [InlineData("Giyotin", true)]
    [InlineData("PressMakinasi", true)]
    [InlineData("Asansor", true)]
    [InlineData("Gurz", false)]
    public void CreatingATrapWithClipsResetsTheIndexStoredUnderItsName(string sablon, bool sifirlar)
    {
        var t = TuzakDuzeni.Kur();
        t.Dunya.Depo.SetInt(sablon, 2);
        t.Koy(sablon, Yakin);
        // No frame has run, so the reset must happen during creation itself; the 2 survives for
        // "Gurz", which does not use the entry.
        Assert.Equal(sifirlar ? 0 : 2, t.Dunya.Depo.GetInt(sablon));
    }

    [Theory]
    [InlineData("Dikenler")]
    [InlineData("Giyotin")]
    [InlineData("PressMakinasi")]
    [InlineData("Asansor")]
    public void ConsecutiveSoundsOfATrapNeverRepeatTheClipAndTheFirstIsNeverClipZero(string sablon)
    {
        var t = TuzakDuzeni.Kur();
        var tuzak = t.Koy(sablon, Yakin);
        t.Dunya.Kare();
        Assert.Equal(3, TuzakDuzeni.Sesler(tuzak).Length);
        var gorulen = new HashSet<int>();
        // Creation stored 0, so starting from 0 makes the loop also prove that the first pick is
        // not clip 0.
        int son = 0;
        for (int i = 0; i < 200; i++)
        {
            // Without this stop, the previous sound still playing could satisfy the check below.
            TuzakDuzeni.Kaynak(tuzak).Stop();
            TuzakDuzeni.SesCal(tuzak);
            int sesno = t.Dunya.Depo.GetInt(sablon);
            Assert.True(sesno != son, $"sound {i} of {sablon} repeated clip {son}");
            Assert.True(TuzakDuzeni.Kaynak(tuzak).IsPlaying, $"sound {i} of {sablon} did not play");
            gorulen.Add(sesno);
            son = sesno;
        }
        Assert.Equal([0, 1, 2], gorulen.Order());
    }

    [Fact]
    public void TwoTrapsOfOneNameNeverRepeatTheClipTheOtherJustPlayed()
    {
        var t = TuzakDuzeni.Kur();
        var a = t.Koy("Giyotin", Yakin);
        var b = t.Koy("Giyotin", Yakin + new Vector3(10f, 0f, 0f));
        t.Dunya.Kare();
        int son = t.Dunya.Depo.GetInt("Giyotin");
        for (int i = 0; i < 200; i++)
        {
            // The traps take turns and both write the one "Giyotin" entry, so son holds what the
            // other trap picked last.
            TuzakDuzeni.SesCal(i % 2 == 0 ? a : b);
            int sesno = t.Dunya.Depo.GetInt("Giyotin");
            Assert.True(sesno != son, $"sound {i}: one guillotine repeated the clip {son} the other had just played");
            son = sesno;
        }
    }

    [Fact]
    public void WithSoundOffAnEventStillDrawsAndStoresANewClipButPlaysNothing()
    {
        var t = TuzakDuzeni.Kur();
        var tuzak = t.Koy("Dikenler", Yakin);
        t.Dunya.Kare();
        t.Ses.SesAcikKapali();
        Assert.False(t.Ses.sesAcik);
        int son = 0;
        for (int i = 0; i < 50; i++)
        {
            // The draw goes on in silence here, unlike in SesYonetimi, which draws no numbers
            // while sound is off.
            TuzakDuzeni.SesCal(tuzak);
            int sesno = t.Dunya.Depo.GetInt("Dikenler");
            Assert.True(sesno != son, $"with sound off, event {i} did not draw a new clip");
            son = sesno;
            Assert.False(TuzakDuzeni.Kaynak(tuzak).IsPlaying, "a trap sounded with sound off");
        }
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ATrapWithFewerThanTwoClipsPlaysItsOnlyOneOrNothingAndNeverHangs(int adet, bool calar)
    {
        var t = TuzakDuzeni.Kur();
        var tuzak = t.Koy("Asansor", Yakin);
        t.Dunya.Kare();
        // With one clip the only index is 0, so the rule against repeats cannot apply and the
        // stored index has to stay 0.
        TuzakDuzeni.SesleriVer(tuzak, adet == 1 ? [new AudioClip("tek", 22050, new float[2205])] : []);
        for (int i = 0; i < 3; i++)
        {
            TuzakDuzeni.Kaynak(tuzak).Stop();
            TuzakDuzeni.SesCal(tuzak);
            Assert.Equal(calar, TuzakDuzeni.Kaynak(tuzak).IsPlaying);
            Assert.Equal(0, t.Dunya.Depo.GetInt("Asansor"));
        }
    }

    [Fact]
    public void TheMacePlaysItsOneClipOnEveryEventWhileInRange()
    {
        var t = TuzakDuzeni.Kur();
        // At 90 the mace is inside its own range of 100 but beyond the 50 of the other traps.
        var tuzak = t.Koy("Gurz", TuzakDuzeni.SefYeri + new Vector3(90f, 0f, 0f));
        t.Dunya.Kare();
        for (int i = 0; i < 3; i++)
        {
            TuzakDuzeni.Kaynak(tuzak).Stop();
            TuzakDuzeni.SesCal(tuzak);
            Assert.True(TuzakDuzeni.Kaynak(tuzak).IsPlaying, $"event {i} of the mace in range did not play its clip");
        }
        Assert.False(t.Dunya.Depo.HasKey("Gurz"), "the mace keeps no clip index");
    }

    /// <summary>The templates' own motions reach their sound events: a trap near the chef is heard within two passes.</summary>
    [Theory]
    [InlineData("Dikenler", 2.4f)]
    [InlineData("Giyotin", 3f)]
    [InlineData("Gurz", 3.2f)]
    [InlineData("PressMakinasi", 2.6f)]
    [InlineData("Asansor", 5f)]
    public void ANearTrapSoundsFromItsOwnAnimation(string sablon, float tur)
    {
        var t = TuzakDuzeni.Kur();
        var tuzak = t.Koy(sablon, Yakin);
        int baslangic = 0;
        bool caliyor = false;
        float bitis = t.Dunya.Zaman + 2f * tur;
        while (t.Dunya.Zaman < bitis)
        {
            t.Dunya.Kare();
            bool simdi = TuzakDuzeni.Kaynak(tuzak).IsPlaying;
            // Counts the change from silent to playing, sampled once a frame; a sound restarted
            // while the last still runs is not counted again. For "Dikenler" the loop lasts 2 x
            // 2.4 = 4.8 s and must see at least two starts.
            if (simdi && !caliyor)
            {
                baslangic++;
            }
            caliyor = simdi;
        }
        Assert.True(baslangic >= 2, $"{sablon} sounded {baslangic} times in two passes of its motion");
    }
}

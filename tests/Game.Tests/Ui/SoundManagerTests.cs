/*
 * Exercises SesYonetimi inside a full game world: the stored "Ses" setting, the random choice of
 * clips, overlap between sounds and the fading scream. Tests that need a certain setting fill the
 * store first, because it is read while the world is built; they then call the component and look
 * at the store, the audio sources or the silent backend's count of active sounds. Where length
 * matters, the helpers at the end replace the scene's clips with ones of known duration.
 */
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Ui;

public sealed class SoundManagerTests
{
    /// <summary>
    /// On is the exact text "Açık": "acik" is read as off and stays in the store as it was, while a
    /// missing entry starts on and is written as "Açık".
    /// </summary>
    [Theory]
    [InlineData(null, true, "Açık")]
    [InlineData("Açık", true, "Açık")]
    [InlineData("Kapalı", false, "Kapalı")]
    [InlineData("acik", false, "acik")]
    public void TheSettingIsReadAtStartAndAMissingOneIsStoredOn(string? kayitli, bool acik, string sonra)
    {
        var depo = KeyValueStore.InMemory();
        if (kayitli is not null)
        {
            depo.SetString("Ses", kayitli);
        }

        var s = OyunDunyasi.Kur(depo: depo).Engine.FindFirst<SesYonetimi>()!;

        Assert.Equal(acik, s.sesAcik);
        Assert.Equal(sonra, depo.GetString("Ses"));
    }

    [Theory]
    [InlineData("Açık", "Kapalı")]
    [InlineData("Kapalı", "Açık")]
    public void TogglingTwiceReturnsToTheFirstSettingAndStoresEachChange(string ilk, string ikinci)
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString("Ses", ilk);
        var s = OyunDunyasi.Kur(depo: depo).Engine.FindFirst<SesYonetimi>()!;

        s.SesAcikKapali();
        Assert.Equal(ikinci, depo.GetString("Ses"));
        s.SesAcikKapali();

        Assert.Equal(ilk, depo.GetString("Ses"));
        Assert.Equal(ilk == AyarMetinleri.Acik, s.sesAcik);
    }

    [Fact]
    public void WithSoundOffNoOperationPlaysStopsOrDrawsARandomNumber()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString("Ses", "Kapalı");
        var d = OyunDunyasi.Kur(depo: depo);
        // The twin has its own store with the same setting and is built without a seed argument
        // like the first, so both worlds must stand at the same point of one random sequence.
        var ikiz = OyunDunyasi.Kur(depo: Kopya(depo));
        var s = d.Engine.FindFirst<SesYonetimi>()!;
        var kaynaklar = Kaynaklar(s);
        var uzun = Uzun("uzun", 3f);
        // Without something already playing on each source, a call that stopped a source would go
        // unnoticed.
        foreach (var k in kaynaklar)
        {
            k.PlayOneShot(uzun);
        }
        int calan = Arka(d).ActiveCount;

        HepsiniCal(s);
        s.SesCal(s.paraSesKaynak, uzun);
        s.ZamanSesDur();

        Assert.Equal(calan, Arka(d).ActiveCount);
        Assert.All(kaynaklar, k => Assert.True(k.IsPlaying, "a silent game must not stop what a source plays"));
        // One extra draw in the first world would shift its sequence against the twin's, so equal
        // numbers out of a million show that none was made.
        for (int i = 0; i < 5; i++)
        {
            Assert.True(d.Engine.Random.Range(0, 1_000_000) == ikiz.Engine.Random.Range(0, 1_000_000), "a silent game drew numbers for sounds it did not play");
        }
    }

    [Theory]
    [InlineData("KutuSes", 1)]
    [InlineData("KutuSes", 7)]
    [InlineData("KutuSes", 23)]
    [InlineData("BuzSes", 1)]
    [InlineData("BuzSes", 7)]
    [InlineData("BuzSes", 23)]
    public void CutSoundsNeverRepeatAClipAndTheFirstAfterStartUpIsNeverTheFirstClip(string anahtar, int tohum)
    {
        var depo = KeyValueStore.InMemory();
        // A last index left by an earlier run is forgotten at start-up.
        depo.SetInt(anahtar, 2);
        var d = OyunDunyasi.Kur(tohum: tohum, depo: depo);
        var s = d.Engine.FindFirst<SesYonetimi>()!;
        Assert.Equal(0, depo.GetInt(anahtar));
        Action cal = anahtar == SesYonetimi.KutuSesAnahtari ? s.KesmeSesCal : s.BuzKesmeSesCal;

        var secilen = new List<int>();
        for (int i = 0; i < 200; i++)
        {
            cal();
            secilen.Add(depo.GetInt(anahtar));
        }

        // The index is reset to 0 at start-up and a pick must differ from the stored index, so
        // clip 0 cannot come first.
        Assert.NotEqual(0, secilen[0]);
        for (int i = 1; i < secilen.Count; i++)
        {
            Assert.True(secilen[i] != secilen[i - 1], $"clip {secilen[i]} played twice in a row at pick {i}");
        }
        // Rules out a picker that merely swaps between two clips, which would pass the loop above;
        // the scene's list needs at least three clips for this.
        Assert.True(secilen.Distinct().Count() > 2, "the picks must spread over the list");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void APickFromAListShorterThanTwoStillEnds(int adet)
    {
        var d = OyunDunyasi.Kur();
        var s = d.Engine.FindFirst<SesYonetimi>()!;
        // With one clip there is no index other than the stored 0, so drawing until the index
        // changes would never end; with an empty list there is nothing to play.
        s.kutuSesleri = [.. Enumerable.Range(0, adet).Select(i => Uzun("tek" + i, 1f))];
        s.buzKesmeSesleri = [.. s.kutuSesleri];

        s.KesmeSesCal();
        s.BuzKesmeSesCal();

        Assert.Equal(adet == 1, s.kutuKesmeSesKaynak.IsPlaying);
        Assert.Equal(adet == 1, s.buzKesmeSesKaynak.IsPlaying);
        Assert.Equal(0, d.Depo.GetInt("KutuSes"));
    }

    [Theory]
    [InlineData("BuzKesme", true)]
    [InlineData("Zombi", true)]
    [InlineData("Kesme", false)]
    [InlineData("Emoji", false)]
    [InlineData("Patlatma", false)]
    [InlineData("Takla", false)]
    [InlineData("BlokKirilma", false)]
    [InlineData("Yakalanma", false)]
    [InlineData("ZombiKesilme", false)]
    [InlineData("BuzKirilma", false)]
    [InlineData("BolumBitti", false)]
    public void SomeSoundsOverlapTheirPreviousOneAndTheOthersCutIt(string olay, bool ustuste)
    {
        var d = OyunDunyasi.Kur();
        var s = d.Engine.FindFirst<SesYonetimi>()!;
        UzunKlipler(s);
        Action cal = Islem(s, olay);
        // Sounds may already be running in the new world, so the difference is what counts. Two
        // calls of an overlapping sound add two, while a cutting one replaces its first and adds
        // one.
        int once = Arka(d).ActiveCount;

        cal();
        cal();

        Assert.Equal(ustuste ? 2 : 1, Arka(d).ActiveCount - once);
    }

    [Fact]
    public void AScreamPlaysAtTheSetUpVolumeFadesLinearlyToSilenceAndAnotherIsDroppedMeanwhile()
    {
        var d = OyunDunyasi.Kur();
        var s = d.Engine.FindFirst<SesYonetimi>()!;
        var kaynak = s.ciglikSesKaynak;
        s.ciglikSesleri = [Uzun("ciglik", 3f)];
        float v0 = s.ciglikdeger;
        Assert.True(v0 > 0f, "the scene gives the scream source a volume");

        s.CiglikSesCal();
        // The fade takes 1.5 s, which is 90 frames, and its first step falls inside the call
        // itself: 89/90 of v0 is left before a frame has run.
        Assert.Equal(v0 * (1f - 1f / 90f), kaynak.Volume, 4);
        // With that step already taken, 44 frames make 45 steps of 90, which is half the volume.
        d.Kare(44);
        Assert.Equal(v0 * 0.5f, kaynak.Volume, 3);
        int calan = Arka(d).ActiveCount;
        s.CiglikSesCal();
        Assert.True(Arka(d).ActiveCount == calan, "a scream asked for while one plays is dropped");
        Assert.True(kaynak.Volume < v0 * 0.51f, "a dropped scream must not bring the volume back");
        // This brings the fade to 88 steps, with 2/90 of v0 left; the three frames after it pass
        // step 90, where the volume must be exactly 0.
        d.Kare(43);
        Assert.True(kaynak.Volume > 0f, "the fade takes the whole 1.5 s");
        d.Kare(3);
        Assert.Equal(0f, kaynak.Volume);
        Assert.True(kaynak.IsPlaying, "the fade lowers the volume; it never stops the source");

        // By now 90 of the clip's 180 frames have passed, so 120 more carry it past its end, and a
        // new scream is accepted and starts again from v0.
        d.Kare(120);
        Assert.False(kaynak.IsPlaying, "the clip has played out");
        s.CiglikSesCal();
        Assert.Equal(v0 * (1f - 1f / 90f), kaynak.Volume, 4);
    }

    [Fact]
    public void TheScreamFadeStandsStillWhileTimeIsStopped()
    {
        var d = OyunDunyasi.Kur();
        var s = d.Engine.FindFirst<SesYonetimi>()!;
        s.ciglikSesleri = [Uzun("ciglik", 3f)];
        s.CiglikSesCal();
        d.Kare(10);
        float ses = s.ciglikSesKaynak.Volume;

        d.Engine.Time.TimeScale = 0f;
        d.Kare(60);

        Assert.Equal(ses, s.ciglikSesKaynak.Volume);
    }

    private static void HepsiniCal(SesYonetimi s)
    {
        foreach (var olay in new[] { "Emoji", "Kesme", "Patlatma", "BuzKesme", "Takla", "BlokKirilma", "Yakalanma", "Zombi", "ZombiKesilme", "BuzKirilma", "BolumBitti", "Ciglik", "Zaman" })
        {
            Islem(s, olay)();
        }
    }

    /// <summary>
    /// Turns the names in the test data into calls bound to this component; an unknown name throws,
    /// so a misspelt row fails instead of passing untested.
    /// </summary>
    private static Action Islem(SesYonetimi s, string olay) => olay switch
    {
        "Emoji" => s.EmojiSesCal,
        "Kesme" => s.KesmeSesCal,
        "Patlatma" => s.PatlatmaSesCal,
        "BuzKesme" => s.BuzKesmeSesCal,
        "Takla" => s.TaklaSesCal,
        "BlokKirilma" => s.BlokKirilmaSesCal,
        "Yakalanma" => s.YakalanmaSesCal,
        "Zombi" => s.ZombiSesCal,
        "ZombiKesilme" => s.ZombiKesilmeSesCal,
        "BuzKirilma" => s.BuzKirilmaSesCal,
        "BolumBitti" => s.BolumBittiSesCal,
        "Ciglik" => s.CiglikSesCal,
        "Zaman" => s.ZamanSesCal,
        _ => throw new ArgumentException(olay),
    };

    /// <summary>Clips long enough that nothing ends between two calls in one test.</summary>
    private static void UzunKlipler(SesYonetimi s)
    {
        // Two clips per list let a picker avoid its last index and still have one to play.
        List<AudioClip> Iki(string isim) => [Uzun(isim + "1", 3f), Uzun(isim + "2", 3f)];
        s.emojiSes = s.paraSes = s.blokKirilmaSes = s.yakalanmaSes = s.bolumBittiSes = Uzun("tek", 3f);
        s.kutuSesleri = Iki("kutu");
        s.buzKesmeSesleri = Iki("buz");
        s.taklaSesleri = Iki("takla");
        s.zombiSesleri = Iki("zombi");
        s.zombiKesilmeSesleri = Iki("zombiKesilme");
        s.buzKirilmaSesleri = Iki("buzKirilma");
    }

    private static AudioSource[] Kaynaklar(SesYonetimi s) =>
    [
        s.zombiSesKaynak, s.zombiKesilmeSesKaynak, s.zamanSesKaynak, s.emojiSesKaynak, s.kutuKesmeSesKaynak, s.buzKesmeSesKaynak,
        s.taklaSesKaynak, s.blokSesKaynak, s.bolumBittiSesKaynak, s.yakalanmaSesKaynak, s.ciglikSesKaynak, s.buzKirilmaSesKaynak, s.paraSesKaynak,
    ];

    private static AudioClip Uzun(string isim, float saniye) => new(isim, 1000, new float[(int)(saniye * 1000)]);

    private static SilentAudioBackend Arka(OyunDunyasi d) => (SilentAudioBackend)d.Engine.Audio.Backend;

    /// <summary>
    /// Carries over the sound setting alone, into a separate store, so that neither world sees what
    /// the other writes.
    /// </summary>
    private static KeyValueStore Kopya(KeyValueStore depo)
    {
        var k = KeyValueStore.InMemory();
        k.SetString("Ses", depo.GetString("Ses"));
        return k;
    }
}

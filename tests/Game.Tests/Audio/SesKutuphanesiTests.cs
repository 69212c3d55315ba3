/*
 * Checks the synthesised sound catalogue: its names, lengths and levels, the rest at both ends of
 * each clip, the spacing of the countdown ticks, repeatability and the registration in an engine's
 * resources. The table Beklenenler feeds both the test of each sound and the test of the exact set
 * of names, with Adlar turning its rows into clip names. The tests share one catalogue through the
 * SesKatalogu fixture, so they must only read its samples. Those that register clips do so in an
 * engine of their own.
 */
using TaklaSef.Engine.Audio;
using TaklaSef.Engine.Core;

namespace TaklaSef.Game.Tests.Audio;

public sealed class SesKutuphanesiTests(SesKatalogu katalog) : IClassFixture<SesKatalogu>
{
    /// <summary>Every sound the game plays: list name (or single name with count 0) and its length range in seconds.</summary>
    public static TheoryData<string, int, float, float> Beklenenler => new()
    {
        { "Zaman", 0, 0.999f, 1.001f },
        { "BolumBitti", 0, 1f, 1.4f },
        { "BlokKirilma", 0, 0.45f, 0.75f },
        { "Yakalanma", 0, 0.65f, 0.95f },
        { "Emoji", 0, 0.12f, 0.3f },
        { "Para", 0, 0.25f, 0.45f },
        { "ZombiKesilme", 3, 0.3f, 0.5f },
        { "Zombi", 3, 0.8f, 1.2f },
        { "Ciglik", 3, 0.8f, 1.2f },
        { "Takla", 3, 0.25f, 0.45f },
        { "BuzKirilma", 3, 0.4f, 0.6f },
        { "Kutu", 4, 0.15f, 0.25f },
        { "BuzKesme", 4, 0.2f, 0.3f },
        { "Dikenler", 3, 0.4f, 0.8f },
        { "Giyotin", 3, 0.4f, 0.8f },
        { "Press", 3, 0.4f, 0.8f },
        { "Asansor", 3, 0.4f, 0.8f },
        { "Gurz", 1, 0.4f, 0.8f },
        { "Yildiz", 3, 0.4f, 0.6f },
    };

    /// <summary>
    /// One case per table row, and a row with a count covers all its variants: "Kutu" with 4 checks
    /// Kutu1 to Kutu4 against the same length range.
    /// </summary>
    [Theory]
    [MemberData(nameof(Beklenenler))]
    public void EverySoundIsThereWithItsLengthAndAHealthyLevel(string ad, int sayi, float enKisa, float enUzun)
    {
        foreach (string isim in Adlar(ad, sayi))
        {
            Assert.True(katalog.Sesler.TryGetValue(isim, out var ses), $"{isim} is missing from the catalogue");
            Assert.Equal(isim, ses.Name);
            Assert.Equal(22050, ses.SampleRate);
            Assert.InRange(ses.Duration, enKisa, enUzun);
            float tepe = SesOlcumu.Tepe(ses.Samples);
            Assert.True(tepe is >= 0.75f and <= 0.81f, $"{isim} peaks at {tepe}; every clip is brought to about 0.8 so none clips or drowns the others");
            float rms = SesOlcumu.Rms(ses.Samples);
            Assert.True(rms > 0.02f, $"{isim} is nearly silent (RMS {rms})");
            Assert.True(ses.Samples.All(float.IsFinite), $"{isim} holds a sample that is not a number");
        }
    }

    [Fact]
    public void TheCatalogueHoldsExactlyTheGamesSounds()
    {
        // The table's rows expand to 45 names. Both sides are sorted ordinally because a
        // dictionary promises no order, and equality then rules out missing and extra sounds
        // alike. A new sound therefore needs a row in the table.
        var beklenen = Beklenenler.SelectMany(satir => Adlar((string)satir[0], (int)satir[1])).Order(StringComparer.Ordinal);
        Assert.Equal(beklenen, katalog.Sesler.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EverySoundStartsAndEndsAtRestSoItNeverClicks()
    {
        foreach (var ses in katalog.Sesler.Values)
        {
            // The limit of 0.01 is small beside a peak of about 0.8, so starting or stopping the
            // clip makes no audible step.
            Assert.True(MathF.Abs(ses.Samples[0]) < 0.01f, $"{ses.Name} starts at {ses.Samples[0]}");
            Assert.True(MathF.Abs(ses.Samples[^1]) < 0.01f, $"{ses.Name} ends at {ses.Samples[^1]}");
        }
    }

    [Fact]
    public void TheCountdownLoopJoinsOnSilenceWithTheTicksEvenlySpaced()
    {
        float[] s = katalog.Sesler["Zaman"].Samples;
        // Samples per millisecond, for a clip of one second. The division rounds down, 22050 /
        // 1000 to 22, so times worked out with it come out slightly long: 11025 samples read as
        // 501 ms, well inside the range of 490 to 510 below.
        int ms = s.Length / 1000;
        // The tail covers the last 30 ms and the head only the first one. The head is allowed a
        // higher level because the tick starts to rise there.
        float kuyruk = SesOlcumu.Tepe(s.AsSpan(s.Length - 30 * ms));
        float bas = SesOlcumu.Tepe(s.AsSpan(0, ms));
        Assert.True(kuyruk < 0.01f && bas < 0.05f, $"the loop joins at levels {kuyruk} (tail) and {bas} (head); a cut sound there would click once a second");

        // Each half of the loop holds one tick, so the loudest sample of each half marks its tick.
        // Both positions count from the start of the clip and can be subtracted directly.
        int ilkTik = TepeYeri(s, 0, s.Length / 2);
        int ikinciTik = TepeYeri(s, s.Length / 2, s.Length);
        Assert.True(ilkTik < 30 * ms, $"the tick should open the loop, but peaks at {ilkTik / (float)ms} ms");
        Assert.InRange((ikinciTik - ilkTik) / (float)ms, 490f, 510f);
    }

    [Fact]
    public void TwoSynthesesGiveTheSameSamples()
    {
        var ikinci = SesKutuphanesi.HepsiniOlustur();
        foreach (var (ad, ses) in katalog.Sesler)
        {
            // Guards the comparison below: had the library returned the same cached array,
            // equality would prove nothing about the synthesis.
            Assert.NotSame(ses.Samples, ikinci[ad].Samples);
            Assert.True(ses.Samples.AsSpan().SequenceEqual(ikinci[ad].Samples), $"{ad} came out different on the second run");
        }
    }

    /// <summary>
    /// Gurz is left out because it has a single variant and could not meet the minimum of three.
    /// </summary>
    [Theory]
    [InlineData("ZombiKesilme")]
    [InlineData("Zombi")]
    [InlineData("Ciglik")]
    [InlineData("Takla")]
    [InlineData("BuzKirilma")]
    [InlineData("Kutu")]
    [InlineData("BuzKesme")]
    [InlineData("Dikenler")]
    [InlineData("Giyotin")]
    [InlineData("Press")]
    [InlineData("Asansor")]
    [InlineData("Yildiz")]
    public void VariantsOfAListAreRegisteredAndSoundDifferent(string ad)
    {
        var engine = new GameEngine();
        // Has to come before Liste, which looks the clips up in this engine's resources.
        SesKutuphanesi.KaydetHepsini(engine);

        List<AudioClip> liste = SesKutuphanesi.Liste(engine.Resources, ad);

        Assert.True(liste.Count >= 3, $"{ad} has {liste.Count} variants; the sound manager's picks need at least three to vary");
        // Built from the list's own count, this checks that the numbering runs from 1 in order
        // without gaps. It also keeps similar names apart: a list for "Zombi" that took in
        // ZombiKesilme1 would fail.
        Assert.Equal(Adlar(ad, liste.Count), liste.Select(ses => ses.Name));
        for (int i = 0; i < liste.Count; i++)
        {
            // Starting at i + 1 compares each pair once: three variants give 3 pairs, four give 6.
            for (int j = i + 1; j < liste.Count; j++)
            {
                // Relative to the louder of the two: identical clips give 0, and a clip against
                // its own inverse gives 2.
                float fark = SesOlcumu.GoreceFark(liste[i].Samples, liste[j].Samples);
                Assert.True(fark > 0.25f, $"{liste[i].Name} and {liste[j].Name} are nearly the same sound (difference {fark})");
            }
        }
    }

    [Fact]
    public void RegisteringPutsEveryClipUnderTheSoundFolder()
    {
        var engine = new GameEngine();

        SesKutuphanesi.KaydetHepsini(engine);

        foreach (string ad in katalog.Sesler.Keys)
        {
            var ses = engine.Resources.LoadAsset<AudioClip>("Sesler/" + ad);
            Assert.True(ses is not null && ses.Name == ad, $"Sesler/{ad} is not registered");
        }
        // An unknown name gives an empty list, not null and not an exception.
        Assert.Empty(SesKutuphanesi.Liste(engine.Resources, "Yok"));
    }

    /// <summary>
    /// A count of 0 means one clip under the bare name, while 1 still gets a number: ("Para", 0)
    /// gives Para, ("Gurz", 1) gives Gurz1.
    /// </summary>
    private static IEnumerable<string> Adlar(string ad, int sayi) =>
        sayi == 0 ? [ad] : Enumerable.Range(1, sayi).Select(i => ad + i);

    /// <summary>
    /// Index of the loudest sample from bas up to but not including son, counted in the whole
    /// buffer. The strict comparison keeps the earliest of equal peaks, and a silent range gives
    /// bas.
    /// </summary>
    private static int TepeYeri(float[] s, int bas, int son)
    {
        int yer = bas;
        for (int i = bas; i < son; i++)
        {
            if (MathF.Abs(s[i]) > MathF.Abs(s[yer]))
            {
                yer = i;
            }
        }
        return yer;
    }
}

/*
 * Checks where the gold lies, how the search collects it and how the human model learns a trap.
 * The first test lays the measured paths of the tip-over moves over the gold boxes of every level;
 * the second compares a simple win with the play that MostGold keeps; the third lets a TrapWatch
 * record a single trap frame by frame. That last course is written to a temp folder by
 * TuzakliPist, which deletes it when disposed.
 */
using TaklaSef.Engine.Animation;
using TaklaSef.Engine.Hosting;
using TaklaSef.Game.Tests.Build;

namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// The gold is laid for the flip: no tip-over reaches it, the search goes for it, and the human
/// model learns a trap's rhythm by watching it.
/// </summary>
public class AltinArayisTests
{
    [Fact]
    public void NoTipOverReachesTheCubesOrCoinsOfAnyLevelFromTheGroundOrFromARock()
    {
        // With flips left out, the table holds only tip-over moves, so any overlap found below is
        // one a tip-over can cause.
        var tablo = MoveTable.Measure(new Evaluator(4), flips: false);
        using var duz = FlatCourse.Create();
        var bas = duz.Course.Start(new TouchScript());
        // Waits until the chef has settled on the ground, past frame 30. His height then turns the
        // paths, which are relative to where he stands, into heights in the level.
        bas.RunUntil(g => g.Chef.durum == OyuncuDurumlari.Zeminde && g.Frame > 30, 120);
        float ayak = bas.Chef.Transform.Position.Y;
        // Everything a tip-over's chef and knife pass through, from where he stands.
        var yol = tablo.Entries.SelectMany(e => e.Path).SelectMany(f => f).Where(b => !b.IsEmpty).ToList();
        for (int n = 1; n <= LevelGenerator.LevelCount; n++)
        {
            var oyun = HeadlessGame.Start(n, 1);
            // Gold from ice is left out; the rule holds for cubes and coins only.
            var altin = CourseView.Read(oyun).Gold.Where(g => !g.Ice).Select(g => g.Box).ToList();
            Assert.True(altin.Count > 0, $"level {n} has no cubes or coins for a flip to cut");
            // The highest point of any path has to stay below the lowest piece of gold. That
            // ignores x, so it covers every standing place on the ground at once.
            float tepe = ayak + yol.Max(b => b.MaxY);
            Assert.True(altin.Min(b => b.MinY) > tepe, $"level {n}: a piece of gold hangs at {altin.Min(b => b.MinY):F1}, within a tip-over's reach ({tepe:F1})");
            // A rock lifts the chef, so the plain height check no longer settles it. From there
            // each path box is moved to his place and tested for overlap with the gold.
            var kayalar = LevelGenerator.Generate(n, LevelGenerator.Seed).bolumNesneleriListesi.Where(k => k.isim == "SertKaya");
            foreach (var kaya in kayalar)
            {
                // Standing anywhere on the rock's top, 10 units wide.
                for (float x = kaya.pozX - 5f; x <= kaya.pozX + 5f; x += 1f)
                {
                    // The first hit is enough to fail the level, so the search stops there and the
                    // message names just that box.
                    var yakin = yol.Where(b => altin.Any(a => b.Offset(x, kaya.pozY + ayak).Overlaps(a))).Take(1).ToList();
                    Assert.True(yakin.Count == 0, $"level {n}: a tip-over from the rock at x {kaya.pozX} reaches gold ({string.Join("", yakin)} from x {x})");
                }
            }
        }
    }

    [Fact]
    public void TheSearchKeepsAWinWithMoreGoldThanTheFirstWinItFinds()
    {
        var course = new Course(1, 1);
        var player = new AutoPlayer(course, new Policy(OtomatikOyuncuTests.Tablo.Value), new Evaluator(4));
        // The simple win is the starting point handed to MostGold, and also the mark that its
        // result has to beat.
        var ilk = player.PlaySimple();
        var enCok = player.MostGold(ilk);
        int sunulan = GoldOffer.Of(course);

        Assert.True(ilk.Won, "the simple play lost level 1, so there is nothing to improve on");
        Assert.True(enCok.Won, "the play kept for its gold lost");
        Assert.True(enCok.Gold > ilk.Gold, $"the search kept {enCok.Gold} gold, no more than the first win's {ilk.Gold}");
        // Stars are counted against the gold on offer in this course, so collecting more than the
        // first win is not enough by itself.
        Assert.Equal(3, GoldOffer.Stars(enCok.Won, enCok.Gold, sunulan));
    }

    [Theory]
    [InlineData("Dikenler")]
    [InlineData("Giyotin")]
    [InlineData("Gurz")]
    [InlineData("PressMakinasi")]
    public void TheHumanModelLearnsATrapsRhythmFromWatchingIt(string tuzak)
    {
        using var klasor = TuzakliPist.Create(tuzak);
        var oyun = klasor.Course.Start(new TouchScript());
        var izleme = new TrapWatch(oyun);
        // Also makes sure that index 0, used from here on, can only mean the trap under test.
        Assert.Equal(1, izleme.Count);
        var animator = oyun.Engine.FindByName(EbeveynAdlari.Tuzaklar)!.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!;
        // One round of the trap in frames: a clip of 2 s gives 120. Before the animator has
        // entered a state, CurrentState is null and the entry state supplies the clip.
        int tur = (int)MathF.Round((animator.CurrentState ?? animator.EntryState)!.Clip!.Length * 60f);

        // Watching may go on for three rounds although fewer than two are demanded below, so a
        // slow learner fails with its frame count and not as one that never learned.
        while (oyun.Frame < 3 * tur && !izleme.Known(0))
        {
            // One record after each step, so the watch sees every frame and its period comes out
            // in frames.
            oyun.Host.Step();
            izleme.Record(oyun);
        }

        Assert.True(izleme.Known(0), $"the {tuzak}'s rhythm was not made out in {oyun.Frame} frames of watching");
        Assert.Equal(tur, izleme.Period(0));
        Assert.True(oyun.Frame < 2 * tur, $"it took {oyun.Frame} frames, more than two rounds of {tur}, to make out the {tuzak}'s rhythm");
    }

    /// <summary>Unbreakable ground with one trap near the start, for the model to watch.</summary>
    private sealed class TuzakliPist : IDisposable
    {
        private readonly string klasor;

        /// <summary>
        /// Loads the course from the folder, so the level file has to be written before this runs;
        /// Create keeps that order.
        /// </summary>
        private TuzakliPist(string klasor)
        {
            this.klasor = klasor;
            Course = new Course(1, 1, klasor);
        }

        public Course Course { get; }

        public static TuzakliPist Create(string tuzak)
        {
            string klasor = Directory.CreateTempSubdirectory("taklasef-tuzak-").FullName;
            var kapsul = new BolumNesnesiKapsul();
            // x is the left edge of the next block, while blocks are placed by their centre.
            // Starting half a block left of 0 puts the centres at 0, L, 2L up to 7L for block
            // length L, and x ends at 7.5 L, where the finish line goes. Half the ground height
            // below 0 brings the tops to y 0.
            float x = -Olculer.KirilmazUzunluk / 2f;
            for (int i = 0; i < 8; i++)
            {
                kapsul.bolumNesneleriListesi.Add(Belgeler.Nesne(Olculer.KirilmazZemin, EbeveynAdlari.Zemin, x + Olculer.KirilmazUzunluk / 2f, -Olculer.ZeminYuksekligi / 2f));
                x += Olculer.KirilmazUzunluk;
            }
            kapsul.bolumNesneleriListesi.Add(Belgeler.Nesne(tuzak, EbeveynAdlari.Tuzaklar, 30f, 0f));
            kapsul.bolumNesneleriListesi.Add(Belgeler.Nesne("BitisCizgisi", EbeveynAdlari.Bitis, x, 0f));
            Directory.CreateDirectory(Path.Combine(klasor, "BolumlerXML"));
            // The number in the file name has to match the level number given to Course in the
            // constructor.
            File.WriteAllText(Path.Combine(klasor, "BolumlerXML", "Bolum1.xml"), BolumBelgesi.Yaz(kapsul));
            return new TuzakliPist(klasor);
        }

        public void Dispose() => Directory.Delete(klasor, recursive: true);
    }
}

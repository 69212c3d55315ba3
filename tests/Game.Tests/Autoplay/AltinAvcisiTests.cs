using System.Globalization;
using System.Text.RegularExpressions;
using TaklaSef.Game.Tests.Build;

namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>
/// Going for the gold: the search's kept play earns three stars where the gold asks for a crushed or
/// cut ice block and the finish line's best segment, and the gold-seeking person flips where cubes
/// hang in a flip's reach, but not where his landing may well leave him no way on.
/// </summary>
public class AltinAvcisiTests
{
    private static readonly Lazy<HumanTable> Tablo = new(() => HumanTable.Measure(new Evaluator(4), goldSeeker: true));

    [Fact]
    public void TheSearchsKeptPlayEarnsThreeStarsOnALevelWithAnIceBlockAndCubesAboveIt()
    {
        // Level 12: an ice block between two cube groups, and the finish.
        var course = new Course(12, 1);
        var player = new AutoPlayer(course, new Policy(OtomatikOyuncuTests.Tablo.Value), new Evaluator(4));
        var ilk = player.PlaySimple();
        if (!ilk.Won)
        {
            ilk = player.Search();
        }
        var enCok = player.MostGold(ilk);
        int sunulan = GoldOffer.Of(course);

        Assert.True(enCok.Won, "the play kept for its gold lost");
        Assert.True(enCok.Gold * 10 >= sunulan * 9, $"the kept play collects {enCok.Gold} of {sunulan} gold on offer, under 90 %");
        Assert.Equal(3, GoldOffer.Stars(enCok.Won, enCok.Gold, sunulan));
    }

    [Fact]
    public void TheGoldSeekerFlipsForCubesInAFlipsReachWhereThePlainPlayerTipsOverUnderThem()
    {
        // Unbreakable ground all along: nothing a landing breaks, a tower of cubes high over the way.
        using var pist = Pist.Create(1, Enumerable.Repeat(false, 16).ToArray(), kule: 60f);
        var arayan = new HumanPlayer(Tablo.Value, profile: HumanProfile.Default with { SeekGold = true });
        var sade = new HumanPlayer(Tablo.Value);
        for (int t = 0; t < 4; t++)
        {
            var a = arayan.Play(pist.Course, HumanTries.TrySeed(1, 1, t));
            var s = sade.Play(pist.Course, HumanTries.TrySeed(1, 1, t));
            Assert.True(a.Won && s.Won, $"try {t}: a try on flat unbreakable ground was lost ({a.Cause}, {s.Cause})");
            Assert.True(a.Flips > 0, $"try {t}: the gold seeker never flipped");
            // The tower pays its cubes and its emoji only to a knife; the finish pays either of them.
            Assert.True(a.Gold - s.Gold >= GoldSweep.GroupBonus, $"try {t}: the gold seeker collected {a.Gold}, the plain player {s.Gold}");
        }
    }

    [Fact]
    public void TheGoldSeekerDoesNotFlipForCubesWhereItsLandingMayLeaveHimNoWayOn()
    {
        // A long run of breakable blocks, the tower over its middle: a flip's landing there may break
        // any of the next blocks, and the nearest sure ground is past a tip-over's reach.
        var kirilir = Enumerable.Range(0, 22).Select(i => i >= 4 && i < 18).ToArray();
        using var pist = Pist.Create(31, kirilir, kule: 4 * Olculer.KirilmazUzunluk + 7 * 12f);
        float bas = 4 * Olculer.KirilmazUzunluk - Olculer.KirilmazUzunluk / 2f, son = bas + 14 * 12f;
        for (int t = 0; t < 4; t++)
        {
            var yazi = new StringWriter();
            var a = new HumanPlayer(Tablo.Value, yazi, HumanProfile.Default with { SeekGold = true }).Play(pist.Course, HumanTries.TrySeed(1, 31, t));
            Assert.True(a.Won, $"try {t}: lost ({a.Cause} at x {a.ReachedX:F0}) on a course a tip-over crosses\n{yazi}");
            // Every flip he chose, by where he stood: none from where it could land on the breakable run.
            var takla = Regex.Matches(yazi.ToString(), @" x (-?[0-9.]+) gold [0-9]+: hold [0-9]+ ms, tap")
                .Select(m => float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))
                .Where(x => x > bas - 40f && x < son).ToList();
            Assert.True(takla.Count == 0, $"try {t}: flipped from x {string.Join(", ", takla)} over the breakable run ({bas}..{son})\n{yazi}");
        }
    }

    /// <summary>A course of blocks, unbreakable unless asked, a cube tower 46 units over one x, the finish after.</summary>
    private sealed class Pist : IDisposable
    {
        private readonly string klasor;

        private Pist(string klasor, int bolum)
        {
            this.klasor = klasor;
            Course = new Course(bolum, 1, klasor);
        }

        public Course Course { get; }

        public static Pist Create(int bolum, bool[] kirilir, float kule)
        {
            string klasor = Directory.CreateTempSubdirectory("taklasef-altin-").FullName;
            var kapsul = new BolumNesnesiKapsul();
            float x = -Olculer.KirilmazUzunluk / 2f;
            foreach (bool k in kirilir)
            {
                float uzunluk = k ? 12f : Olculer.KirilmazUzunluk;
                kapsul.bolumNesneleriListesi.Add(Belgeler.Nesne(k ? "Zemin12" : Olculer.KirilmazZemin, EbeveynAdlari.Zemin, x + uzunluk / 2f, -Olculer.ZeminYuksekligi / 2f));
                x += uzunluk;
            }
            kapsul.bolumNesneleriListesi.Add(Belgeler.Nesne("KutuKule4", EbeveynAdlari.Kutular, kule, 46f));
            kapsul.bolumNesneleriListesi.Add(Belgeler.Nesne("BitisCizgisi", EbeveynAdlari.Bitis, x, 0f));
            Directory.CreateDirectory(Path.Combine(klasor, "BolumlerXML"));
            File.WriteAllText(Path.Combine(klasor, "BolumlerXML", $"Bolum{bolum}.xml"), BolumBelgesi.Yaz(kapsul));
            return new Pist(klasor, bolum);
        }

        public void Dispose() => Directory.Delete(klasor, recursive: true);
    }
}

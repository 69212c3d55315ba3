/*
 * Loads a small layout into a running game and checks what the game itself makes of it, where the
 * checker's own tests read a report. Each test sets up a world on level 1, notes the number of
 * warnings, then has Belgeler load the changed document as the next level. The results are read
 * from the level object, the engine's log and the on-screen note. For a refused layout, frames are
 * then run with a hold in the middle to show that the input has no effect.
 */
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Build;

/// <summary>
/// One rule for what is played: a layout check-level calls an error is refused by the game, with a
/// line in the log and a note on screen, and takes no touches and wins nothing; a repeated copy at
/// one place is only left out.
/// </summary>
public sealed class PlayRuleTests
{
    /// <summary>
    /// The number under which the test documents are loaded. It differs from the level 1 the world
    /// starts on.
    /// </summary>
    private const int Bolum = 9;

    private static List<NesneVerileri> KucukBolum() =>
    [
        Belgeler.Zemin("Zemin12", 0f),
        Belgeler.Zemin("Zemin8", 12f),
        Belgeler.Zemin("Zemin16", 24f),
        Belgeler.Zemin("Zemin12", 44f),
        Belgeler.Nesne("KutuSira3", "Kutular", 10f, 2f),
        Belgeler.Nesne("Bonus3", "Bonuslar", 40f, 8f),
        Belgeler.Nesne("BitisCizgisi", "Bitis", 48f, 0f),
    ];

    /// <summary>
    /// Each entry holds a label, the change to make and a part of the reason. That part must appear
    /// both in the level's reason and in the note on screen.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        { "no block under the start", "ground-from:10", "no ground block under the chef's start" },
        { "the finish over the start", "finish-x:-4", "the finish line is not ahead of the chef's start but over it" },
        { "the finish out of reach", "finish-x:200", "the chef cannot reach it" },
        { "a cube group under 'Zemin'", "ground-cube", "is not a ground block" },
        { "ice blocks stacked 0.01 apart", "ice-stack", "the two burst apart when the play wakes them" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void ALayoutCheckLevelCallsAnErrorIsRefusedSayingWhyAndNotPlayed(string what, string change, string expected)
    {
        using var klasor = new GeciciKlasor();
        var d = OyunDunyasi.Kur(bolum: 1);
        var kayitlar = KucukBolum();
        string[] part = change.Split(':');
        switch (part[0])
        {
            case "ground-from":
                // With 10 only the block at x 0 is removed; those at 12, 24 and 44 stay.
                kayitlar.RemoveAll(k => k.ebeveyn == "Zemin" && k.pozX < float.Parse(part[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
            case "finish-x":
                kayitlar.Single(static k => k.ebeveyn == "Bitis").pozX = float.Parse(part[1], System.Globalization.CultureInfo.InvariantCulture);
                break;
            case "ground-cube":
                // Index 2 lies between the blocks at 12 and 24, so with the group at 20 the ground
                // records stay in order of x.
                kayitlar.Insert(2, Belgeler.Zemin("KutuSira3", 20f));
                break;
            default:
                // Thirty blocks at one height run from x 30 to 30.29, so neighbours almost wholly
                // overlap without being exact copies of each other.
                for (int i = 0; i < 30; i++)
                {
                    kayitlar.Add(Belgeler.Nesne("BuzKup", "Buzlar", 30f + (0.01f * i), 3f));
                }
                break;
        }
        // Taken after the set-up and before the load, so warnings from building the first world
        // are not counted.
        int warnings = d.Engine.Log.WarningCount;

        Belgeler.SonrakiOlarakYukle(d, klasor, Bolum, Belgeler.Belge([.. kayitlar]));

        Assert.True(d.Bolum.OynanamazNedeni is { } why && why.Contains(expected, StringComparison.Ordinal), $"{what}: the game must refuse it as check-level does, got '{d.Bolum.OynanamazNedeni}'");
        Assert.True(d.Engine.Log.WarningCount == warnings + 1, $"{what}: one line in the log says so");
        // A missing note gives null, which is not equal to true, so its absence fails the check as
        // wrong text does.
        Assert.True(d.Engine.FindFirst<KayitNotu>()?.Satirlar.Any(l => l.Contains(expected, StringComparison.Ordinal)) == true, $"{what}: and the note on screen");

        // The frames before the hold let the world settle, and those after it leave time for a
        // tipped chef to move. He must still be within 3 of x 0.
        d.Kare(60);
        d.BasiliTut(30);
        d.Kare(180);
        Assert.True(MathF.Abs(d.Sef.Transform.Position.X) < 3f, $"{what}: a hold must not tip the chef on a refused course, he is at x {d.Sef.Transform.Position.X}");
        Assert.False(d.Bolum.KazanildiMi, $"{what}: nothing is won on a refused course");
    }

    [Fact]
    public void ThePlayableLayoutIsPlayedAndASecondCopyAtOnePlaceIsOnlyLeftOut()
    {
        using var klasor = new GeciciKlasor();
        var d = OyunDunyasi.Kur(bolum: 1);
        var kayitlar = KucukBolum();
        // Same template, parent and place as the sixth record, so this is an exact copy and not
        // just an overlap.
        kayitlar.Add(Belgeler.Nesne("Bonus3", "Bonuslar", 40f, 8f));
        int warnings = d.Engine.Log.WarningCount;

        Belgeler.SonrakiOlarakYukle(d, klasor, Bolum, Belgeler.Belge([.. kayitlar]));

        // Leaving out a copy must not count as a stopped build: the level has to report itself as
        // complete with 7 of the 8 records placed.
        Assert.True(d.Bolum.OynanamazNedeni is null && d.Bolum.TamKuruldu, $"the small level is played and built whole: {d.Bolum.OynanamazNedeni}, {d.Bolum.DurmaNedeni}");
        Assert.True(Belgeler.Cocuklar(d, "Bitis").Count == 1 && Belgeler.Cocuklar(d, "Bonuslar").Count == 1, "the copy is left out and the records after it are built");
        Assert.True(d.Engine.Log.WarningCount == warnings + 1, "with one warning");
    }
}

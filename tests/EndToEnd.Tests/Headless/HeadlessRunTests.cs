/*
 * Plays the game without a window through its executable and reads the outcome from the JSON line
 * it prints. The tests share the Run helper, which demands exit status 0 and returns the last line
 * of stdout as a JSON element; only the broken level file, which has to fail, calls GameExecutable
 * directly. Each run gets a data folder under the test's temporary folder, and runs share one only
 * where the second must see what the first saved.
 */
using System.Text.Json;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Headless;

/// <summary>The real executable without a window: its one-line JSON summary, and a scripted flip moving the chef.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// The test needs each of these names to be present; further keys in the summary would not fail
    /// it.
    /// </summary>
    private static readonly string[] SummaryKeys =
        ["frames", "frameMeanMs", "frameWorstMs", "errors", "level", "chefX", "chefY", "state", "gold", "over", "won", "savedLevel", "built", "stateHash"];

    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-headless-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task SixHundredFramesExitCleanlyWithTheirSummaryLine()
    {
        const string what = "game";
        var summary = await Run(["--headless", "--frames", "600", "--data-dir", Path.Combine(folder, what)]);

        foreach (var key in SummaryKeys)
        {
            Assert.True(summary.TryGetProperty(key, out _), $"the summary of the {what} run should have \"{key}\": {summary}");
        }
        Assert.True(summary.GetProperty("frames").GetInt64() == 600, $"the {what} run should report the 600 frames it was asked for: {summary}");
        Assert.True(summary.GetProperty("errors").GetInt32() == 0, $"the {what} run should log no errors: {summary}");
    }

    [Fact]
    public async Task AScriptedHoldReleaseAndTapCarryTheChefAhead()
    {
        // The chef lands by frame 60; hold for half a second, let go to tip, tap a quarter second later to flip.
        string script = Path.Combine(folder, "flip.txt");
        // Each line is a frame number and an action: a hold of 30 frames, a gap of 15, then a tap
        // of 2.
        await File.WriteAllTextAsync(script, "60 down\n90 up\n105 down\n107 up\n");
        string[] common = ["--headless", "--level", "1", "--frames", "400"];
        // Neither call is awaited yet, so both games run at the same time, which is why each needs
        // its own data folder. They differ only in the touch script, so the distance between the
        // two results comes from the touches.
        var still = Run([.. common, "--data-dir", Path.Combine(folder, "still")]);
        var flipped = Run([.. common, "--touch-script", script, "--data-dir", Path.Combine(folder, "flip")]);
        var (standing, flip) = (await still, await flipped);

        double stayed = standing.GetProperty("chefX").GetDouble();
        double moved = flip.GetProperty("chefX").GetDouble();
        // The bound is relative to the untouched run, so it does not depend on where the level
        // puts the chef at the start.
        Assert.True(moved > stayed + 5, $"one flip should carry the chef ahead along +x: {stayed} without touches, {moved} with the flip");
        Assert.True(flip.GetProperty("state").GetString() == "Zeminde", $"after the flip the chef should be back on the ground: {flip}");
        Assert.False(flip.GetProperty("over").GetBoolean(), $"one clean flip must not end the try: {flip}");
    }

    [Fact]
    public async Task ALevelFilePlaysInPlaceOfTheGamesLevelsAndLeavesTheProgressAlone()
    {
        // The finish line starts just ahead of the chef's start: he lands on its edge and wins the level of the file.
        string file = Path.Combine(folder, "designed.xml");
        await File.WriteAllTextAsync(file, "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<BolumXML><BolumNesneleri>"
            + "<BolumNesnesi Isim=\"BitisCizgisi\"><Ebeveyn>Bitis</Ebeveyn><PozX>1</PozX><PozY>0</PozY><PozZ>0</PozZ><SkalaX>1</SkalaX><SkalaY>1</SkalaY><SkalaZ>1</SkalaZ></BolumNesnesi>"
            + "</BolumNesneleri></BolumXML>\n");
        string data = Path.Combine(folder, "file");
        var won = await Run(["--headless", "--level-file", file, "--frames", "600", "--data-dir", data]);
        Assert.True(won.GetProperty("won").GetBoolean(), $"the level of the file should be built and won: {won}");
        // Same data folder but no level file: this run reports the player's own progress. The
        // folder was new, so level 1 and no gold mean the win left nothing behind.
        var again = await Run(["--headless", "--frames", "60", "--data-dir", data]);
        Assert.True(again.GetProperty("savedLevel").GetInt32() == 1 && again.GetProperty("gold").GetInt32() == 0,
            $"winning a level file must not move the player's saved level or gold: {again}");

        string broken = Path.Combine(folder, "broken.xml");
        // Well-formed XML with the wrong root element, so the refusal has to come from the content
        // and not from a syntax error.
        await File.WriteAllTextAsync(broken, "<NotALevel/>");
        var (status, _, errors) = await GameExecutable.RunAsync(["--headless", "--level-file", broken, "--data-dir", data], TimeSpan.FromSeconds(60));
        Assert.True(status == 2 && errors.Contains("cannot play the level file", StringComparison.Ordinal), $"a broken file is refused with a reason: {status}, {errors}");
    }

    /// <summary>
    /// Runs the game and returns its summary. A status other than 0 or an empty stdout fails the
    /// test here, with stderr in the message, before any value is looked at.
    /// </summary>
    private static async Task<JsonElement> Run(string[] args)
    {
        var (status, output, errors) = await GameExecutable.RunAsync(args, TimeSpan.FromSeconds(60));
        Assert.True(status == 0, $"'{string.Join(' ', args)}' should exit 0, got {status}: {errors}");
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length > 0, $"'{string.Join(' ', args)}' should print its summary line; stderr: {errors}");
        // Only the last line is parsed, so other lines may come before the summary.
        using var json = JsonDocument.Parse(lines[^1]);
        // The clone outlives the document, which is disposed on return and would take its elements
        // with it.
        return json.RootElement.Clone();
    }
}

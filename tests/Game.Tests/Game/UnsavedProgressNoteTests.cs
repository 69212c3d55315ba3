using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Build;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Game;

/// <summary>Progress that cannot be saved never looks saved: the note in the lower left says so while it lasts.</summary>
public sealed class UnsavedProgressNoteTests
{
    [Fact]
    public void AGainThatCannotBeWrittenIsToldOnScreenWhileItLastsAndTheGameGoesOn()
    {
        using var klasor = new GeciciKlasor();
        File.WriteAllText(klasor.Dosya("prefs.json"), "{\"ints\":{\"Altın\":500,\"BölümNo\":5},\"strings\":{\"Takla\":\"Gösterildi\"}}");
        using var gunluk = new StringWriter();
        var depo = new KeyValueStore(klasor.Yol, new DebugLog(null, gunluk));
        // Folders in the way of every temporary name refuse every write, even for root, as a full disk would.
        var engeller = Enumerable.Range(0, 10).Select(i => klasor.Dosya(i == 0 ? "prefs.json.tmp" : $"prefs.json.tmp.{i}")).ToList();
        engeller.ForEach(e => Directory.CreateDirectory(e));
        var d = OyunDunyasi.Kur(bolum: 5, depo: depo);

        d.Bolum.AltinEkle(960);
        d.Kare();
        // Frames here run far faster than real time: wait for the writer thread as a real frame would.
        depo.Flush();
        d.Kare();

        Assert.True(Not(d) is { } satir && satir.StartsWith(KayitNotu.KaydedilmiyorBasi, StringComparison.Ordinal),
            $"the player must be told the gold is not saved, got \"{Not(d)}\"");
        Assert.True(d.Engine.Notices.IsShowing && d.Engine.Notices.Text.Contains(KayitNotu.KaydedilmiyorBasi, StringComparison.Ordinal), "the note reaches the card the window draws");
        Assert.True(gunluk.ToString().Contains("cannot write", StringComparison.Ordinal), $"the log says why:\n{gunluk}");
        d.Kare((int)(KayitNotu.Sure * 60) + 60);
        Assert.True(Not(d) is not null && d.Engine.Notices.IsShowing, "the note stays as long as saving fails, past its usual seconds");
        Assert.True(depo.GetInt("Altın") == 1460 && File.ReadAllText(klasor.Dosya("prefs.json")).Contains("500", StringComparison.Ordinal),
            "the game goes on with the gold in memory; the file keeps what it had");

        engeller.ForEach(e => Directory.Delete(e));
        d.Kare(700);
        depo.Flush();
        d.Kare();

        Assert.True(Not(d) is null, "once the disk takes writes again the lasting line goes");
        Assert.True(new KeyValueStore(klasor.Yol, new DebugLog(null, TextWriter.Null)).GetInt("Altın") == 1460, "and the gold reaches the file");
    }

    private static string? Not(OyunDunyasi d) => d.Engine.FindFirst<KayitNotu>()?.SurekliSatir;
}

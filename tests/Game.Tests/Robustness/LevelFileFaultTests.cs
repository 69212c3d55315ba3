/*
 * Puts a named pipe or a link to /dev/zero where level 1's document belongs, starts the game on it
 * and checks that nothing is loaded, the reason is logged and no error is counted.
 */
using System.Diagnostics;
using TaklaSef.Game.Tests.Build;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Robustness;

/// <summary>A level file that is a pipe or a device never holds up the game's start: it is refused unopened.</summary>
public sealed class LevelFileFaultTests
{
    [Theory]
    [InlineData("a link to /dev/zero")]
    [InlineData("a pipe")]
    public void TheGameStartsAndBuildsNothingFromIt(string what)
    {
        using var klasor = new GeciciKlasor();
        string bolumler = klasor.Klasor(Path.Combine("Kaynak", "BolumlerXML"));
        string dosya = Path.Combine(bolumler, "Bolum1.xml");
        // Opening a pipe without a writer blocks, and /dev/zero gives bytes without end, so a game
        // that read either one would hang this test.
        if (what == "a pipe")
        {
            using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [dosya]) { UseShellExecute = false })!;
            mkfifo.WaitForExit();
        }
        else
        {
            File.CreateSymbolicLink(dosya, "/dev/zero");
        }
        var gunluk = new StringWriter();

        var d = OyunDunyasi.Kur(bolum: 1, baslat: false, gunluk: gunluk, kaynakKlasoru: Path.GetDirectoryName(bolumler));

        Assert.False(d.Bolum.BelgeYuklendi || d.Bolum.TamKuruldu, $"{what}: nothing may be read from it");
        Assert.Contains("it is empty (or a pipe or a device, which are not opened)", gunluk.ToString(), StringComparison.Ordinal);
        Assert.Equal(0, d.HataSayisi);
    }
}

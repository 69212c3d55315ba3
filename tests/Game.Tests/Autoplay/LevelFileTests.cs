namespace TaklaSef.Game.Tests.Autoplay;

/// <summary>`autoplay --file`: a level document from anywhere is played under its own level number; a missing or misnamed one is refused.</summary>
public class LevelFileTests
{
    [Theory]
    [InlineData("Bolum1.xml", 1, 0)]
    [InlineData("benim.xml", 1, 0)]
    [InlineData("Bolum1000.xml", 1, 2)]
    [InlineData("Bolum99.xml", 1, -1)]
    public void AFileIsPlayedUnderItsLevelNumberOrRefused(string isim, int kaynak, int beklenen)
    {
        string klasor = Directory.CreateTempSubdirectory("taklasef-file-test-").FullName;
        try
        {
            string yol = Path.Combine(klasor, isim);
            File.Copy(Path.Combine(AppContext.BaseDirectory, "Resources", "BolumlerXML", $"Bolum{kaynak}.xml"), yol);
            int sonuc = AutoPlayCommand.Run(new AutoPlayOptions { File = yol, Threads = 2, SimpleOnly = true });
            if (beklenen < 0)
            {
                // Numbered as the editor numbers levels (1 to 999): played, won or not, never refused.
                Assert.True(sonuc is 0 or 1, $"{isim} should be played, not refused ({sonuc})");
            }
            else
            {
                Assert.Equal(beklenen, sonuc);
            }
        }
        finally
        {
            Directory.Delete(klasor, recursive: true);
        }
    }

    [Fact]
    public void AMissingFileIsRefused() =>
        Assert.Equal(2, AutoPlayCommand.Run(new AutoPlayOptions { File = Path.Combine(Path.GetTempPath(), "taklasef-no-such-level.xml"), Threads = 1 }));
}

using System.Text.Json;
using TaklaSef.Game.Tests.Build;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Play;

/// <summary>
/// The gold a level offers is one count, the same for the game, check-level and a headless run, and
/// it is the count a person makes of the level by hand (the fixture's comment shows the sums).
/// </summary>
public sealed class SunulanAltinTests
{
    private static readonly string Elle = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", "ElleSayilan.xml");

    // Counted by hand from the fixture: cubes, coins, emptied groups, ice block, finish.
    private static readonly SunulanAltin ElleSayilan = new(Kupler: 3 + 4, Paralar: (3 + 5) * 2, Gruplar: 4 * 50, Buzlar: 106, Bitis: 50);

    [Fact]
    public void TheGameCountsTheHandCountedLevelAsAPersonDoesAndAgainOnAReplay()
    {
        using var klasor = new GeciciKlasor();
        var d = Oyna(klasor);

        Assert.Equal(ElleSayilan, d.Bolum.Sunulan);
        Assert.Equal(379, d.Bolum.Sunulan.Toplam);

        // A replay builds the level while the last try's copies still wait for the end of the frame.
        d.Bolum.BolumuYenidenOlustur();
        Assert.Equal(ElleSayilan, d.Bolum.Sunulan);
        d.Kare();
        Assert.Equal(ElleSayilan, d.Bolum.Sunulan);
    }

    [Fact]
    public void WhatIsTakenLeavesTheOfferAsBuiltAndCountsForTheTry()
    {
        using var klasor = new GeciciKlasor();
        var d = Oyna(klasor);
        var kup = d.Engine.FindFirst<Kup>()!;

        d.Sef.Triger(kup.GetComponent<Engine.Physics.Collider>()!);
        d.Kare();

        Assert.True(d.Bolum.DenemeAltini == kup.puanDegeri, $"the cut pays the try {kup.puanDegeri}, the try has {d.Bolum.DenemeAltini}");
        Assert.Equal(379, d.Bolum.Sunulan.Toplam);
        d.Bolum.BolumuYenidenOlustur();
        d.Kare();
        Assert.True(d.Bolum.DenemeAltini == 0 && d.Bolum.Sunulan.Toplam == 379, "a rebuilt level is a fresh try with all its gold on offer again");
    }

    [Fact]
    public void CheckLevelAndTheHeadlessSummaryGiveTheSameCount()
    {
        using var klasor = new GeciciKlasor();
        using var cikti = new StringWriter();

        CheckLevelCommand.Run(Elle, cikti, out var rapor);

        Assert.Equal(ElleSayilan, rapor!.Sunulan);
        Assert.Contains("gold on offer: 379 (cubes 7, coins 16, emptied groups 200, ice blocks 106, finish 50)", cikti.ToString(), StringComparison.Ordinal);

        using var ozet = new StringWriter();
        int durum = GameRunner.Run(new RunOptions { Headless = true, Frames = 30, LevelFile = Elle, DataDir = klasor.Klasor("veri") }, ozet, TextWriter.Null);
        Assert.Equal(0, durum);
        using var satir = JsonDocument.Parse(ozet.ToString());
        Assert.Equal(379, satir.RootElement.GetProperty("goldOnOffer").GetInt32());
        Assert.Equal(0, satir.RootElement.GetProperty("stars").GetInt32());
    }

    private static OyunDunyasi Oyna(GeciciKlasor klasor)
    {
        string kaynak = klasor.Klasor("Kaynak");
        Directory.CreateDirectory(Path.Combine(kaynak, "BolumlerXML"));
        File.Copy(Elle, Path.Combine(kaynak, "BolumlerXML", "Bolum5.xml"));
        var d = OyunDunyasi.Kur(bolum: 5, kaynakKlasoru: kaynak);
        Assert.True(d.Bolum.TamKuruldu, "the hand-counted level must build whole");
        return d;
    }
}

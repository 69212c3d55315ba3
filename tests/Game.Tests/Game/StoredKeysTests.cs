/*
 * Plays a level to its win from a recorded script over a store on disk, then compares the keys in
 * the store's file with the known ones. Known keys are those in KayitAnahtarlari.Hepsi and the
 * names of the SesliTuzak objects in the scene. A level that is not won, or a run that misses its
 * expected key, fails the test, so a short play cannot pass unnoticed.
 */
using System.Text.Json;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Autoplay;
using TaklaSef.Game.Tests.Build;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Game;

/// <summary>
/// Every key a played game writes is one of the game's listed keys, so the play-test, which puts
/// aside the listed ones, cannot miss one.
/// </summary>
public sealed class StoredKeysTests
{
    /// <summary>
    /// Each row pairs a level with a key that playing it must write.
    /// </summary>
    [Theory]
    [InlineData(21, KayitAnahtarlari.KutuSes)]
    [InlineData(41, KayitAnahtarlari.IlkBuz)]
    public void EveryKeyAPlayedLevelStoresIsListedOrATrapsOwn(int bolum, string oynarkenYazilan)
    {
        using var klasor = new GeciciKlasor();
        var (betik, tohum) = WinningScriptTests.Oku(bolum);
        var depo = new KeyValueStore(klasor.Yol, new DebugLog(null, TextWriter.Null));
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        var d = OyunDunyasi.Kur(bolum, tohum, depo);
        d.Host.Script = betik;
        // Stops when the game ends, or 600 frames after the script's last one, so a script that no
        // longer wins cannot run on without end.
        d.KareKadar(() => d.Bolum.oyunBitti, (int)betik.LastFrame + 600);
        Assert.True(d.Bolum.KazanildiMi, $"level {bolum}: the winning script did not win, so less of the game was played than meant");
        // The keys are read from the file itself, so pending writes must reach the disk first.
        depo.Flush();
        Assert.True(depo.IsPersistent && !depo.IsDirty, "every write should be on disk by the end of a frame");

        var tuzaklar = new List<SesliTuzak>();
        d.Engine.FindAll(tuzaklar);
        var bilinen = KayitAnahtarlari.Hepsi.Select(static k => k.Ad).Concat(tuzaklar.Select(static t => t.Name)).ToHashSet(StringComparer.Ordinal);
        var yazilan = Anahtarlar(depo.FilePath!);

        Assert.True(yazilan.Contains(oynarkenYazilan), $"level {bolum} never stored '{oynarkenYazilan}', so the play did not reach what this looks at");
        Assert.All(yazilan, k => Assert.True(bilinen.Contains(k), $"level {bolum} stored '{k}', which KayitAnahtarlari.Hepsi does not list: a play-test would not put it back"));
    }

    private static List<string> Anahtarlar(string yol)
    {
        using var belge = JsonDocument.Parse(File.ReadAllText(yol));
        // The file groups its keys by type, as in "ints" and "strings", so the keys lie one level
        // down. The list is filled before the document is disposed, which a lazy sequence would
        // not survive.
        return [.. belge.RootElement.EnumerateObject().SelectMany(static tur => tur.Value.EnumerateObject().Select(static k => k.Name))];
    }
}

using System.Globalization;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Autoplay;
using TaklaSef.Game.Tests.Support;

namespace TaklaSef.Game.Tests.Replay;

/// <summary>
/// A won try is kept with its level's best and watched again through the real game scene: the watch
/// must end where the try ended, bit for bit, whatever was played in between, and leave the save as it was.
/// </summary>
public class WatchReplayTests
{
    /// <summary>Where a try ended: the chef's pose and the whole simulation, the gold it earned.</summary>
    private readonly record struct Son(float X, float Y, string Hash, int Altin, long Kare);

    private static Son Simdi(OyunDunyasi d, long kare) => new(
        d.Sef.Transform.Position.X,
        d.Sef.Transform.Position.Y,
        d.Engine.Physics.StateHash(includeIds: false).ToString("x16", CultureInfo.InvariantCulture),
        d.Bolum.kazanilanAltin,
        kare);

    private static KeyValueStore Depo()
    {
        var depo = KeyValueStore.InMemory();
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        return depo;
    }

    /// <summary>
    /// Plays a winning script as the fixtures were found: its frame 1 is the frame that built the
    /// level (already run when <paramref name="kuruldu"/>), the start control pressed after it.
    /// </summary>
    private static Son Kazan(OyunDunyasi d, TouchScript betik, bool kuruldu)
    {
        int altinBasta = d.Bolum.kazanilanAltin;
        long bas = d.Host.Frames;
        if (kuruldu)
        {
            d.Arayuz.EkranaDokunmayiAc();
        }
        for (long k = kuruldu ? 2 : 1; k <= betik.LastFrame + 600 && !d.Bolum.oyunBitti; k++)
        {
            if (betik.TryGet(k, out bool basili))
            {
                d.Engine.Input.Report(basili);
            }
            d.Kare();
            if (k == 1)
            {
                d.Arayuz.EkranaDokunmayiAc();
            }
        }
        Assert.True(d.Bolum.KazanildiMi && d.Bolum.oyunBitti, "the fixture's winning script no longer wins: the watch cannot be checked against it");
        var son = Simdi(d, d.Host.Frames - bas);
        return son with { Altin = d.Bolum.kazanilanAltin - altinBasta };
    }

    /// <summary>Watches the kept try of <paramref name="bolum"/> to its last frame; where it ended.</summary>
    private static Son Izle(OyunDunyasi d, int bolum)
    {
        string metin = d.Depo.GetString(EnIyiSonuclar.Anahtar(bolum, EnIyiSonuclar.DenemeAlani));
        Assert.True(DenemeKaydi.Oku(metin, out var kayit, out string neden), $"the kept try of level {bolum} does not read back: {neden}");
        var izleyici = d.Engine.FindFirst<Izleyici>()!;
        int altinBasta = d.Bolum.kazanilanAltin;
        long bas = d.Host.Frames;
        izleyici.Baslat(kayit);
        Assert.True(d.KareKadar(() => izleyici.OynananKare >= kayit.KareSayisi, kayit.KareSayisi + 10), "the watch did not play every kept frame");
        var son = Simdi(d, d.Host.Frames - bas);
        Assert.True(d.Bolum.KazanildiMi && d.Bolum.oyunBitti, $"the watched try of level {bolum} did not reach the finish");
        return son with { Altin = d.Bolum.kazanilanAltin - altinBasta };
    }

    [Theory]
    [InlineData(3)]
    [InlineData(14)]
    [InlineData(41)]
    public void AWatchedFirstTryEndsWhereItEndedAfterOtherPlay(int bolum)
    {
        var (betik, tohum) = WinningScriptTests.Oku(bolum);
        var d = OyunDunyasi.Kur(bolum, tohum, Depo(), baslat: false);
        var oynanan = Kazan(d, betik, kuruldu: true);
        // Other play in between: the level built again and a try lost.
        d.Arayuz.KazanmaPaneliYenidenOyna();
        d.Kare();
        d.Arayuz.EkranaDokunmayiAc();
        d.BasiliTut(30);
        d.Kare(400);

        var izlenen = Izle(d, bolum);
        Assert.True(oynanan == izlenen, $"level {bolum}: played {oynanan}, watched {izlenen}: the watch must end where the try ended");
    }

    [Fact]
    public void ATryStartedByReplayIsWatchedExactlyInAFreshGame()
    {
        const int bolum = 5;
        var (betik, tohum) = WinningScriptTests.Oku(bolum);
        var depo = Depo();
        var d = OyunDunyasi.Kur(bolum, tohum, depo, baslat: true);
        d.BasiliTut(25);
        d.Kare(300);
        // Other play, then REPLAY: the kept try is one built between frames.
        d.Arayuz.KaybetmeYenidenOyna();
        var oynanan = Kazan(d, betik, kuruldu: false);

        var yeni = OyunDunyasi.Kur(1, 99, depo, baslat: false);
        var izlenen = Izle(yeni, bolum);
        Assert.True(oynanan.X == izlenen.X && oynanan.Y == izlenen.Y && oynanan.Altin == izlenen.Altin && oynanan.Kare == izlenen.Kare,
            $"played {oynanan}, watched in a new game {izlenen}: a kept try must play back the same anywhere");
    }

    [Fact]
    public void WatchingChangesNothingOfTheSave()
    {
        const int bolum = 3;
        var (betik, tohum) = WinningScriptTests.Oku(bolum);
        var d = OyunDunyasi.Kur(bolum, tohum, Depo(), baslat: false);
        Kazan(d, betik, kuruldu: true);
        d.Arayuz.SonrakiBolum();
        d.Kare(5);
        var once = DenemeDeposu.Al(d.Depo);
        Izle(d, bolum);
        d.KareKadar(() => !d.Engine.FindFirst<Izleyici>()!.Izleniyor, 300);
        var sonra = DenemeDeposu.Al(d.Depo);
        foreach (var (k, v) in once)
        {
            Assert.True(Equals(v, sonra[k]), $"the saved '{k}' was {v ?? "missing"} before the watch and {sonra[k] ?? "missing"} after: a watch must change nothing of the save");
        }
    }
}

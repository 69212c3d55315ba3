/*
 * Plays a winning script on a level, watches the recorded try in the same world, and writes where
 * the two runs first part. Both loops turn each frame into one line of touch count, chef pose,
 * vertical speed, state, random draws and time scale. The two lists are then compared as text, and
 * the outcome is read from the test output.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Storage;
using TaklaSef.Game.Tests.Autoplay;
using TaklaSef.Game.Tests.Support;
using Xunit.Abstractions;

namespace TaklaSef.Game.Tests.Replay;

public class DiagTests(ITestOutputHelper o)
{
    [Theory]
    [InlineData(3)]
    [InlineData(41)]
    public void Diag(int bolum)
    {
        var (betik, tohum) = WinningScriptTests.Oku(bolum);
        var depo = KeyValueStore.InMemory();
        depo.SetString(KayitAnahtarlari.Takla, KayitAnahtarlari.Gosterildi);
        var d = OyunDunyasi.Kur(bolum, tohum, depo, baslat: false);
        var a = new List<string>();
        d.Arayuz.EkranaDokunmayiAc();
        // Starts at 2 because Kur has already run the script's frame 1 while building the level.
        // The 600 extra frames leave time for the finish to be reached after the last touch.
        for (long k = 2; k <= betik.LastFrame + 600 && !d.Bolum.oyunBitti; k++)
        {
            if (betik.TryGet(k, out bool b)) { d.Engine.Input.Report(b); }
            d.Kare();
            // The R format writes floats so that they read back exactly, so even a last-bit
            // difference makes the two lines differ.
            a.Add($"{d.Engine.Input.TouchCount} {d.Sef.Transform.Position.X:R} {d.Sef.Transform.Position.Y:R} {d.Sef.Govde.Velocity.Y:R} {d.Sef.durum} r{d.Engine.Random.Draws} t{d.Engine.Time.TimeScale}");
        }
        d.Arayuz.KazanmaPaneliYenidenOyna();
        d.Kare();
        var kayit = d.Engine.FindFirst<DenemeKaydedici>()!.SonKazanilan!;
        var iz = d.Engine.FindFirst<Izleyici>()!;
        iz.Baslat(kayit);
        var b2 = new List<string>();
        while (iz.OynananKare < kayit.KareSayisi)
        {
            if (iz.OynananKare == 1) { RandomService.TempHook = null; } else { RandomService.TempHook = null; }
            d.Kare();
            b2.Add($"{d.Engine.Input.TouchCount} {d.Sef.Transform.Position.X:R} {d.Sef.Transform.Position.Y:R} {d.Sef.Govde.Velocity.Y:R} {d.Sef.durum} r{d.Engine.Random.Draws} t{d.Engine.Time.TimeScale}");
        }
        o.WriteLine($"a {a.Count} b {b2.Count} seed {kayit.Tohum} {kayit.Cekilis} S{kayit.SahneBasinda} ev {string.Join(",", kayit.Olaylar)}");
        // The watch's list runs one entry ahead: a[0] is the script's frame 2 and pairs with
        // b2[1]. Stopping at b2.Count - 1 keeps i + 1 inside the list.
        for (int i = 0; i < Math.Min(a.Count, b2.Count - 1); i++)
        {
            if (a[i] != b2[i + 1]) { o.WriteLine($"first diff at {i}: {a[i]} vs {b2[i + 1]}; prev {(i > 0 ? a[i - 1] : "")} vs {b2[i]}"); break; }
        }
        o.WriteLine($"b0 {b2[0]}"); for (int i = 0; i < 8; i++) { o.WriteLine($"  {i}: {a[i]} | {b2[i + 1]}"); }
    }
}

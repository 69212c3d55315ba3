using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The device's vibrator. Desktops have none, so a request only leaves a verbose log line; the
/// counters let tests and tools see what the game running now asked for.
/// </summary>
public static class Vibrator
{
    public static int Requests => OyunBaglami.Simdiki.titresim.istek;

    public static long LastMilliseconds => OyunBaglami.Simdiki.titresim.sonSure;

    public static int Cancels => OyunBaglami.Simdiki.titresim.iptal;

    public static void Vibrate(GameEngine engine, long milliseconds)
    {
        var sayac = OyunBaglami.Of(engine).titresim;
        sayac.istek++;
        sayac.sonSure = milliseconds;
        engine.Log.Verbose($"vibrate {milliseconds} ms (no vibrator on this device)");
    }

    public static void Cancel(GameEngine engine)
    {
        OyunBaglami.Of(engine).titresim.iptal++;
        engine.Log.Verbose("cancel vibration (no vibrator on this device)");
    }
}

using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The device's vibrator. On the desktop that is a connected gamepad's motors: each pulse is passed on
/// with its length (the host plays it when a pad is there); the counters let tests and tools see what
/// the game running now asked for.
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
        // The long pulse (a block collapsing) at full strength, the short ones (cuts, coins) lighter.
        engine.Rumble.Pulse(milliseconds / 1000f, milliseconds >= 100 ? 1f : 0.6f);
    }

    public static void Cancel(GameEngine engine)
    {
        OyunBaglami.Of(engine).titresim.iptal++;
        engine.Rumble.Cancel();
    }
}

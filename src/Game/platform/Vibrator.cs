using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// The device's vibrator. Desktops have none, so a request only leaves a verbose log line; the
/// counters let tests and tools see what the game asked for.
/// </summary>
public static class Vibrator
{
    [field: ThreadStatic] public static int Requests { get; private set; }

    [field: ThreadStatic] public static long LastMilliseconds { get; private set; }

    [field: ThreadStatic] public static int Cancels { get; private set; }

    public static void Vibrate(GameEngine engine, long milliseconds)
    {
        Requests++;
        LastMilliseconds = milliseconds;
        engine.Log.Verbose($"vibrate {milliseconds} ms (no vibrator on this device)");
    }

    public static void Cancel(GameEngine engine)
    {
        Cancels++;
        engine.Log.Verbose("cancel vibration (no vibrator on this device)");
    }

    public static void ResetCounters()
    {
        Requests = 0;
        LastMilliseconds = 0;
        Cancels = 0;
    }
}

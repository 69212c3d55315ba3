using System.Diagnostics;
using TaklaSef.Engine.Audio;

namespace TaklaSef;

/// <summary>
/// The music loops, synthesised once a process, off the frame thread: the first game to ask starts
/// the work and plays nothing until it is done, so start-up never waits for it. The clips never
/// change once made and serve every engine of the process.
/// </summary>
public static class MuzikKutuphanesi
{
    private static readonly Lazy<Task<Hazirlik>> Is = new(static () => Task.Run(Olustur));

    /// <summary>The loops and how long they took to make.</summary>
    public sealed record Hazirlik(AudioClip Oyun, AudioClip Panel, double Milisaniye);

    /// <summary>Starts the synthesis if nothing has yet; returns at once.</summary>
    public static void Baslat() => _ = Is.Value;

    /// <summary>The loops once they are made (starting the work if need be), or none while it runs.</summary>
    public static Hazirlik? Hazir()
    {
        var gorev = Is.Value;
        return gorev.IsCompletedSuccessfully ? gorev.Result : null;
    }

    /// <summary>Waits for the loops: for tools and tests that need them now.</summary>
    public static Hazirlik Bekle() => Is.Value.GetAwaiter().GetResult();

    /// <summary>Both loops side by side, timed.</summary>
    public static Hazirlik Olustur()
    {
        var saat = Stopwatch.StartNew();
        var panel = Task.Run(Muzikler.Panel);
        var oyun = Muzikler.Oyun();
        return new Hazirlik(oyun, panel.GetAwaiter().GetResult(), saat.Elapsed.TotalMilliseconds);
    }
}

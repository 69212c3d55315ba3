using System.Globalization;
using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>
/// One move of the chef as a player makes it: wait <see cref="Delay"/> frames, hold for
/// <see cref="Hold"/>, let go, and tap <see cref="Wait"/> frames later to flip; without the tap the
/// chef only tips over on his knife.
/// </summary>
internal readonly record struct Move(int Hold, int Wait, int Delay = 0)
{
    /// <summary>The <see cref="Wait"/> of a move that never taps.</summary>
    public const int NoFlip = -1;

    public bool Flips => Wait > 0;

    /// <summary>Frames from the first frame of the move to its last touch.</summary>
    public int Length => Delay + Hold + (Flips ? Wait + 1 : 0);

    public static Move TipOver(int hold, int delay = 0) => new(hold, NoFlip, delay);

    /// <summary>Adds the move's touches to a script; <paramref name="frame"/> is the first frame the move may touch.</summary>
    public void AddTo(TouchScript script, long frame)
    {
        long down = frame + Delay;
        script.Add(down, true);
        script.Add(down + Hold, false);
        if (Flips)
        {
            script.Add(down + Hold + Wait, true);
            script.Add(down + Hold + Wait + 1, false);
        }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{(Delay > 0 ? $"wait {Delay}, " : "")}hold {Hold}, {(Flips ? $"flip after {Wait}" : "tip over")}");
}

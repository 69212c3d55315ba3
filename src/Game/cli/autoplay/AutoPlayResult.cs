using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>The outcome of the autoplayer on one level.</summary>
internal sealed record AutoPlayResult(int Level, bool Won, TouchScript? Script, long Frames, int Gold, int Evaluations, long SimulatedFrames)
{
    public int Touches => Script is null ? 0 : Script.Events.Count(e => e.Value);

    public static AutoPlayResult Win(int level, TouchScript script, long frames, int gold, int evaluations, long simulated) =>
        new(level, true, script, frames, gold, evaluations, simulated);

    public static AutoPlayResult Loss(int level, int evaluations, long simulated) =>
        new(level, false, null, 0, 0, evaluations, simulated);
}

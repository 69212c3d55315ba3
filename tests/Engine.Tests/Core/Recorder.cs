/*
 * Turns the engine's lifecycle calls into "label.step" strings, so a test can compare the order of
 * calls with a list.
 */
using TaklaSef.Engine.Core;

namespace TaklaSef.Engine.Tests.Core;

/// <summary>A component that writes every step it sees into a shared journal.</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Each recorder starts with its own list; assign one list to several to see their calls
    /// interleaved.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public bool ThrowInFrame { get; set; }

    protected internal override void WhenCreated() => Journal.Add($"{Label}.create");

    protected internal override void WhenEnabled() => Journal.Add($"{Label}.enable");

    protected internal override void WhenStarted() => Journal.Add($"{Label}.start");

    protected internal override void EachPhysicsStep() => Journal.Add($"{Label}.physics");

    protected internal override void EachFrame()
    {
        // Throwing comes before the journal entry, so a failed frame leaves no ".frame" line
        // behind.
        if (ThrowInFrame)
        {
            throw new InvalidOperationException("boom");
        }
        Journal.Add($"{Label}.frame");
    }

    protected internal override void AfterEachFrame() => Journal.Add($"{Label}.after");

    protected internal override void WhenDisabled() => Journal.Add($"{Label}.disable");

    protected internal override void WhenRemoved() => Journal.Add($"{Label}.remove");
}

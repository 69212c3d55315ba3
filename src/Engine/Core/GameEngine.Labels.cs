using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Core;

/// <summary>The immediate-mode label pass, run by the host after it has drawn the frame.</summary>
public sealed partial class GameEngine
{
    /// <summary>
    /// Runs the label step of every started, active and enabled component that has one, in creation
    /// order, into <paramref name="pass"/>; a failing component is logged and the others still draw.
    /// </summary>
    public void CollectLabels(LabelPass pass)
    {
        var live = Lifecycle.WithStep(StepMask.Labels);
        int count = live.Count;
        for (int i = 0; i < count && i < live.Count; i++)
        {
            var c = live[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Guard(c, "labels", pass, static (x, p) => x.DrawLabels(p));
            }
        }
    }
}

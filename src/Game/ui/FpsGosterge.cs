using System.Globalization;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// A smoothed frame time and the matching frame rate in the top-left corner, drawn by the label
/// pass. It reads the unscaled frame time, so slow motion and pauses leave the reading alone.
/// </summary>
public sealed class FpsGosterge : Component
{
    private static readonly Rgba Renk = new(0f, 0f, 0.5f, 1f);

    /// <summary>Seconds, weighted 0.1 towards each new frame.</summary>
    public float deltaTime;

    private string metin = "";

    /// <summary>An object that outlives scene loads, carrying the overlay (for the run's --fps switch).</summary>
    public static FpsGosterge Kur(GameEngine engine)
    {
        var o = engine.CreateObject("FpsGosterge");
        engine.Scenes.KeepAcrossLoads(o);
        return o.AddComponent<FpsGosterge>();
    }

    // The frame's real length: the time the host caps for the physics after a stall would hide a slow machine.
    protected override void EachFrame() => deltaTime += (Engine.Time.MeasuredFrameTime - deltaTime) * 0.1f;

    protected override void DrawLabels(LabelPass pass)
    {
        int w = pass.ScreenWidth;
        int size = pass.ScreenHeight * 2 / 100;
        pass.Label(0f, 0f, w, size, Metin(), size, Renk, UiAlignment.Left);
    }

    /// <summary>The line in the current number culture; a new string only when what it reads changes.</summary>
    public string Metin()
    {
        Span<char> yeni = stackalloc char[64];
        var kultur = CultureInfo.CurrentCulture;
        if (!yeni.TryWrite(kultur, $"{deltaTime * 1000f:0.0} ms ({1f / deltaTime:0.} fps)", out int n))
        {
            return metin = string.Format(kultur, "{0:0.0} ms ({1:0.} fps)", deltaTime * 1000f, 1f / deltaTime);
        }
        if (!yeni[..n].SequenceEqual(metin))
        {
            metin = new string(yeni[..n]);
        }
        return metin;
    }
}

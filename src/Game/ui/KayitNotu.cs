using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef;

/// <summary>
/// A few small lines at the bottom of the screen for the first seconds of a run, telling the player
/// what the game had to mend in the save file (a value left out, a level number taken as 1), so
/// that progress never changes without a word. It outlives scene loads and then removes itself.
/// </summary>
public sealed class KayitNotu : Component
{
    /// <summary>Seconds the note stays, on the unscaled clock (a paused game still shows it).</summary>
    public const float Sure = 12f;

    private static readonly Rgba Renk = new(0.55f, 0.1f, 0.05f, 1f);

    private readonly List<string> satirlar = [];
    private float kalan = Sure;

    public IReadOnlyList<string> Satirlar => satirlar;

    /// <summary>Adds a line to the note, making the note when there is none yet.</summary>
    public static void Goster(GameEngine engine, string satir)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var not = engine.FindFirst<KayitNotu>();
        if (not is null)
        {
            var o = engine.CreateObject("KayitNotu");
            engine.Scenes.KeepAcrossLoads(o);
            not = o.AddComponent<KayitNotu>();
        }
        not.satirlar.Add(satir);
        not.kalan = Sure;
    }

    protected override void EachFrame()
    {
        kalan -= Engine.Time.UnscaledDeltaTime;
        if (kalan <= 0f)
        {
            SceneObject.Remove();
        }
    }

    protected override void DrawLabels(LabelPass pass)
    {
        int boy = Math.Max(10, pass.ScreenHeight * 22 / 1000);
        float y = pass.ScreenHeight - (satirlar.Count + 1) * boy * 1.3f;
        foreach (var satir in satirlar)
        {
            pass.Label(boy, y, pass.ScreenWidth - 2 * boy, boy * 1.2f, satir, boy, Renk, UiAlignment.Left);
            y += boy * 1.3f;
        }
    }
}

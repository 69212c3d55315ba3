using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// A few lines for the first seconds of a run, telling the player what the game had to mend in the
/// save file (a value left out, a level number taken as 1), so that progress never changes without a
/// word. They show as the game's one note (the card a screenshot's note uses, clear of the buttons);
/// a note posted over them, such as a screenshot's, has its seconds and then they come back. It
/// outlives scene loads and then removes itself.
/// </summary>
public sealed class KayitNotu : Component
{
    /// <summary>Seconds the note stays, on the unscaled clock (a paused game still shows it).</summary>
    public const float Sure = 12f;

    private readonly List<string> satirlar = [];
    private float kalan = Sure;
    private string metin = "";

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
        not.metin = string.Join('\n', not.satirlar);
        not.kalan = Sure;
        engine.Notices.Post(not.metin, Sure);
    }

    protected override void EachFrame()
    {
        kalan -= Engine.Time.UnscaledDeltaTime;
        if (kalan <= 0f)
        {
            SceneObject.Remove();
            return;
        }
        var notlar = Engine.Notices;
        if (!notlar.IsShowing || ReferenceEquals(notlar.Text, metin))
        {
            notlar.Post(metin, kalan);
        }
    }
}

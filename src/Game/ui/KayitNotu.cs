using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// A few lines for the first seconds of a run, telling the player what the game had to mend in the
/// save file (a value left out, a level number taken as 1), so that progress never changes without a
/// word; and, for as long as it lasts, that progress is not being saved (a read-only folder, a full
/// disk), so that a "LEVEL COMPLETE" never looks saved when it is not. They show as the game's one
/// note (the card a screenshot's note uses, clear of the buttons); a note posted over them, such as
/// a screenshot's, has its seconds and then they come back. It outlives scene loads and removes
/// itself once its seconds are over and nothing lasting is left to say.
/// </summary>
public sealed class KayitNotu : Component
{
    /// <summary>Seconds the note stays, on the unscaled clock (a paused game still shows it).</summary>
    public const float Sure = 12f;

    /// <summary>What the lasting line starts with; the store's reason follows.</summary>
    public const string KaydedilmiyorBasi = "progress is not being saved: ";

    private readonly List<string> satirlar = [];
    private float kalan = Sure;
    private string metin = "";
    private string? surekli;

    public IReadOnlyList<string> Satirlar => satirlar;

    /// <summary>The line shown while it lasts (progress not being saved), or none.</summary>
    public string? SurekliSatir => surekli;

    /// <summary>Adds a line to the note, making the note when there is none yet.</summary>
    public static void Goster(GameEngine engine, string satir)
    {
        var not = Bul(engine);
        not.satirlar.Add(satir);
        not.kalan = Sure;
        not.Yenile();
    }

    /// <summary>Shows <paramref name="satir"/> until it is taken back with none; then the note has its usual seconds.</summary>
    public static void SurekliGoster(GameEngine engine, string? satir)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var not = engine.FindFirst<KayitNotu>();
        if (not is null && satir is null)
        {
            return;
        }
        not ??= Bul(engine);
        not.surekli = satir;
        not.kalan = Sure;
        not.Yenile();
    }

    private static KayitNotu Bul(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var not = engine.FindFirst<KayitNotu>();
        if (not is null)
        {
            var o = engine.CreateObject("KayitNotu");
            engine.Scenes.KeepAcrossLoads(o);
            not = o.AddComponent<KayitNotu>();
        }
        return not;
    }

    private void Yenile()
    {
        metin = surekli is null ? string.Join('\n', satirlar) : string.Join('\n', satirlar.Prepend(surekli));
        Engine.Notices.Post(metin, Sure);
    }

    protected override void EachFrame()
    {
        if (surekli is null)
        {
            kalan -= Engine.Time.UnscaledFrameDelta;
        }
        if (kalan <= 0f)
        {
            SceneObject.Remove();
            return;
        }
        var notlar = Engine.Notices;
        if (metin.Length > 0 && (!notlar.IsShowing || ReferenceEquals(notlar.Text, metin)))
        {
            notlar.Post(metin, kalan);
        }
    }
}

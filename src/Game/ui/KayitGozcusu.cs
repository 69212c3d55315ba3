using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// Watches whether the store's writes reach the disk and keeps the note in the lower left saying so
/// while they do not: the store learns it off the frame thread, a frame or two after the change, and
/// the player hears it then, not at the next start. Lives through every scene load.
/// </summary>
public sealed class KayitGozcusu : Component
{
    private string? gosterilen;

    /// <summary>Starts the watch once a run; a second call finds the first.</summary>
    public static void Kur(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.FindFirst<KayitGozcusu>() is not null)
        {
            return;
        }
        var o = engine.CreateObject("KayitGozcusu");
        engine.Scenes.KeepAcrossLoads(o);
        o.AddComponent<KayitGozcusu>();
    }

    protected override void EachFrame()
    {
        // The store keeps one string while one problem lasts: comparing references costs nothing a frame.
        string? sorun = Engine.Store.SaveProblem;
        if (ReferenceEquals(sorun, gosterilen))
        {
            return;
        }
        bool duzeldi = gosterilen is not null && sorun is null;
        gosterilen = sorun;
        KayitNotu.SurekliGoster(Engine, sorun is null ? null : KayitNotu.KaydedilmiyorBasi + sorun);
        if (duzeldi)
        {
            KayitNotu.Goster(Engine, "progress is being saved again");
        }
    }
}

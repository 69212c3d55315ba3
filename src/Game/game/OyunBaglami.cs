using TaklaSef.Engine.Core;

namespace TaklaSef;

/// <summary>
/// What one game keeps beside its scenes: the managers kept across scene loads, the save and load
/// broadcasts with the level container, the editor's session, and the platform clients' state.
/// Every engine has its own, made the first time the game asks, so a new engine is a clean game.
/// The managers' class-level names read and write the one of the engine running now.
/// </summary>
public sealed class OyunBaglami
{
    internal readonly DinleyiciListesi kaydetDinleyicisi = new();
    internal readonly DinleyiciListesi yukleDinleyicisi = new();
    internal readonly EditorOturumuVerileri editorOturumu = new();
    internal readonly TitresimSayaclari titresim = new();

    internal SceneObject? oyunYonetimiNesnesi;
    internal SceneObject? sesYonetimiNesnesi;
    internal SceneObject? titresimYonetimiNesnesi;
    internal SceneObject? muzikYonetimiNesnesi;
    internal SahneYuklemeYonetimi? sahneYukleyici;

    internal BolumNesnesiKapsul kapsul = new();
    internal int yazilanDosyaSayisi;

    internal bool bolumYoneticisiKuruldu;
    internal string xmlCihazYolu = "";
    internal string? bolumYoneticisiHatasi;

    internal int denemeBolumNo;

    /// <summary>A play-test from a block: the top of the block the chef starts on; none for the level's own start.</summary>
    internal System.Numerics.Vector3? denemeBaslangici;

    /// <summary>The editor's PROVE run (the human model on the layout), kept through a play-test.</summary>
    internal KanitCalismasi? kanit;
    internal Func<int>? denemeTohumu;

    /// <summary>MY LEVELS: the level being played, and what it borrowed (the resource folder, the player's progress).</summary>
    internal int benimBolumNo;
    internal string? benimOncekiKaynak;
    internal Dictionary<string, object?>? benimOncekiDepo;
    internal (bool Test, int No)? benimOncekiTest;

    /// <summary>This run plays a level file (a designer's level) on a store of its own.</summary>
    internal bool bolumDosyasiOynaniyor;

    internal SocialClient? sosyalIstemci;

    private OyunBaglami()
    {
    }

    /// <summary>
    /// The game of the engine whose call runs on this thread now. Outside every engine call there is
    /// none: with two games alive, reading "the" game there would read whichever ran last.
    /// </summary>
    public static OyunBaglami Simdiki => Of(GameEngine.Current
        ?? throw new InvalidOperationException(
            "a class-level game name was read outside an engine call, where no game is current: "
            + "read it inside a frame or a component step, or enter the engine first (using var entry = engine.Enter();)"));

    /// <summary>The game of <paramref name="engine"/>.</summary>
    public static OyunBaglami Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.GameContext is not OyunBaglami baglam)
        {
            baglam = new OyunBaglami();
            engine.GameContext = baglam;
        }
        return baglam;
    }
}

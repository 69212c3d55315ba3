using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Desktop;
using TaklaSef.Engine.Diagnostics;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Storage;

namespace TaklaSef.EndToEnd.Tests.Host;

/// <summary>
/// The window's choice to present, made as its loop makes it, on the real game without a window: the
/// opening panel and the pause menu come to rest (only the once-a-second refresh draws), and a key
/// press changes the picture in the very frame it is read.
/// </summary>
public sealed class RestingScreenTests
{
    private const int Width = 1280;
    private const int Height = 720;

    // The opening fade and the first settling of the course are over well within this.
    private const int SettleFrames = 8 * 60;
    private const int WatchedFrames = 10 * 60;

    private readonly ScreenFingerprint fingerprint = new();
    private readonly PresentGate gate = new();
    private long frame;

    [Fact]
    public void TheOpeningPanelRestsAndEnterShowsAtOnce()
    {
        var (engine, host) = OpeningScreen();
        Run(engine, host, SettleFrames);
        int drawn = Run(engine, host, WatchedFrames);
        Assert.True(drawn <= WatchedFrames / 60 + 2,
            $"the opening panel stood still for 10 s but {drawn} of {WatchedFrames} frames were drawn (the refresh alone draws about 10)");

        engine.Keyboard.Report(Key.Enter, true);
        bool shown = Frame(engine, host);
        engine.Keyboard.Report(Key.Enter, false);
        Assert.True(shown, "Enter on the opening panel's PLAY must be drawn in the frame that reads it");
    }

    [Fact]
    public void ThePauseMenuRestsAndAMoveOfTheFocusShowsAtOnce()
    {
        var (engine, host) = OpeningScreen();
        Run(engine, host, SettleFrames);
        Press(engine, host, Key.Enter);
        Run(engine, host, 120);
        Press(engine, host, Key.Escape);
        Assert.True(engine.Paused, "Esc in play must open the pause menu");
        Run(engine, host, 60);
        int drawn = Run(engine, host, WatchedFrames);
        Assert.True(drawn <= WatchedFrames / 60 + 2,
            $"the pause menu stood still for 10 s but {drawn} of {WatchedFrames} frames were drawn");

        engine.Keyboard.Report(Key.Down, true);
        bool shown = Frame(engine, host);
        engine.Keyboard.Report(Key.Down, false);
        Assert.True(shown, "Down in the pause menu moves the focus ring, which must be drawn in the frame that reads it");
    }

    private static (GameEngine Engine, HeadlessHost Host) OpeningScreen()
    {
        var engine = new GameEngine(new EngineOptions
        {
            Seed = 1,
            Store = KeyValueStore.InMemory(null),
            Log = new DebugLog(null, TextWriter.Null),
        });
        OyunIcerigi.Kaydet(engine);
        DuraklatmaArayuzu.Kur(engine);
        engine.Scenes.Load(AcilisSahnesi.Isim);
        return (engine, new HeadlessHost(engine));
    }

    private void Press(GameEngine engine, HeadlessHost host, Key key)
    {
        engine.Keyboard.Report(key, true);
        Frame(engine, host);
        engine.Keyboard.Report(key, false);
        Frame(engine, host);
    }

    /// <summary>Frames run; how many of them the window would have drawn.</summary>
    private int Run(GameEngine engine, HeadlessHost host, int frames)
    {
        int drawn = 0;
        for (int i = 0; i < frames; i++)
        {
            drawn += Frame(engine, host) ? 1 : 0;
        }
        return drawn;
    }

    /// <summary>One turn of the window's loop: the engine's frame, then the choice to draw.</summary>
    private bool Frame(GameEngine engine, HeadlessHost host)
    {
        engine.Navigation.ScreenSize = new Vector2(Width, Height);
        host.Step();
        frame++;
        bool changed = fingerprint.Changed(engine, Width, Height, new Vector2(Width / 2f, Height / 2f), buttonHeld: false);
        bool draw = gate.Decide(changed, frame / 60.0, forced: false);
        if (draw)
        {
            // What drawing does besides the pixels: the shown picture is kept, the focus is refreshed.
            fingerprint.Shown();
            engine.Navigation.Refresh();
        }
        return draw;
    }
}

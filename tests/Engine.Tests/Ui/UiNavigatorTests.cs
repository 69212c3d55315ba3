/*
 * Builds small UI scenes in a fresh engine and checks which button holds the focus, what the keys
 * do to it and which canvas is drawn. Each test lays out its scene with Canvas and Button, acts
 * through Tap or direct calls on the navigation, and reads the outcome through Focus, which
 * refreshes the navigation before it answers. Buttons are told apart by their text alone. Offsets
 * are taken from the middle of the screen with y growing downwards, so Key.Down leads from y -200
 * to y 0.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Tests.Ui;

/// <summary>Keyboard and gamepad focus over the shown buttons, and the pause menu's canvas in place of the others.</summary>
public class UiNavigatorTests
{
    [Fact]
    public void OnlyNavigableCanvasesTakeTheFocusAndTheirMainChoiceTakesItFirst()
    {
        var engine = new GameEngine();
        var plain = Canvas(engine, "plain", navigable: false);
        Button(engine, plain, "other", new Vector2(0f, 0f));
        Assert.Null(Focus(engine));

        // The menu joins the plain canvas in the same engine. "first" is both created earlier and
        // placed higher than "main", so only FocusFirst can make "main" win.
        var menu = Canvas(engine, "menu", navigable: true);
        Button(engine, menu, "first", new Vector2(0f, -200f));
        Button(engine, menu, "main", new Vector2(0f, 0f)).FocusFirst = true;
        Assert.Equal("main", Focus(engine)?.Text);
        Assert.True(engine.Navigation.TakesPresses, "Enter and Space now press a button, not the touch");
    }

    [Fact]
    public void TheFocusFollowsThePointerOntoANavigableButtonOnly()
    {
        var engine = new GameEngine();
        var menu = Canvas(engine, "menu", navigable: true);
        Button(engine, menu, "main", Vector2.Zero).FocusFirst = true;
        var other = Button(engine, menu, "other", new Vector2(0f, 200f));
        var plain = Button(engine, Canvas(engine, "plain", navigable: false), "plain", new Vector2(600f, 0f));
        // FocusOn plays the pointer's part. The refresh inside Focus must keep this choice and not
        // fall back to "main", although that one has FocusFirst.
        engine.Navigation.FocusOn(other);
        Assert.Equal("other", Focus(engine)?.Text);
        engine.Navigation.FocusOn(plain);
        Assert.True(Focus(engine)?.Text == "other", "a button the keys cannot reach does not take the focus from the pointer either");
    }

    [Fact]
    public void AFullScreenBlockerPutsWhatItCoversOutOfReach()
    {
        var engine = new GameEngine();
        var canvas = Canvas(engine, "ui", navigable: true);
        Button(engine, canvas, "below", new Vector2(0f, 300f));
        // The cover is created after "below" and is the parent of "above", so it blocks the first
        // button but not the second.
        var cover = engine.CreateObject("cover", canvas).AddComponent<UiPanel>();
        cover.Rect = UiRect.Fill();
        cover.BlocksClicks = true;
        Button(engine, cover.SceneObject, "above", new Vector2(0f, 0f));
        // The keys are reported by hand here because the focus is read while Tab is still down,
        // which Tap does not allow.
        engine.Keyboard.Report(Key.Tab, true);
        engine.Frame(1f / 60f);
        Assert.Equal("above", Focus(engine)?.Text);
        // Tab has to be up for one frame, or the next report would be the same key still held and
        // not a second press.
        engine.Keyboard.Report(Key.Tab, false);
        engine.Frame(1f / 60f);
        engine.Keyboard.Report(Key.Tab, true);
        engine.Frame(1f / 60f);
        Assert.True(Focus(engine)?.Text == "above", "Tab must not reach the button under the backdrop");
    }

    [Fact]
    public void EnterPressesTheFocusedButtonAndTheArrowsMoveToTheNearestThatWay()
    {
        var engine = new GameEngine();
        var canvas = Canvas(engine, "ui", navigable: true);
        int presses = 0;
        Button(engine, canvas, "top", new Vector2(0f, -200f)).FocusFirst = true;
        Button(engine, canvas, "far right", new Vector2(700f, 0f));
        // Both lower buttons lie 200 below "top", but this one is only 40 to the side and "far
        // right" is 700, so Down has to pick this one. From here "far right" is 660 straight
        // across.
        Button(engine, canvas, "below", new Vector2(40f, 0f)).AddHandler(() => presses++);
        Tap(engine, Key.Down);
        Assert.Equal("below", Focus(engine)?.Text);
        // Tap runs one frame with Enter down and one with it up, so a count of 1 also shows that
        // the release does not press again.
        Tap(engine, Key.Enter);
        Assert.True(presses == 1, "Enter presses the focused button once");
        Tap(engine, Key.Right);
        Assert.Equal("far right", Focus(engine)?.Text);
    }

    [Fact]
    public void EscGoesBackWhereThereIsAWayBackAndPausesWhereThereIsNot()
    {
        var engine = new GameEngine();
        var canvas = Canvas(engine, "ui", navigable: true);
        var back = Button(engine, canvas, "back", Vector2.Zero);
        back.GoesBack = true;
        // The handler hides its own button, which leaves the second Esc without a way back in the
        // same scene.
        back.AddHandler(() => back.SceneObject.SetActive(false));
        Tap(engine, Key.Escape);
        Assert.False(back.SceneObject.IsActiveSelf, "Esc pressed the way back");
        // One Esc does one thing: the press that went back must not pause the game as well.
        Assert.False(engine.Paused);
        Tap(engine, Key.Escape);
        Assert.True(engine.Paused, "with no way back Esc pauses");
    }

    [Fact]
    public void WhilePausedThePauseCanvasShowsAloneAndOtherwiseNotAtAll()
    {
        var engine = new GameEngine();
        var game = Canvas(engine, "game", navigable: true);
        Button(engine, game, "play", Vector2.Zero);
        var pause = Canvas(engine, "pause", navigable: true);
        pause.GetComponent<Canvas>()!.PauseLayer = true;
        Button(engine, pause, "resume", Vector2.Zero);
        // The same list is collected twice, so the second result also shows that Collect drops the
        // items of the first; otherwise "play" would still be among them.
        var list = new UiDrawList();

        list.Collect(engine, new Vector2(1280f, 720f));
        Assert.Equal(["play"], Captions(list));
        engine.Paused = true;
        list.Collect(engine, new Vector2(1280f, 720f));
        Assert.Equal(["resume"], Captions(list));
        Assert.True(list.ShowsPauseMenu);
    }

    /// <summary>
    /// With false the opener's panel is inactive while the page is open; with true it stays active
    /// under the page's blocking backdrop. The focus has to find its way back to the opener in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ClosingAPageGivesTheFocusBackToTheButtonThatOpenedIt(bool pageCoversThePanel)
    {
        var engine = new GameEngine();
        var canvas = Canvas(engine, "ui", navigable: true);
        var panel = engine.CreateObject("panel", canvas);
        panel.AddComponent<UiPanel>().Rect = UiRect.Fill();
        Button(engine, panel, "play", new Vector2(0f, 0f)).FocusFirst = true;
        var opener = Button(engine, panel, "settings", new Vector2(0f, 300f));
        var page = engine.CreateObject("page", canvas);
        var backdrop = page.AddComponent<UiPanel>();
        backdrop.Rect = UiRect.Fill();
        backdrop.BlocksClicks = true;
        Button(engine, page, "sound", new Vector2(0f, -100f)).FocusFirst = true;
        var back = Button(engine, page, "back", new Vector2(0f, 100f));
        back.GoesBack = true;
        // Hidden only once its buttons are built, so the page's own FocusFirst button does not
        // compete with "play" at the start.
        page.SetActive(false);
        // Either the page hides the panel, or it only covers it with its backdrop.
        opener.AddHandler(() => { panel.SetActive(pageCoversThePanel); page.SetActive(true); });
        back.AddHandler(() => { page.SetActive(false); panel.SetActive(true); });

        Assert.Equal("play", Focus(engine)?.Text);
        Tap(engine, Key.Down);
        Assert.Equal("settings", Focus(engine)?.Text);
        Tap(engine, Key.Enter);
        Assert.Equal("sound", Focus(engine)?.Text);
        // The focus is on "sound" at this point, so Esc has to find the GoesBack button by itself
        // and not just press the focused one.
        Tap(engine, Key.Escape);
        Assert.False(page.IsActiveSelf, "Esc closed the page");
        // "play" has FocusFirst and is reachable again, so a plain new choice of focus would land
        // there; only a remembered opener gives "settings".
        Assert.True(Focus(engine)?.Text == "settings", $"the ring goes back to the button that opened the page, not to {Focus(engine)?.Text}");
    }

    /// <summary>
    /// Keeps the order of the draw list and skips widgets that are not buttons, such as panels.
    /// </summary>
    private static string[] Captions(UiDrawList list) => [.. list.Items.Select(i => i.Widget).OfType<UiButton>().Select(b => b.Text)];

    /// <summary>
    /// Refreshes first, so changes made to the scene since the last frame count without running
    /// another one. Gives null when no button can take the focus.
    /// </summary>
    private static UiButton? Focus(GameEngine engine)
    {
        engine.Navigation.Refresh();
        return engine.Navigation.Focused;
    }

    /// <summary>
    /// Runs a frame with the key down and a frame with it up. The second frame lets a following Tap
    /// of the same key count as a new press, as the two Esc taps in a row need.
    /// </summary>
    private static void Tap(GameEngine engine, Key key)
    {
        engine.Keyboard.Report(key, true);
        engine.Frame(1f / 60f);
        engine.Keyboard.Report(key, false);
        engine.Frame(1f / 60f);
    }

    /// <summary>
    /// Returns the scene object and not the component, because buttons and panels are parented to
    /// it.
    /// </summary>
    private static SceneObject Canvas(GameEngine engine, string name, bool navigable)
    {
        var o = engine.CreateObject(name);
        o.AddComponent<Canvas>().Navigable = navigable;
        return o;
    }

    /// <summary>
    /// The text serves as object name and caption alike. The size is fixed at 300 by 100, so
    /// buttons 200 apart vertically keep a gap of 100 and do not overlap.
    /// </summary>
    private static UiButton Button(GameEngine engine, SceneObject parent, string text, Vector2 at)
    {
        var b = engine.CreateObject(text, parent).AddComponent<UiButton>();
        b.Rect = UiRect.At(new Vector2(0.5f, 0.5f), at, new Vector2(300f, 100f));
        b.Text = text;
        b.Color = Rgba.White;
        return b;
    }
}

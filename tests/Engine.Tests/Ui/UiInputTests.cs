/*
 * Checks which button a click reaches and what its handlers do. The helpers put equal, centred
 * buttons on canvases, so a click in the middle hits all of them and only visibility, sort order,
 * hierarchy and blockers decide the winner. Handlers add names to a list, which records both who
 * was clicked and in what order.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Tests.Ui;

public class UiInputTests
{
    /// <summary>
    /// This size gives a layout scale of 1, so the sizes in these tests are also pixels.
    /// </summary>
    private static readonly Vector2 Screen = new(1920f, 1080f);
    private static readonly Vector2 Middle = new(960f, 540f);

    /// <summary>
    /// The button is centred, so on Screen it covers x from 760 to 1160 and y from 440 to 640. A
    /// click that runs its handlers adds the name to the list.
    /// </summary>
    private static UiButton Button(GameEngine engine, SceneObject canvas, string name, List<string> clicks)
    {
        var button = engine.CreateObject(name, canvas).AddComponent(new UiButton
        {
            Rect = UiRect.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f)),
        });
        button.AddHandler(() => clicks.Add(name));
        return button;
    }

    private static SceneObject CanvasObject(GameEngine engine, string name, int order)
    {
        var obj = engine.CreateObject(name);
        obj.AddComponent(new Canvas { SortOrder = order });
        return obj;
    }

    /// <summary>
    /// The x of 1161 lies one pixel past the button's right edge at 1160. A button that is not
    /// interactable still takes the click, so nothing below would get it, but its handlers stay
    /// silent.
    /// </summary>
    [Theory]
    [InlineData("shown", 960f, 540f, true)]
    [InlineData("shown", 1161f, 540f, false)]
    [InlineData("inactive object", 960f, 540f, false)]
    [InlineData("disabled component", 960f, 540f, false)]
    [InlineData("not interactable", 960f, 540f, true)]
    public void AClickRunsTheHandlersOfAShownButtonUnderIt(string setup, float x, float y, bool taken)
    {
        var engine = new GameEngine();
        var clicks = new List<string>();
        var button = Button(engine, CanvasObject(engine, "canvas", 0), "play", clicks);
        switch (setup)
        {
            case "inactive object":
                button.SceneObject.SetActive(false);
                break;
            case "disabled component":
                button.IsEnabled = false;
                break;
            case "not interactable":
                button.Interactable = false;
                break;
        }
        var input = new UiInput(engine);

        bool result = input.Click(new Vector2(x, y), Screen);

        Assert.Equal(taken, result);
        bool ran = setup == "shown" && taken;
        Assert.True(ran == (clicks.Count == 1), $"{setup}: the handler should {(ran ? "" : "not ")}have run");
    }

    /// <summary>
    /// The last case is a tie: with equal sort orders the canvas made later is on top.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "second")]
    [InlineData(3, -2, "first")]
    [InlineData(2, 2, "second")]
    public void TheHigherSortOrderTakesTheClickWhicheverWasMadeFirst(int firstOrder, int secondOrder, string winner)
    {
        var engine = new GameEngine();
        var clicks = new List<string>();
        Button(engine, CanvasObject(engine, "first canvas", firstOrder), "first", clicks);
        Button(engine, CanvasObject(engine, "second canvas", secondOrder), "second", clicks);

        bool taken = new UiInput(engine).Click(Middle, Screen);

        Assert.True(taken);
        Assert.Equal([winner], clicks);
    }

    [Fact]
    public void WithinACanvasTheLaterChildIsOnTopAndAClickBlockerStopsWhatIsBelow()
    {
        var engine = new GameEngine();
        var clicks = new List<string>();
        var canvas = CanvasObject(engine, "canvas", 0);
        Button(engine, canvas, "back", clicks);
        var front = Button(engine, canvas, "front", clicks);
        var input = new UiInput(engine);

        input.Click(Middle, Screen);
        Assert.Equal(["front"], clicks);
        Assert.Same(front, input.ButtonAt(Middle, Screen));

        // The veil's canvas has order 5 against 0, and a fill without margin covers the whole
        // screen. It has no handler, so the click is taken and the list stays as it was.
        var veil = engine.CreateObject("fade", CanvasObject(engine, "fade canvas", 5))
            .AddComponent(new UiImage { Rect = UiRect.Fill(), BlocksClicks = true });
        Assert.True(input.Click(Middle, Screen), "the veil takes the click");
        Assert.Equal(["front"], clicks);
        Assert.Null(input.ButtonAt(Middle, Screen));

        veil.SceneObject.SetActive(false);
        input.Click(Middle, Screen);
        Assert.Equal(["front", "front"], clicks);
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndTheOthersStillRun()
    {
        var engine = new GameEngine();
        var clicks = new List<string>();
        var button = Button(engine, CanvasObject(engine, "canvas", 0), "first", clicks);
        button.AddHandler(() => throw new InvalidOperationException("broken control"));
        // Kept in a variable because RemoveHandler needs the same delegate that was added; a
        // second lambda with the same body would not be equal to it.
        Action second = () => clicks.Add("second");
        button.AddHandler(second);
        var input = new UiInput(engine);

        input.Click(Middle, Screen);
        button.RemoveHandler(second);
        input.Click(Middle, Screen);

        // The first click runs both working handlers around the failing one, the second only the
        // one left. The failing handler throws on each click, hence two errors.
        Assert.Equal(["first", "second", "first"], clicks);
        Assert.Equal(2, engine.ErrorCount);
    }
}

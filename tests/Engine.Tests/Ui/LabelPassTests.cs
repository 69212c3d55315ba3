/*
 * Checks how GameEngine.CollectLabels gathers what components draw into a LabelPass. Begin gives
 * the pass its screen size and empties it, then CollectLabels calls DrawLabels on started, active
 * components. A component that throws is counted as an error and the others still draw.
 */
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Tests.Ui;

public class LabelPassTests
{
    private sealed class Overlay : Component
    {
        public bool Fail { get; set; }

        protected internal override void DrawLabels(LabelPass pass)
        {
            if (Fail)
            {
                throw new InvalidOperationException("no font");
            }
            // Integer division rounds down: 1080 gives 2160 / 100 = 21, 1920 gives 38, and 49
            // gives 98 / 100 = 0, which must still yield a command.
            int size = pass.ScreenHeight * 2 / 100;
            pass.Label(0f, 0f, pass.ScreenWidth, size, "16.7 ms (60 fps)", size, new Rgba(0f, 0f, 0.5f));
        }
    }

    [Theory]
    [InlineData(1920, 1080, 21)]
    [InlineData(1080, 1920, 38)]
    [InlineData(640, 49, 0)]
    public void ComponentsDrawIntoThePassWithTheScreenSize(int w, int h, int size)
    {
        var engine = new GameEngine();
        engine.CreateObject("fps").AddComponent<Overlay>();
        engine.Frame(1f / 60f);
        var pass = new LabelPass();

        pass.Begin(w, h);
        engine.CollectLabels(pass);

        var label = Assert.Single(pass.Commands);
        Assert.Equal(new LabelCommand(LabelKind.Text, 0f, 0f, w, size, "16.7 ms (60 fps)", size, new Rgba(0f, 0f, 0.5f), UiAlignment.Left), label);
    }

    [Fact]
    public void OnlyStartedActiveComponentsDrawAndAFailureSpoilsNoOtherLabel()
    {
        var engine = new GameEngine();
        engine.CreateObject("broken").AddComponent(new Overlay { Fail = true });
        var hidden = engine.CreateObject("hidden");
        hidden.AddComponent<Overlay>();
        hidden.SetActive(false);
        engine.CreateObject("working").AddComponent<Overlay>();
        var pass = new LabelPass();

        pass.Begin(1920, 1080);
        engine.CollectLabels(pass);
        // No frame has run yet, so nothing is started and not even the failing overlay is called.
        Assert.Empty(pass.Commands);

        engine.Frame(1f / 60f);
        for (int frame = 0; frame < 3; frame++)
        {
            pass.Begin(1920, 1080);
            engine.CollectLabels(pass);
        }

        // One label after three rounds shows that Begin drops the previous round's commands.
        Assert.Single(pass.Commands);
        // One error per round: a failing component is called again next time.
        Assert.Equal(3, engine.ErrorCount);
    }
}

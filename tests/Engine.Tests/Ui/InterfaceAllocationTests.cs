/*
 * Guards the interface's per-frame work against managed allocations. One scene of three canvases
 * and a label overlay is built, then collecting widgets, clicking and collecting labels run once
 * to warm up and 100 times under measurement. The draw list, input and label pass are reused
 * throughout, because new ones would count as allocations themselves.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Rendering;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Tests.Ui;

public class InterfaceAllocationTests
{
    private sealed class Overlay : Component
    {
        public string Line { get; } = "16.7 ms";

        protected internal override void DrawLabels(LabelPass pass)
        {
            pass.Label(0f, 0f, Line, 20, Rgba.Blue);
            pass.Box(0f, 0f, 10f, 10f, Rgba.Black);
        }
    }

    [Fact]
    public void DrawingClickingAndLabellingAllocateNothingOnceWarm()
    {
        var engine = new GameEngine();
        var screen = new Vector2(1920f, 1080f);
        for (int c = 0; c < 3; c++)
        {
            var canvas = engine.CreateObject($"canvas {c}");
            // Orders 2, 1 and 0 run against the order of creation, so the measured work includes
            // putting the canvases in order.
            canvas.AddComponent(new Canvas { SortOrder = 2 - c });
            var panel = engine.CreateObject("panel", canvas);
            panel.AddComponent(new UiPanel { Rect = UiRect.Fill(10f) });
            engine.CreateObject("label", panel).AddComponent<UiLabel>();
            engine.CreateObject("button", panel).AddComponent<UiButton>().AddHandler(static () => { });
        }
        engine.CreateObject("fps").AddComponent<Overlay>();
        // Components draw labels only once started, which takes a frame.
        engine.Frame(1f / 60f);
        var list = new UiDrawList();
        var input = new UiInput(engine);
        var pass = new LabelPass();
        void OneFrame()
        {
            list.Collect(engine, screen);
            input.Click(screen / 2f, screen);
            pass.Begin(1920, 1080);
            engine.CollectLabels(pass);
        }
        OneFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            OneFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three canvases with a panel, label and button each make 9; the overlay adds one label
        // and one box.
        Assert.Equal(9, list.Items.Count);
        Assert.Equal(2, pass.Commands.Count);
        Assert.True(allocated == 0, $"the interface's per-frame work should allocate nothing, {allocated} bytes seen");
    }
}

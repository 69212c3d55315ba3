/*
 * Checks where UiLayout.Compute places a widget and which widgets UiDrawList collects, in what
 * order. Layout works in reference units of a 1920 by 1080 screen, scaled by the smaller of the
 * width and height ratios, with each rectangle placed inside that of the nearest widget above it.
 * The last test covers the range of slider values and image fill amounts.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Ui;

namespace TaklaSef.Engine.Tests.Ui;

public class UiLayoutTests
{
    /// <summary>
    /// For 1080 by 1920 the scale is min(1080 / 1920, 1920 / 1080) = 0.5625. The left edge is then
    /// 1080 - (20 + 200) * 0.5625 = 956.25 and the top 20 * 0.5625 = 11.25.
    /// </summary>
    [Theory]
    [InlineData(1920f, 1080f, 1700f, 20f, 200f, 100f)]
    [InlineData(960f, 540f, 850f, 10f, 100f, 50f)]
    // Wider than the reference: scale 1, and the corner follows the window's own right edge.
    [InlineData(2560f, 1080f, 2340f, 20f, 200f, 100f)]
    // Taller: the width decides the scale.
    [InlineData(1080f, 1920f, 956.25f, 11.25f, 112.5f, 56.25f)]
    public void ACornerAnchoredWidgetFollowsTheWindow(float w, float h, float x, float y, float width, float height)
    {
        var engine = new GameEngine();
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        // The anchor (1, 0) is the top right corner, both of the window and of the widget itself,
        // so an offset of -20 leaves a gap of 20 to the right edge.
        var gold = engine.CreateObject("gold", canvas).AddComponent(new UiLabel
        {
            Rect = UiRect.At(new Vector2(1f, 0f), new Vector2(-20f, 20f), new Vector2(200f, 100f)),
        });

        var rect = UiLayout.Compute(gold, new Vector2(w, h));

        Assert.Equal(new ScreenRect(x, y, width, height), rect);
    }

    [Theory]
    [InlineData(1920f, 1080f)]
    [InlineData(1280f, 1024f)]
    public void ChildrenArePlacedInTheirParentWidgetsRectangle(float w, float h)
    {
        var engine = new GameEngine();
        var canvas = engine.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var panel = engine.CreateObject("panel", canvas);
        panel.AddComponent(new UiPanel { Rect = UiRect.Fill(margin: 40f) });
        // An object without a widget has no rectangle of its own, so the button must be laid out
        // against the panel further up.
        var group = engine.CreateObject("group without a widget", panel);
        var button = engine.CreateObject("button", group).AddComponent(new UiButton
        {
            Rect = UiRect.At(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(300f, 80f)),
        });
        // At 1280 by 1024 the width decides: s = 2/3, so the button is 200 wide with its left edge
        // at 640 - 100 = 540 and its top at 1024 - 26.67 - 53.33 = 944.
        float s = MathF.Min(w / 1920f, h / 1080f);

        var rect = UiLayout.Compute(button, new Vector2(w, h));

        // Centred on the panel's bottom edge, which is 40 reference pixels above the window's.
        Assert.Equal(w / 2f - 150f * s, rect.X, 3);
        Assert.Equal(h - 40f * s - 80f * s, rect.Y, 3);
        Assert.Equal(300f * s, rect.Width, 3);
    }

    [Fact]
    public void TheDrawListKeepsSortOrderThenHierarchyAndLeavesHiddenWidgetsOut()
    {
        var engine = new GameEngine();
        var top = engine.CreateObject("top");
        // The canvas made first gets the higher order, so creation order alone would give the
        // wrong list.
        top.AddComponent(new Canvas { SortOrder = 5 });
        var fade = engine.CreateObject("fade", top).AddComponent<UiImage>();
        var bottom = engine.CreateObject("bottom");
        bottom.AddComponent(new Canvas { SortOrder = -1 });
        var panel = engine.CreateObject("panel", bottom).AddComponent<UiPanel>();
        var label = engine.CreateObject("label", panel.SceneObject).AddComponent<UiLabel>();
        var hint = engine.CreateObject("hint", panel.SceneObject).AddComponent<UiLabel>();
        // Three ways of hiding are covered: a disabled component here, then an inactive object and
        // a button that is hidden only through its inactive parent.
        hint.IsEnabled = false;
        var closed = engine.CreateObject("closed panel", bottom);
        closed.AddComponent<UiPanel>();
        engine.CreateObject("its button", closed).AddComponent<UiButton>();
        closed.SetActive(false);
        var list = new UiDrawList();

        list.Collect(engine, new Vector2(1920f, 1080f));

        // Order -1 comes before 5, and a parent comes before its child, so later items lie on top.
        Assert.Equal<UiWidget>([panel, label, fade], list.Items.Select(i => i.Widget));
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped to the nearer end, not refused; those inside are kept.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.7f, 1f)]
    public void SliderValueAndFillAmountStayInRange(float written, float read)
    {
        var slider = new UiSlider { Value = written };
        var image = new UiImage { FillAmount = written };
        Assert.Equal(read, slider.Value);
        Assert.Equal(read, image.FillAmount);
    }
}

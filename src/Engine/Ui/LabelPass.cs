using TaklaSef.Engine.Rendering;

namespace TaklaSef.Engine.Ui;

/// <summary>
/// The immediate-mode label pass. Each frame the host begins it with the window size, lets every
/// component draw into it (<see cref="Core.GameEngine.CollectLabels"/>), then draws the recorded
/// commands in order, after the widgets. Coordinates are window pixels from the top-left corner.
/// The command list is reused, so recording costs nothing beyond the caller's strings.
/// </summary>
public sealed class LabelPass
{
    private readonly List<LabelCommand> commands = [];

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public IReadOnlyList<LabelCommand> Commands => commands;

    /// <summary>Forgets the last frame's commands and takes this frame's window size.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        commands.Clear();
        ScreenWidth = Math.Max(0, screenWidth);
        ScreenHeight = Math.Max(0, screenHeight);
    }

    /// <summary>Text whose top-left corner is at (x, y).</summary>
    public void Label(float x, float y, string text, int fontSize, Rgba color) =>
        commands.Add(new LabelCommand(LabelKind.Text, x, y, 0f, 0f, text, fontSize, color, UiAlignment.Left));

    /// <summary>Text aligned across the rectangle, from its top.</summary>
    public void Label(float x, float y, float width, float height, string text, int fontSize, Rgba color, UiAlignment alignment = UiAlignment.Left) =>
        commands.Add(new LabelCommand(LabelKind.Text, x, y, width, height, text, fontSize, color, alignment));

    public void Box(float x, float y, float width, float height, Rgba color) =>
        commands.Add(new LabelCommand(LabelKind.Box, x, y, width, height, "", 0, color, UiAlignment.Left));
}

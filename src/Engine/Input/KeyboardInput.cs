namespace TaklaSef.Engine.Input;

/// <summary>
/// The keyboard as seen in this frame. Hosts report each key's state before a frame; a key that goes
/// down and up again between two frames still counts as pressed in the next one.
/// </summary>
public sealed class KeyboardInput
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] reported = new bool[KeyCount];
    private readonly bool[] pressedSinceLastFrame = new bool[KeyCount];
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];

    /// <summary>
    /// Set by the game while Esc means something to it; the desktop host then passes Esc on instead
    /// of opening its pause menu. Read by the host before each frame.
    /// </summary>
    public bool EscapeBelongsToGame { get; set; }

    public bool IsDown(Key key) => down[(int)key];

    /// <summary>The key went down since the last frame.</summary>
    public bool WasPressed(Key key) => pressed[(int)key];

    public bool WasReleased(Key key) => released[(int)key];

    /// <summary>The host's report for the coming frame.</summary>
    public void Report(Key key, bool isDown)
    {
        int i = (int)key;
        pressedSinceLastFrame[i] |= isDown && !reported[i];
        reported[i] = isDown;
    }

    /// <summary>Lets go of every key (the window lost the keyboard, or a test starts over).</summary>
    public void ReleaseAll()
    {
        Array.Clear(reported);
        Array.Clear(pressedSinceLastFrame);
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < KeyCount; i++)
        {
            bool wasDown = down[i];
            bool tapped = pressedSinceLastFrame[i] && !wasDown;
            bool now = reported[i] || tapped;
            pressed[i] = now && !wasDown;
            released[i] = wasDown && !now;
            down[i] = now;
            pressedSinceLastFrame[i] = false;
        }
    }
}

namespace TaklaSef.Engine.Core;

/// <summary>
/// One short message at a time for the player (the host's "screenshot saved", the game's word on a
/// mended save): the latest replaces the one before. The host shows it and counts its time in real
/// seconds, so a note posted while the game is paused still goes away.
/// </summary>
public sealed class NoticeBoard
{
    public const float DefaultSeconds = 3f;

    public string Text { get; private set; } = "";

    /// <summary>Real seconds left on screen; 0 when there is nothing to show.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>How long the current note has shown, for its fade.</summary>
    public float Age { get; private set; }

    public bool IsShowing => SecondsLeft > 0f && Text.Length > 0;

    public void Post(string text, float seconds = DefaultSeconds)
    {
        Text = text ?? "";
        SecondsLeft = MathF.Max(0f, seconds);
        Age = 0f;
    }

    /// <summary>Counts real time off the current note.</summary>
    public void Tick(float realSeconds)
    {
        if (SecondsLeft <= 0f)
        {
            return;
        }
        float dt = MathF.Max(0f, realSeconds);
        SecondsLeft = MathF.Max(0f, SecondsLeft - dt);
        Age += dt;
    }
}

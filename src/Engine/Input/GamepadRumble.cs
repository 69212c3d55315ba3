namespace TaklaSef.Engine.Input;

/// <summary>
/// What the game asks of the first gamepad's motors: a pulse of so many seconds at a strength. A host
/// with a pad takes the latest request once a frame and plays it; without one nothing is felt.
/// </summary>
public sealed class GamepadRumble
{
    private bool pending;

    /// <summary>Pulses asked for so far.</summary>
    public int Requests { get; private set; }

    /// <summary>The length of the last pulse asked for, in seconds (0 for a cancel).</summary>
    public float LastSeconds { get; private set; }

    /// <summary>Its strength, 0 to 1.</summary>
    public float LastStrength { get; private set; }

    /// <summary>Asks for a pulse; a later one in the same frame takes its place.</summary>
    public void Pulse(float seconds, float strength)
    {
        LastSeconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;
        LastStrength = float.IsFinite(strength) ? Math.Clamp(strength, 0f, 1f) : 0f;
        pending = true;
        Requests++;
    }

    /// <summary>Stops the motors.</summary>
    public void Cancel() => Pulse(0f, 0f);

    /// <summary>The host's side: the pulse asked for since it last looked, if any.</summary>
    public bool Take(out float seconds, out float strength)
    {
        seconds = LastSeconds;
        strength = LastStrength;
        bool was = pending;
        pending = false;
        return was;
    }
}

/*
 * Plays the host's part: it reports pad states to a GameEngine, runs a frame, and reads what the
 * game would see in that frame. Reports gather between frames and Frame turns them into presses,
 * so each test must report before the frame it checks.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef.Engine.Tests.Input;

/// <summary>The pad as the engine sees it from the host's reports: presses, quick taps, the stick as a D-pad, the south button as the touch.</summary>
public class GamepadInputTests
{
    [Fact]
    public void AButtonPressedAndLetGoBetweenTwoFramesStillCountsOnce()
    {
        var engine = new GameEngine();
        engine.Gamepad.Report(GamepadState.Holding(PadButton.East));
        // The release arrives before any frame has run, so the last state alone would hide the
        // press.
        engine.Gamepad.Report(GamepadState.Holding());
        engine.Frame(1f / 60f);
        Assert.True(engine.Gamepad.WasPressed(PadButton.East), "the quick tap must not be lost");
        engine.Frame(1f / 60f);
        Assert.False(engine.Gamepad.IsDown(PadButton.East), "and it is over on the next frame");
    }

    /// <summary>
    /// The axis with the larger lean decides: (0.3, -0.8) is Up, not Right. Negative y means up.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f, PadButton.Right)]
    [InlineData(-0.9f, 0.2f, PadButton.Left)]
    [InlineData(0.3f, -0.8f, PadButton.Up)]
    [InlineData(0f, 0.7f, PadButton.Down)]
    public void TheStickPressesADirectionOnceUntilItComesBack(float x, float y, PadButton direction)
    {
        var engine = new GameEngine();
        // Lean, keep leaning, centre, lean again: only the first and last frames count as presses,
        // because the stick must return before it can press anew.
        var pads = new[] { new Vector2(x, y), new Vector2(x, y), Vector2.Zero, new Vector2(x, y) };
        var seen = new List<bool>();
        foreach (var stick in pads)
        {
            engine.Gamepad.Report(new GamepadState(true, 0, stick));
            engine.Frame(1f / 60f);
            seen.Add(engine.Gamepad.DirectionPressed(direction));
        }
        Assert.Equal([true, false, false, true], seen);
    }

    [Fact]
    public void ALeanUnderTheThresholdPressesNothing()
    {
        var engine = new GameEngine();
        // Derived from the constant, so the lean stays under the threshold if that is tuned.
        engine.Gamepad.Report(new GamepadState(true, 0, new Vector2(GamepadInput.StickThreshold * 0.9f, 0f)));
        engine.Frame(1f / 60f);
        Assert.False(engine.Gamepad.DirectionPressed(PadButton.Right));
    }

    [Fact]
    public void TheSouthButtonIsTheTouchAndAnUnpluggedPadHoldsNothing()
    {
        var engine = new GameEngine();
        engine.Gamepad.Report(GamepadState.Holding(PadButton.South));
        engine.Frame(1f / 60f);
        Assert.True(engine.Input.TouchCount == 1 && engine.Input.GetTouch(0).Phase == TouchPhase.Began, "the pad's south button begins touch 0");
        // The South bit is still set on a pad that is otherwise None. The bit must be ignored, and
        // the touch is still listed for one frame as Ended.
        engine.Gamepad.Report(GamepadState.None with { Buttons = GamepadState.Bit(PadButton.South) });
        engine.Frame(1f / 60f);
        Assert.True(engine.Input.TouchCount == 1 && engine.Input.GetTouch(0).Phase == TouchPhase.Ended, "a pad that is gone lets go of the touch");
    }
}

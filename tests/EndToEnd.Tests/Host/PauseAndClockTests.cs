/*
 * Checks the two pieces that decide how time reaches the game: FrameClock, which turns a measured
 * frame time into the one handed on, and PauseState, which combines the window's state with the
 * player's menu. Both are plain objects driven by direct calls, so no window is needed. The clock
 * keeps a remainder between calls and the pause state remembers earlier events, so each test
 * builds its own and the order of calls matters.
 */
using TaklaSef.Engine.Desktop;

namespace TaklaSef.EndToEnd.Tests.Host;

public class PauseAndClockTests
{
    /// <summary>
    /// The cap is 0.05 s: 0.5 and 30 both come out as 0.05. Negative, NaN and infinite readings
    /// give 0, so infinity is treated as a bad reading and not as a long stall.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.05f, 0.05f)]
    [InlineData(0.5f, 0.05f)]
    [InlineData(30f, 0.05f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void MeasuredFrameTimeIsCutAfterAStall(float measured, float expected)
    {
        var clock = new FrameClock(0f);
        // Handed on in whole ticks: within half a tick of the capped time.
        Assert.True(MathF.Abs(clock.Next(measured) - expected) <= 0.5f / FrameClock.TicksPerSecond + 1e-6f,
            $"a measured frame of {measured} s should reach the engine as {expected} s, so a stall never becomes one huge physics step");
    }

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(1.0 / 144.0)]
    [InlineData(0.0123)]
    public void FrameTimesAreWholeTicksThatKeepPaceWithTheClock(double frame)
    {
        var clock = new FrameClock(0f);
        double given = 0;
        for (int i = 0; i < 10_000; i++)
        {
            float t = clock.Next((float)frame);
            float ticks = t * FrameClock.TicksPerSecond;
            Assert.True(ticks == MathF.Round(ticks), $"frame {i} got {t} s, not a whole number of ticks: a recorded try could not keep it as a small number");
            given += t;
        }
        // The expected total uses the frame time after its cast to float, because that is what the
        // clock received; otherwise the cast's own error, repeated 10,000 times, would count
        // against the clock.
        Assert.True(Math.Abs(given - 10_000 * (double)(float)frame) <= 1.0 / FrameClock.TicksPerSecond,
            $"10000 frames of {frame} s gave the game {given} s: the ticks' rounding must be carried, not lost");
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.5f)]
    public void FixedFrameTimeIgnoresTheMeasuredOne(float measured)
    {
        var clock = new FrameClock(1f / 60f);
        Assert.Equal(1f / 60f, clock.Next(measured));
    }

    [Fact]
    public void WindowInTheBackgroundPausesUntilItReturns()
    {
        var pause = new PauseState();
        pause.WindowChanged(focused: false, minimised: false);
        Assert.True(pause.IsPaused, "losing focus must pause the game");
        // Focus and minimising are separate reasons to pause, and clearing one is not enough while
        // the other holds.
        pause.WindowChanged(focused: true, minimised: true);
        Assert.True(pause.IsPaused, "a minimised window must keep the game paused");
        pause.WindowChanged(focused: true, minimised: false);
        Assert.False(pause.IsPaused, "the game must resume by itself when the window comes back");
        Assert.False(pause.MenuOpen, "a window pause must not open the menu");
    }

    [Fact]
    public void MenuPauseOutlastsTheWindowReturning()
    {
        var pause = new PauseState();
        pause.ToggleMenu();
        pause.WindowChanged(focused: false, minimised: false);
        pause.WindowChanged(focused: true, minimised: false);
        Assert.True(pause.IsPaused, "the player's pause menu stays open after the window returns");
        pause.ToggleMenu();
        Assert.False(pause.IsPaused, "Esc again closes the menu and resumes");
    }
}

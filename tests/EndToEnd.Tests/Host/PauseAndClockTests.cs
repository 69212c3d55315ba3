/*
 * Checks, without a window, the two small classes that decide how time reaches the engine.
 * FrameClock turns a measured frame time into the step the engine gets, and PauseState combines
 * the window's state with the player's menu.
 */
using TaklaSef.Engine.Desktop;

namespace TaklaSef.EndToEnd.Tests.Host;

public class PauseAndClockTests
{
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
        // A fixed time of 0 selects the measured one, kept between 0 and 0.05 s: 0.5 becomes 0.05
        // and -1 becomes 0. NaN and infinity give 0, not the upper limit.
        var clock = new FrameClock(0f);
        Assert.True(MathF.Abs(clock.Next(measured) - expected) < 1e-6f,
            $"a measured frame of {measured} s should reach the engine as {expected} s, so a stall never becomes one huge physics step");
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
        // Focus alone is not enough: the window must be both focused and not minimised.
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
        // The window and the menu are separate reasons to pause, so the window's return clears
        // only its own.
        pause.WindowChanged(focused: true, minimised: false);
        Assert.True(pause.IsPaused, "the player's pause menu stays open after the window returns");
        pause.ToggleMenu();
        Assert.False(pause.IsPaused, "Esc again closes the menu and resumes");
    }
}

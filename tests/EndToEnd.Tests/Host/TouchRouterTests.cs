/*
 * Feeds TouchRouter short sequences of frames and checks, frame by frame, whether the game should
 * see a touch. Where and when a press begins decides who owns it until it is released; a pause
 * only hides a touch the game already owns.
 */
using TaklaSef.Engine.Desktop;

namespace TaklaSef.EndToEnd.Tests.Host;

public class TouchRouterTests
{
    // Each frame: held, pointer over a button, paused -> expected touch for the game.
    public static TheoryData<string, (bool Held, bool OnButton, bool Paused, bool Down)[]> Cases => new()
    {
        {
            "a press off the buttons is a touch for as long as it is held",
            [(true, false, false, true), (true, false, false, true), (false, false, false, false)]
        },
        {
            "a press that begins on a button never reaches the game, even when dragged off it",
            [(true, true, false, false), (true, false, false, false), (false, false, false, false), (true, false, false, true)]
        },
        {
            "moving onto a button while holding keeps the touch",
            [(true, false, false, true), (true, true, false, true)]
        },
        {
            "a press made while paused (the Resume click) stays with the interface after resuming",
            [(true, false, true, false), (true, false, false, false), (false, false, false, false), (true, false, false, true)]
        },
        {
            "a hold from before the pause is not reported while paused and goes on after it",
            [(true, false, false, true), (true, false, true, false), (true, false, false, true)]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RoutesThePress(string meaning, (bool Held, bool OnButton, bool Paused, bool Down)[] frames)
    {
        // The router remembers the current press between calls, so each sequence starts with a new
        // one.
        var router = new TouchRouter();
        for (int i = 0; i < frames.Length; i++)
        {
            var f = frames[i];
            // Call order matters: the same input (true, false, false) gives down as a first frame,
            // but up after a press that began on a button.
            bool down = router.Route(f.Held, f.OnButton, f.Paused);
            Assert.True(down == f.Down, $"{meaning}: frame {i + 1} should report {(f.Down ? "down" : "up")}");
        }
    }
}

/*
 * Feeds key and pointer reports to a GameEngine and checks the state each frame exposes. Several
 * reports may come before one Frame: key changes must not be lost, the pointer keeps its latest
 * position, and wheel turns are summed. The frame then consumes the presses and the wheel, while
 * held buttons and keys persist.
 */
using System.Numerics;
using TaklaSef.Engine.Core;
using TaklaSef.Engine.Input;

namespace TaklaSef.Engine.Tests.Input;

public class KeyboardAndPointerTests
{
    /// <summary>
    /// Each step is what the host reported before a frame ("d" down, "u" up, "du" a tap inside one
    /// frame), then what the frame saw: P pressed, R released, H held, - nothing.
    /// </summary>
    [Theory]
    [InlineData("d d u u", "PH H R -")]
    [InlineData("du u", "PH R")]
    [InlineData("d du u", "PH R -")]
    [InlineData("u d u d", "- PH R PH")]
    public void KeysSeeAPressOnceAndATapBetweenFramesStillCounts(string raporlar, string beklenen)
    {
        var engine = new GameEngine();
        var gorulen = new List<string>();
        foreach (var rapor in raporlar.Split(' '))
        {
            foreach (char c in rapor)
            {
                // Any character other than 'd' reports the key as up, and repeating a state is
                // allowed.
                engine.Keyboard.Report(Key.R, c == 'd');
            }
            engine.Frame(1f / 60f);
            var k = engine.Keyboard;
            // The letters are joined in the order P, H, R. A tap "du" from rest reads "PH" in its
            // own frame and "R" in the next, so the game sees a full press and release. On a key
            // already held, "du" reads just "R".
            string hal = (k.WasPressed(Key.R) ? "P" : "") + (k.IsDown(Key.R) ? "H" : "") + (k.WasReleased(Key.R) ? "R" : "");
            gorulen.Add(hal.Length == 0 ? "-" : hal);
        }
        Assert.True(string.Join(' ', gorulen) == beklenen, $"reports '{raporlar}' were seen as '{string.Join(' ', gorulen)}', expected '{beklenen}'");
        Assert.False(engine.Keyboard.IsDown(Key.Q), "other keys stay up");
    }

    [Fact]
    public void ThePointerKeepsItsPositionAndTheWheelAddsUpUntilAFrameTakesIt()
    {
        var engine = new GameEngine();
        var p = engine.Pointer;
        Assert.False(p.IsPresent, "no host has reported a pointer yet");

        p.Report(new Vector2(10f, 20f), new Vector2(800f, 600f), false, true, false, 1f, overInterface: false);
        p.Report(new Vector2(12f, 22f), new Vector2(800f, 600f), false, true, false, 2f, overInterface: true);
        engine.Frame(1f / 60f);

        Assert.True(p.IsPresent && p.Position == new Vector2(12f, 22f) && p.ScreenSize == new Vector2(800f, 600f), "the last report's position counts");
        Assert.True(p.WheelDelta == 3f, $"two wheel reports before a frame add up, got {p.WheelDelta}");
        Assert.True(p.WasPressed(PointerButton.Right) && !p.IsDown(PointerButton.Left) && p.OverInterface, "buttons and the interface flag follow the reports");

        engine.Frame(1f / 60f);
        // No report came before this frame, so the wheel falls to zero while the right button
        // stays down.
        Assert.True(p.WheelDelta == 0f && !p.WasPressed(PointerButton.Right) && p.IsDown(PointerButton.Right), "the next frame has no wheel turn and the button is held, not pressed again");
    }
}

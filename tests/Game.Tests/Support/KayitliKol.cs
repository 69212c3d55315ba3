using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;
using TaklaSef.Engine.Input;

namespace TaklaSef.Game.Tests.Support;

/// <summary>
/// A gamepad played back frame by frame: each frame's recorded state goes to the engine's input
/// layer before the frame runs, as the desktop host reports a real pad. The record is kept, so a
/// failure can tell what the pad did.
/// </summary>
internal sealed class KayitliKol(GameEngine engine, HeadlessHost host)
{
    private readonly List<GamepadState> kayit = [];

    public IReadOnlyList<GamepadState> Kayit => kayit;

    /// <summary>The pad lies untouched for <paramref name="kare"/> frames.</summary>
    public void Bos(int kare)
    {
        for (int i = 0; i < kare; i++)
        {
            Oynat(GamepadState.Holding());
        }
    }

    /// <summary>Untouched until the condition holds; false when it did not within the limit.</summary>
    public bool BosKadar(Func<bool> kosul, int enFazla)
    {
        for (int i = 0; i < enFazla && !kosul(); i++)
        {
            Oynat(GamepadState.Holding());
        }
        return kosul();
    }

    /// <summary>Holds <paramref name="dugme"/> for <paramref name="kare"/> frames, then lets go for one.</summary>
    public void Bas(PadButton dugme, int kare = 3)
    {
        for (int i = 0; i < kare; i++)
        {
            Oynat(GamepadState.Holding(dugme));
        }
        Bos(1);
    }

    /// <summary>The stick leans one way for a few frames and comes back.</summary>
    public void Egil(System.Numerics.Vector2 yon)
    {
        for (int i = 0; i < 4; i++)
        {
            Oynat(new GamepadState(true, 0, yon));
        }
        Bos(1);
    }

    private void Oynat(GamepadState durum)
    {
        kayit.Add(durum);
        engine.Gamepad.Report(durum);
        host.Step();
    }
}

namespace TaklaSef.Engine.Core;

/// <summary>
/// The engine whose game code runs on this thread, for the game's class-level names that have no
/// engine in hand. Every way into game code (creation, a frame, a scene load, copying a template, a
/// component step) makes its engine current for the length of the call, so engines stepped in turn
/// on one thread, or on many threads, each see their own game, and code outside every call sees none.
/// </summary>
public sealed partial class GameEngine
{
    // The one ambient reference of the process; everything else lives on an engine.
    [ThreadStatic] private static GameEngine? current;

    // How many calls into this engine are running now.
    private int entered;

    // How many calls into other engines run inside this one's now; while none does, this engine is
    // current whenever it is entered, which the per-step path tests without the thread-static.
    private int shadowed;

    /// <summary>
    /// The engine whose call (a frame, a scene load, copying a template, a component step, or an
    /// <see cref="Enter"/> block) is running on this thread now; none between calls. Reading the game's
    /// class-level names between calls is a fault: with two engines there is no telling whose game
    /// the reader meant.
    /// </summary>
    public static GameEngine? Current => current;

    /// <summary>What the game keeps for this engine (its kept managers, broadcasts, sessions); none until the game first asks.</summary>
    public object? GameContext { get; set; }

    /// <summary>
    /// Makes this engine current until the result is disposed; then whatever was current before
    /// (another engine whose call this one runs inside, or none) is current again.
    /// </summary>
    public Entry Enter()
    {
        var outer = current;
        if (outer == this)
        {
            outer = null;
        }
        else if (outer is not null)
        {
            outer.shadowed++;
        }
        entered++;
        current = this;
        return new Entry(this, outer);
    }

    /// <summary>As <see cref="Enter"/>, for the per-step path: nothing to do when this engine's call is already running.</summary>
    internal Entry EnterUnlessInside() => entered > 0 && shadowed == 0 ? default : Enter();

    /// <summary>One call into an engine, ended by disposing it.</summary>
    public readonly struct Entry : IDisposable
    {
        private readonly GameEngine? engine;
        private readonly GameEngine? outer;

        internal Entry(GameEngine engine, GameEngine? outer)
        {
            this.engine = engine;
            this.outer = outer;
        }

        public void Dispose()
        {
            if (engine is null)
            {
                return;
            }
            engine.entered--;
            if (outer is not null)
            {
                outer.shadowed--;
                // Back to the engine whose call this one ran inside, if that call is still running.
                current = outer.entered > 0 ? outer : null;
            }
            else if (engine.entered == 0)
            {
                current = null;
            }
        }
    }
}

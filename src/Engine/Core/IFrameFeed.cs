namespace TaklaSef.Engine.Core;

/// <summary>
/// A source of game frames for a host: the time each frame advances by and whether the touch is down,
/// asked once before each game frame.
/// </summary>
public interface IFrameFeed
{
    /// <summary>The next frame's time and touch; false when the feed has none left (the host then goes on with its own).</summary>
    bool TryNext(out float frameTime, out bool touchDown);
}

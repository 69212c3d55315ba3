namespace TaklaSef;

/// <summary>One move of the chef as a player makes it: hold for some frames, let go, wait, tap.</summary>
internal readonly record struct Move(int Hold, int Wait)
{
    /// <summary>Adds the move's touches to a script, starting at <paramref name="frame"/>.</summary>
    public void AddTo(Engine.Hosting.TouchScript script, long frame)
    {
        script.Add(frame, true);
        script.Add(frame + Hold, false);
        script.Add(frame + Hold + Wait, true);
        script.Add(frame + Hold + Wait + 1, false);
    }

    public int Length => Hold + Wait + 1;
}

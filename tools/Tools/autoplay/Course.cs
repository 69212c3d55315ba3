namespace TaklaSef.Tools;

/// <summary>What a play runs on: a level, the seed of its random numbers, and a folder of level documents (none: the built-in ones).</summary>
internal sealed record Course(int Level, int Seed, string? Resources = null)
{
    public HeadlessGame Start(Engine.Hosting.TouchScript script) =>
        HeadlessGame.Start(Level, Seed, script, resources: Resources);
}

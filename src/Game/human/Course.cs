namespace TaklaSef;

/// <summary>
/// What a play runs on: a level, the seed of its random numbers, a folder of level documents (none:
/// the built-in ones), and whether the profile is new, so the flip tutorial is still to be shown.
/// </summary>
internal sealed record Course(int Level, int Seed, string? Resources = null, bool FreshProfile = false)
{
    public HeadlessGame Start(Engine.Hosting.TouchScript script) =>
        HeadlessGame.Start(Level, Seed, script, resources: Resources, freshProfile: FreshProfile);
}

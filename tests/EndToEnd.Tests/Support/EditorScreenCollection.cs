namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>The editor and the crash reports, each in the game's own process: one window at a time on a virtual screen of their own, beside the other collections.</summary>
[CollectionDefinition(Name)]
public sealed class EditorScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "editor screen";
}

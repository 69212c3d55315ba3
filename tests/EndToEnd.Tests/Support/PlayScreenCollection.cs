namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>The game played in its window, from the keyboard and the pointer: one window at a time on a virtual screen of their own, beside the other collections.</summary>
[CollectionDefinition(Name)]
public sealed class PlayScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "play screen";
}

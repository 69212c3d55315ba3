namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>The developer tools' demo scene and the game's renderer threads, in their windows: one window at a time on a virtual screen of their own, beside the other collections.</summary>
[CollectionDefinition(Name)]
public sealed class DemoScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "demo screen";
}

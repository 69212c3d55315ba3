namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>The published builds in a window: one window at a time on a virtual screen of their own, beside the other collections.</summary>
[CollectionDefinition(Name)]
public sealed class ReleaseScreenCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "release screen";
}

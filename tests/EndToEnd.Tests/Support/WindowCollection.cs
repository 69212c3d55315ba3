namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>Tests that open a window share one X server and run one at a time: there is one window per process.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<VirtualScreen>
{
    public const string Name = "window";
}

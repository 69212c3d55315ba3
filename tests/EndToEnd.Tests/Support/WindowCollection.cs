namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// Tests that open a window in this test process: there is one window per process and the native
/// library's state is the process's, so they run one at a time and alone (their time limits hold only
/// so), after the collections whose windows are other processes on screens of their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<HostScreen>
{
    public const string Name = "window";
}

namespace TaklaSef.Desktop.Tests.Support;

/// <summary>
/// Tests that open a window in this test process: there is one window per process and the native
/// library's state is the process's, so they run one at a time and alone (their time limits hold only
/// so). Being a test project of their own, they run beside the end-to-end tests, not after them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<HostScreen>
{
    public const string Name = "window";
}

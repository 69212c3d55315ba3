using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.Desktop.Tests.Support;

/// <summary>
/// The virtual screen of the tests that open the window in this test process (the desktop host run
/// directly): it becomes this process's DISPLAY, where libX11 reads it.
/// </summary>
public sealed class HostScreen : IDisposable
{
    private readonly VirtualScreen screen = new();

    public HostScreen()
    {
        if (screen.Display is not null)
        {
            NativeEnvironment.Set("DISPLAY", screen.Display);
        }
    }

    public string? Display => screen.Display;

    public string? Problem => screen.Problem;

    public void Dispose() => screen.Dispose();
}

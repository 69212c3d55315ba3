using TaklaSef.Engine.Core;
using TaklaSef.Engine.Hosting;

namespace TaklaSef;

/// <summary>Opens the game in a window.</summary>
internal static class DesktopLauncher
{
    public static int Run(GameEngine engine, RunOptions options, TouchScript? script)
    {
        _ = script;
        _ = options;
        engine.Log.Error("the window is not available in this build yet; run with --headless");
        return 2;
    }
}

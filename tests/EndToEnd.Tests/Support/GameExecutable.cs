using System.Diagnostics;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// The real game, TaklaSef.dll, started as its own process through the dotnet host. The project
/// reference puts the built game beside this test assembly; when it is not there, the game project
/// is built once and its own output folder is used.
/// </summary>
public static class GameExecutable
{
    private static readonly Lazy<string> Located = new(Locate);

    public static string DllPath => Located.Value;

    /// <summary>The developer tools (the demo scene, the store-writer probe), built beside the tests by the project reference.</summary>
    public static string ToolsDllPath => Path.Combine(AppContext.BaseDirectory, "TaklaSef.Tools.dll");

    /// <summary>The dotnet host that runs the tests, so the game runs on the same runtime.</summary>
    public static string DotnetHost
    {
        get
        {
            var fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
            if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk))
            {
                return fromSdk;
            }
            var self = Environment.ProcessPath;
            return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        }
    }

    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, string? display = null, string? dll = null)
    {
        dll ??= DllPath;
        var start = new ProcessStartInfo(DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        start.ArgumentList.Add(dll);
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        // The sound tests point ALSA at a null device for this whole process; the game chooses its own.
        start.Environment.Remove("ALSA_CONFIG_PATH");
        return start;
    }

    /// <summary>Runs the game to its end and returns its exit status and output.</summary>
    public static async Task<(int Status, string Output, string Errors)> RunAsync(IEnumerable<string> arguments, TimeSpan timeout, string? display = null, string? dll = null,
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = StartInfo(arguments, display, dll);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        return await ProcessRun.RunAsync(start, timeout, "the game");
    }

    private static string Locate()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "TaklaSef.dll");
        if (IsRunnable(beside))
        {
            return beside;
        }
        var root = RepositoryRoot();
        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        var project = Path.Combine(root, "src", "Game", "TaklaSef.csproj");
        using var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", configuration, "-v", "quiet"]) { UseShellExecute = false })!;
        if (!build.WaitForExit(TimeSpan.FromMinutes(3)) || build.ExitCode != 0)
        {
            throw new InvalidOperationException($"the game is not beside the tests and building {project} failed");
        }
        var built = Path.Combine(root, "src", "Game", "bin", configuration, "net10.0", "TaklaSef.dll");
        return IsRunnable(built) ? built : throw new FileNotFoundException("the game was built but its TaklaSef.dll is not where it should be", built);
    }

    /// <summary>The dll alone is not enough: the host needs its runtime settings and the game its level files.</summary>
    private static bool IsRunnable(string dll)
    {
        var folder = Path.GetDirectoryName(dll)!;
        return File.Exists(dll)
            && File.Exists(Path.Combine(folder, "TaklaSef.runtimeconfig.json"))
            && Directory.Exists(Path.Combine(folder, "Resources", "BolumlerXML"));
    }

    /// <summary>The checkout the tests were built from: the folder holding TaklaSef.slnx.</summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "TaklaSef.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no TaklaSef.slnx above {AppContext.BaseDirectory}");
    }
}

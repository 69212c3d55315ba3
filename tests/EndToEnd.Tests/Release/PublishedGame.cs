using System.Diagnostics;
using TaklaSef.EndToEnd.Tests.Support;

namespace TaklaSef.EndToEnd.Tests.Release;

/// <summary>
/// The linux-x64 release build, published once for all the tests that use it, with the one command
/// docs/tools.md gives, into a folder of its own (its own build output too, so the tests' build is untouched).
/// Its runs get an environment without .NET: no dotnet on PATH, no DOTNET_ROOT, no SDK variables.
/// </summary>
public class PublishedGame : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("taklasef-release-").FullName;

    public PublishedGame()
        : this("linux-x64")
    {
    }

    protected PublishedGame(string runtime)
    {
        Runtime = runtime;
        OutputFolder = Path.Combine(folder, "publish");
        Directory.CreateDirectory(Path.Combine(folder, "home"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { "publish", Path.Combine(GameExecutable.RepositoryRoot(), "src", "Game"), "-c", "Release", "-r", Runtime, "-o", OutputFolder, "--artifacts-path", Path.Combine(folder, "build"), "-nologo" })
        {
            start.ArgumentList.Add(a);
        }
        using var publish = Process.Start(start)!;
        var output = publish.StandardOutput.ReadToEndAsync();
        var errors = publish.StandardError.ReadToEndAsync();
        if (!publish.WaitForExit(TimeSpan.FromMinutes(10)))
        {
            publish.Kill(entireProcessTree: true);
            Problem = "dotnet publish did not finish within 10 minutes";
            return;
        }
        if (publish.ExitCode != 0)
        {
            Problem = $"dotnet publish -r {Runtime} failed ({publish.ExitCode}): {output.Result}{errors.Result}";
        }
    }

    public string Runtime { get; }

    public string OutputFolder { get; }

    /// <summary>The folder the build and its runs keep their own files in.</summary>
    public string Folder => folder;

    public string Executable => Path.Combine(OutputFolder, Runtime.StartsWith("win", StringComparison.Ordinal) ? "TaklaSef.exe" : "TaklaSef");

    /// <summary>Why there is no build to test, or null.</summary>
    public string? Problem { get; }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>PATH less every folder that holds a dotnet executable.</summary>
    public static string PathWithoutDotnet() =>
        string.Join(Path.PathSeparator, (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));

    /// <summary>The published executable, started as a player's machine would: no .NET anywhere it can see.</summary>
    public virtual ProcessStartInfo StartInfo(IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            // Not the executable's folder: the build must find its level files by itself.
            WorkingDirectory = folder,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        foreach (var name in start.Environment.Keys.Where(IsDotnetVariable).ToList())
        {
            start.Environment.Remove(name);
        }
        start.Environment["PATH"] = PathWithoutDotnet();
        // A fresh home, as on a new player's machine: raylib's library is unpacked under it on first start.
        start.Environment["HOME"] = Path.Combine(folder, "home");
        start.Environment.Remove("XDG_DATA_HOME");
        start.Environment.Remove("XDG_CACHE_HOME");
        start.Environment.Remove("ALSA_CONFIG_PATH");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        return start;
    }

    public Task<(int Status, string Output, string Errors)> RunAsync(IEnumerable<string> arguments, TimeSpan timeout, string? display = null) =>
        ProcessRun.RunAsync(StartInfo(arguments, display), timeout, "the published game");

    // The SDK's and the test host's own settings (DOTNET_ROOT, DOTNET_HOST_PATH, MSBuild's) would point a
    // framework-dependent build at the installed runtime; the release build must need none of them.
    private static bool IsDotnetVariable(string name) =>
        name.StartsWith("DOTNET_", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)
        || name.StartsWith("NUGET_", StringComparison.OrdinalIgnoreCase)
        || name.Equals("COREHOST_TRACE", StringComparison.OrdinalIgnoreCase);
}

using System.Reflection;

namespace TaklaSef;

/// <summary>The game's version, as set once for the whole build (Directory.Build.props).</summary>
public static class Surum
{
    /// <summary>"1.0.0": what --version prints, the settings page shows and crash reports carry.</summary>
    public static string Metin { get; } =
        typeof(Surum).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(Surum).Assembly.GetName().Version?.ToString(3)
        ?? "0.0.0";
}

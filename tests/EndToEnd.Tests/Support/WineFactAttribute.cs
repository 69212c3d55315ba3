namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// A test of the Windows build under Wine. Where Wine is not installed it reports itself skipped with
/// the reason, unless CI=true: CI installs Wine, so there it runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute() => Skip = WineSkipReason.Value;
}

/// <summary>The theory form of <see cref="WineFactAttribute"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WineTheoryAttribute : TheoryAttribute
{
    public WineTheoryAttribute() => Skip = WineSkipReason.Value;
}

internal static class WineSkipReason
{
    public static string? Value =>
        WindowTools.OnCi || (OperatingSystem.IsLinux() && WindowTools.OnPath("wine"))
            ? null
            : "Wine is not installed (Debian's wine64 package); CI installs it";
}

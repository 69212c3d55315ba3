namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// A test that needs a window (and xdotool, with <c>withInput</c>). Where they cannot be had it
/// reports itself skipped with the reason, unless CI=true: there a missing display is a broken
/// machine, so the test runs and fails with the reason instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool withInput = false) => Skip = WindowTools.SkipReason(withInput);
}

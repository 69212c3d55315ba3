namespace TaklaSef.Engine.Diagnostics;

/// <summary>
/// The process's standard output and error. Outside the developer tools the console is reached only
/// here: for a command's own output (a summary line, a checker's report) and the debug log's echo;
/// everything else writes to the debug log.
/// </summary>
public static class StandardStreams
{
#pragma warning disable RS0030 // the one door to the console
    public static TextWriter Out => Console.Out;

    public static TextWriter Error => Console.Error;
#pragma warning restore RS0030
}

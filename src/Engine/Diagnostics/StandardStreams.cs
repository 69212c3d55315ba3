using System.Text;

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

    /// <summary>
    /// Writes both streams as UTF-8 without a byte-order mark, whatever the console's code page: a
    /// Windows console would otherwise write the summary's "Düşüyor" in its own code page, which is
    /// no longer JSON text and has lost the ş. Call once, before anything is written.
    /// </summary>
    public static void UseUtf8()
    {
        var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput(), utf8) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError(), utf8) { AutoFlush = true });
    }
#pragma warning restore RS0030
}

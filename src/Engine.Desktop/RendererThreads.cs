using System.Runtime.InteropServices;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// How many threads the software GL renderer draws with, chosen before the GL library loads. Its
/// default, one a core, buys nothing at the display's rate: on 15 cores two threads gave the same
/// slowest frames at four fifths of the CPU time in play and two thirds in the menus. A value the
/// player set in <c>LP_NUM_THREADS</c> wins; a GPU driver ignores the variable.
/// </summary>
internal static partial class RendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    public const string Chosen = "2";

    /// <summary>Sets the variable where the GL library reads it (the C environment), unless it is set.</summary>
    public static void Choose()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            return;
        }
        Environment.SetEnvironmentVariable(Variable, Chosen);
        if (!OperatingSystem.IsWindows())
        {
            // The managed environment is a copy: native code reads the C library's own (an empty value there too is overwritten).
            _ = SetEnv(Variable, Chosen, 1);
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

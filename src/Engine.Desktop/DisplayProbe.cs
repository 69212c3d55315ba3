using System.Runtime.InteropServices;

namespace TaklaSef.Engine.Desktop;

/// <summary>
/// Asks the X server whether a window can be opened at all. The native window code crashes the process
/// inside its window set-up when it cannot reach a display, so the host asks first.
/// </summary>
internal static partial class DisplayProbe
{
    // The probe's connection stays open: an X server whose only client leaves resets and refuses
    // connections for a moment, and the window opened right after would then find no display.
    private static IntPtr heldConnection;
    private static string? heldDisplay;

    public const string NoDisplayMessage = "no display found (DISPLAY is not set or cannot be opened); run with --headless";

    public static bool Available(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = NoDisplayMessage;
            return false;
        }
        if (heldConnection != IntPtr.Zero && heldDisplay == display)
        {
            return true;
        }
        try
        {
            IntPtr handle = XOpenDisplay(display);
            if (handle == IntPtr.Zero)
            {
                reason = $"{NoDisplayMessage} [DISPLAY={display}]";
                return false;
            }
            heldConnection = handle;
            heldDisplay = display;
            return true;
        }
        catch (DllNotFoundException)
        {
            reason = $"{NoDisplayMessage} [libX11 is not installed]";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);
}

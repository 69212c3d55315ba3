using System.Runtime.InteropServices;

namespace TaklaSef.EndToEnd.Tests.Support;

/// <summary>
/// Sets a variable where native libraries read it (getenv) as well as for managed code: the managed
/// environment is a copy that libX11 and libasound never see.
/// </summary>
public static partial class NativeEnvironment
{
    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        _ = SetEnv(name, value, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}

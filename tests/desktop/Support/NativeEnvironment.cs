using System.Runtime.InteropServices;

namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// Sets a variable in the C library's environment, which native code (ALSA here) reads;
/// .NET's Environment.SetEnvironmentVariable only changes the managed copy on Unix.
/// </summary>
public static partial class NativeEnvironment
{
    public static bool Set(string name, string value) => OperatingSystem.IsLinux() && setenv(name, value, 1) == 0;

    public static bool Unset(string name) => OperatingSystem.IsLinux() && unsetenv(name) == 0;

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}

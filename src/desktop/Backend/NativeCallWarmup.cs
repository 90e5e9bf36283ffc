using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.InteropServices;
using Gloop.Platform;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Makes the runtime's stubs for raylib's native calls on a worker thread, once per process,
/// after the first frame is on screen. A native call's stub is otherwise made at its first
/// call, and some calls come first in the middle of a run (the first pass, the in-game
/// screen), where making the stub allocates. A call the library lacks is passed over.
/// </summary>
internal static class NativeCallWarmup
{
    private static readonly OnceLatch Started = new();

    public static void Begin()
    {
        if (!Started.TryPass())
            return;
        Task.Run(static () =>
        {
            PrelinkAll(typeof(Raylib));
            PrelinkAll(typeof(Rlgl));
        });
    }

    private static void PrelinkAll([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type bindings)
    {
        foreach (var method in bindings.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0)
                continue;
            try
            {
                Marshal.Prelink(method);
            }
            catch (Exception error) when (error is EntryPointNotFoundException or DllNotFoundException or MarshalDirectiveException or TypeLoadException)
            {
                // Not in this build of the library, or not callable: its first call reports it as before.
            }
        }
    }
}

using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloop.Content.Scenes;

/// <summary>
/// Compiles the game's and the engine's code ahead of its first use, on the warm-up thread
/// while the splash shows: the first build of "Game" and the first frames of a run then run
/// compiled code instead of waiting for the compiler method by method. Generic definitions and
/// abstract methods have no code of their own and are passed over; a method the runtime
/// refuses to prepare is simply left for its first call.
/// </summary>
internal static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    public static void Prepare(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsGenericTypeDefinition || type.IsInterface)
                    continue;
                foreach (var method in type.GetMethods(Declared))
                    PrepareOne(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    PrepareOne(constructor);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    private static void PrepareOne(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or BadImageFormatException or InvalidOperationException)
        {
        }
    }
}

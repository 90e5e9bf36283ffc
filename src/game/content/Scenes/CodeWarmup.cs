using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloop.Content.Scenes;

/// <summary>
/// Compiles the game's and the engine's code ahead of its first use, on a worker thread: the
/// host starts it as the window opens, so the first frames find the code of the start compiled,
/// and the splash's warm-up asks again for whatever is left, so the first build of "Game" and
/// the first frames of a run run compiled code instead of waiting for the compiler method by
/// method. Each assembly is walked once per process, by whoever asks first. Generic definitions
/// and abstract methods have no code of their own and are passed over; a method the runtime
/// refuses to prepare is simply left for its first call.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Assembly> Taken = new();

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    public static void Prepare(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            lock (Taken)
            {
                if (!Taken.Add(assembly))
                    continue;
            }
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

using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gloop.Content.Scenes;

/// <summary>
/// Compiles the game's and the engine's code ahead of its first use, on a worker thread: the
/// host starts it as the window opens, so the first frames find the code of the start compiled,
/// and the splash's warm-up asks again for whatever is left, so the first build of "Game" and
/// the first frames of a run run compiled code instead of waiting for the compiler method by
/// method. Each type is prepared once per process: callers that walk the same assembly at the
/// same time share its types between them, so a second caller speeds up a first one that the
/// host keeps at a low priority instead of repeating its work. Generic definitions
/// and abstract methods have no code of their own and are passed over; a method the runtime
/// refuses to prepare is simply left for its first call.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Assembly, Walk> Walks = new();

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2065", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The release build trims only the framework (partial trimming); the game's and the engine's assemblies, whose methods this walks, are kept whole.")]
    public static void Prepare(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Walk? walk;
            lock (Walks)
            {
                if (!Walks.TryGetValue(assembly, out walk))
                    Walks[assembly] = walk = new Walk(assembly.GetTypes());
            }
            while (walk.TryTake(out var type))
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

    // An assembly's types, handed out one at a time to whichever thread asks next.
    private sealed class Walk(Type[] types)
    {
        private int _next = -1;

        public bool TryTake(out Type type)
        {
            int index = Interlocked.Increment(ref _next);
            type = index < types.Length ? types[index] : null!;
            return index < types.Length;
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

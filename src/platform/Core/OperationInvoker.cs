using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gloop.Platform;

/// <summary>
/// Finds a behaviour's operation by name, for the places where scene data names it:
/// delayed calls, animation events and control bindings. Lookups are cached per type.
/// </summary>
public static class OperationInvoker
{
    /// <summary>What reflection here needs of a behaviour type, kept through trimming.</summary>
    internal const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> NoArgument = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> OneArgument = new();

    /// <summary>A delegate calling the parameterless operation, or null when the type has none of that name.</summary>
    public static Action? Bind(Behaviour target, string operation)
    {
        var method = FindNoArgument(target.GetType(), operation);
        return method is null ? null : (Action)method.CreateDelegate(typeof(Action), target);
    }

    /// <summary>Whether the behaviour's type has an operation of that name (with no argument or one).</summary>
    public static bool Has(Behaviour target, string operation) =>
        FindNoArgument(target.GetType(), operation) is not null || FindOneArgument(target.GetType(), operation) is not null;

    /// <summary>
    /// Looks the operation up on the behaviour's type now and binds it when it takes no argument,
    /// so that a later <see cref="Send"/> to this behaviour uses neither lookup nor reflection.
    /// </summary>
    internal static void Prepare(Behaviour target, string operation)
    {
        FindOneArgument(target.GetType(), operation);
        if (FindNoArgument(target.GetType(), operation) is not null)
            target.BindOperation(operation);
    }

    /// <summary>
    /// Calls the operation on every behaviour of the object that has it; an operation with one
    /// parameter receives <paramref name="argument"/> when it fits. Returns how many were called.
    /// </summary>
    public static int Send(SceneObject target, string operation, object? argument = null)
    {
        var called = 0;
        var behaviours = target.BehaviourList;
        for (var i = 0; i < behaviours.Count; i++)
        {
            var behaviour = behaviours[i];
            var type = behaviour.GetType();
            var one = FindOneArgument(type, operation);
            if (one is not null && ArgumentFits(one, argument))
            {
                one.Invoke(behaviour, new[] { Convert(argument, one.GetParameters()[0].ParameterType) });
                called++;
                continue;
            }
            var none = FindNoArgument(type, operation);
            if (none is null)
                continue;
            // A behaviour made ahead of its use (a pooled copy) has its operations bound: no reflection here.
            if (behaviour.TryGetBoundOperation(operation, out var bound))
                bound();
            else
                none.Invoke(behaviour, null);
            called++;
        }
        return called;
    }

    // The lookups take the type straight from GetType() (not through the cache key) so the
    // trimmer can see that every method of a behaviour type is kept.
    private static MethodInfo? FindNoArgument([DynamicallyAccessedMembers(Members)] Type type, string name)
    {
        if (!NoArgument.TryGetValue((type, name), out var method))
            method = NoArgument.GetOrAdd((type, name), type.GetMethod(name, Flags, Type.EmptyTypes));
        return method;
    }

    private static MethodInfo? FindOneArgument([DynamicallyAccessedMembers(Members)] Type type, string name)
    {
        if (OneArgument.TryGetValue((type, name), out var found))
            return found;
        foreach (var method in type.GetMethods(Flags))
            if (method.Name == name && method.GetParameters().Length == 1)
                return OneArgument.GetOrAdd((type, name), method);
        return OneArgument.GetOrAdd((type, name), (MethodInfo?)null);
    }

    private static bool ArgumentFits(MethodInfo method, object? argument)
    {
        if (argument is null)
            return false;
        var type = method.GetParameters()[0].ParameterType;
        return type.IsInstanceOfType(argument) || (IsNumber(type) && IsNumber(argument.GetType()));
    }

    private static object? Convert(object? argument, Type type) =>
        argument is not null && !type.IsInstanceOfType(argument) ? System.Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture) : argument;

    private static bool IsNumber(Type type) => type == typeof(int) || type == typeof(float) || type == typeof(double);
}

/*
 * Behaviour.Attach passes its runtime type to Of; on a cache miss the private constructor tests
 * each step by reflection, and the read-only result is shared by all behaviours of that type.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Gloop.Platform;

/// <summary>
/// Which per-step callbacks a behaviour type overrides, found once per type, so the world
/// only calls behaviours that do something each step.
/// </summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Cache = new();

    private BehaviourTraits([DynamicallyAccessedMembers(OperationInvoker.Members)] Type type)
    {
        HasPhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep));
        HasFrame = Overrides(type, nameof(Behaviour.OnFrame));
        HasLateFrame = Overrides(type, nameof(Behaviour.OnLateFrame));
    }

    public bool HasPhysicsStep { get; }
    public bool HasFrame { get; }
    public bool HasLateFrame { get; }

    public static BehaviourTraits Of([DynamicallyAccessedMembers(OperationInvoker.Members)] Type type)
    {
        // The lookup comes first so a hit builds nothing; if threads race on a miss, GetOrAdd
        // hands them the one stored instance.
        if (!Cache.TryGetValue(type, out var traits))
            traits = Cache.GetOrAdd(type, new BehaviourTraits(type));
        return traits;
    }

    private static bool Overrides([DynamicallyAccessedMembers(OperationInvoker.Members)] Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // Without an override, the method found is Behaviour's own, so both declaring types match;
        // an override inherited from an intermediate class still counts.
        return info is not null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}

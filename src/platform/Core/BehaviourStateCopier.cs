using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Linq.Expressions;
using System.Reflection;

namespace Gloop.Platform;

/// <summary>
/// Copies a behaviour's own state from one instance to another of the same type: every
/// instance field its classes declare below <see cref="Behaviour"/>, except read-only ones
/// (set once at construction) and those marked <see cref="KeptInPoolAttribute"/>. One
/// compiled copier per type, made at its first use; copying allocates nothing.
/// </summary>
internal static class BehaviourStateCopier
{
    private static readonly ConcurrentDictionary<Type, Action<Behaviour, Behaviour>> Copiers = new();

    /// <summary>Copies <paramref name="from"/>'s state into <paramref name="into"/>; both of one type.</summary>
    public static void Copy(Behaviour from, Behaviour into) => Copiers.GetOrAdd(from.GetType(), Compile)(from, into);

    /// <summary>The fields a copy carries.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Behaviours live in the game's and the engine's assemblies, which the release build keeps whole (it trims only the framework).")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Behaviours live in the game's and the engine's assemblies, which the release build keeps whole (it trims only the framework).")]
    private static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        for (var declaring = type; declaring is not null && declaring != typeof(Behaviour); declaring = declaring.BaseType)
        {
            foreach (var field in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly && field.GetCustomAttribute<KeptInPoolAttribute>() is null)
                    yield return field;
            }
        }
    }

    private static Action<Behaviour, Behaviour> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(Behaviour), "from");
        var into = Expression.Parameter(typeof(Behaviour), "into");
        var typedFrom = Expression.Variable(type, "source");
        var typedInto = Expression.Variable(type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedInto, Expression.Convert(into, type)),
        };
        foreach (var field in CopiedFields(type))
            body.Add(Expression.Assign(Expression.Field(typedInto, field), Expression.Field(typedFrom, field)));
        var lambda = Expression.Lambda<Action<Behaviour, Behaviour>>(Expression.Block([typedFrom, typedInto], body), from, into);
        return lambda.Compile();
    }
}

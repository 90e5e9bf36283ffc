using System.Collections;
using System.Reflection;
using Gloop.Platform;

namespace Gloop.Game.Tests.Shape;

/// <summary>
/// Gives a screen behaviour that a test does not look into every designer reference it leaves
/// unset: a child object, a widget on a child, an empty array or list. The tests of this folder
/// then need not know the layout of other folders' screens, only that they can be shown.
/// </summary>
internal static class DesignerFields
{
    public static T Fill<T>(T behaviour, int depth = 2) where T : Behaviour
    {
        foreach (var field in behaviour.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (field.FieldType.IsValueType || field.GetValue(behaviour) is not null)
                continue;
            var value = Make(field.FieldType, field.Name, behaviour.Owner, depth);
            if (value is not null)
                field.SetValue(behaviour, value);
        }
        return behaviour;
    }

    private static object? Make(Type type, string name, SceneObject owner, int depth)
    {
        if (type == typeof(SceneObject))
            return new SceneObject(name, owner);
        if (type == typeof(Transform))
            return new SceneObject(name, owner).Transform;
        if (type.IsArray)
            return Array.CreateInstance(type.GetElementType()!, 0);
        if (typeof(Behaviour).IsAssignableFrom(type))
        {
            if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
                return null;
            var child = new SceneObject(name, owner);
            var made = (Behaviour)Activator.CreateInstance(type)!;
            child.AddBehaviour(made);
            if (depth > 0)
                Fill(made, depth - 1);
            return made;
        }
        if (typeof(IList).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null)
            return Activator.CreateInstance(type);
        return null;
    }
}

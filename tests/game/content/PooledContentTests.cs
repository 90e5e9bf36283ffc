/*
 * Takes each pooled template through spawn, use, destruction and a second spawn, then compares the
 * returned copy with one built directly from the template. AssertSameState flattens both trees
 * into lists, pairs objects by position and checks their visible state. It then hands every
 * behaviour field that is not bookkeeping to Compare, which follows values by reflection to a
 * limited depth. A map from fresh objects to their reused counterparts lets references inside the
 * two trees be matched.
 */
using System.Collections;
using System.Reflection;
using Gloop.Content.Templates;

namespace Gloop.Game.Tests.Content;

/// <summary>
/// The pooled content (destroyed barrier forms with their judgement word, paint decals): a copy
/// that has lived a whole life, been destroyed and come back out of the pool is, field by field
/// and object by object, the same as a copy built fresh from the template.
/// </summary>
public sealed class PooledContentTests
{
    /// <summary>
    /// Private fields of a base class are not returned for a derived type, so the callers climb
    /// BaseType themselves; DeclaredOnly keeps inherited fields from being visited twice on the
    /// way.
    /// </summary>
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static TheoryData<string> PooledTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var template in DestroyedBarrierTemplates.All.Concat(DecalTemplates.All))
            data.Add(template.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(PooledTemplates))]
    public void A_copy_back_from_the_pool_is_the_same_as_a_fresh_one(string name)
    {
        // Single also requires the name to be unique across both template lists.
        var template = DestroyedBarrierTemplates.All.Concat(DecalTemplates.All).Single(t => t.Name == name);
        Assert.True(template.Pooled);

        using var game = new GameSceneBuilder().Start();
        game.RunFrames(2);
        var world = game.World;
        var place = new Vector3(0f, 0f, 30f);

        // A whole life: shown, judged like a pass (word, confetti), flashed, flown apart, gone.
        var lived = world.Spawn(template, place, Quaternion.Identity);
        world.Frame(game.FrameSeconds);
        // Templates without an ExplosionObject, whose copies have no word or bomb, skip this and
        // only age and die.
        if (lived.GetBehaviour<Gloop.Shape.ExplosionObject>() is { } explosion)
        {
            game.Runner.CheckSuccessState(explosion.text);
            explosion.bomb.SetActive(true);
        }
        game.RunSeconds(0.5f);
        lived.Destroy();
        world.Frame(game.FrameSeconds);

        var reused = world.Spawn(template, place, Quaternion.Identity);
        // Proves that the second spawn came from the pool; otherwise the comparison would say
        // nothing about reuse.
        Assert.Same(lived, reused);
        // Build goes round Spawn, so this copy cannot be a pooled one. It then gets the same pose
        // and the same single frame as the reused copy before they are compared.
        var fresh = world.AddRoot(template.Build());
        fresh.Transform.SetLocalPose(place, Quaternion.Identity);
        world.Frame(game.FrameSeconds);

        AssertSameState(fresh, reused);
    }

    private static void AssertSameState(SceneObject fresh, SceneObject reused)
    {
        var a = Flatten(fresh);
        var b = Flatten(reused);
        Assert.Equal(a.Count, b.Count);
        // Filled completely before any field is read, because a field may refer to an object later
        // in the list. Keys go by identity, so an overridden Equals cannot merge two objects.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < a.Count; i++)
        {
            map[a[i]] = b[i];
            map[a[i].Transform] = b[i].Transform;
            Assert.Equal(a[i].BehaviourCount, b[i].BehaviourCount);
            for (var k = 0; k < a[i].BehaviourCount; k++)
                map[a[i].GetBehaviourAt(k)] = b[i].GetBehaviourAt(k);
        }
        for (var i = 0; i < a.Count; i++)
        {
            var (x, y) = (a[i], b[i]);
            var path = x.Name + "#" + i;
            Assert.Equal((x.Name, x.Tag, x.Layer, x.ActiveSelf, x.ActiveInHierarchy), (y.Name, y.Tag, y.Layer, y.ActiveSelf, y.ActiveInHierarchy));
            Assert.Equal(x.Transform.LocalPosition, y.Transform.LocalPosition);
            Assert.Equal(x.Transform.LocalRotation, y.Transform.LocalRotation);
            Assert.Equal(x.Transform.LocalScale, y.Transform.LocalScale);
            for (var k = 0; k < x.BehaviourCount; k++)
            {
                var (p, q) = (x.GetBehaviourAt(k), y.GetBehaviourAt(k));
                Assert.Equal(p.GetType(), q.GetType());
                Assert.Equal(p.Enabled, q.Enabled);
                // Climbs from the concrete type and stops before Behaviour, whose own fields are
                // not read here; Enabled is compared separately above.
                for (var type = p.GetType(); type != typeof(Behaviour); type = type.BaseType!)
                {
                    foreach (var field in type.GetFields(Fields))
                    {
                        if (IsBookkeeping(field))
                            continue;
                        Compare($"{path}.{p.GetType().Name}.{field.Name}", field.GetValue(p), field.GetValue(q), map, 3);
                    }
                }
            }
        }
    }

    // Caches kept on purpose, the seed each emitter draws from the world in spawn order, and
    // where the world files each live behaviour and routine: none of it is the template's state.
    private static bool IsBookkeeping(FieldInfo field) =>
        field.CustomAttributes.Any(a => a.AttributeType.Name == "KeptInPoolAttribute")
        || field.Name is "_randomSeed" or "<RegistryIndex>k__BackingField" or "<RegisteredWith>k__BackingField"
        || (field.Name == "_run" && field.DeclaringType == typeof(ReusableRoutine));

    /// <summary>
    /// The depth limits how many objects are opened below a field and also ends cycles. Starting
    /// from 3, a field's object is opened at 3, its members at 2 and theirs at 1; at 0 only nulls,
    /// mapped references, types and plain values are still checked.
    /// </summary>
    private static void Compare(string path, object? x, object? y, Dictionary<object, object> map, int depth)
    {
        if (x is null || y is null)
        {
            Assert.True(x is null && y is null, $"{path}: {x ?? "null"} vs {y ?? "null"}");
            return;
        }
        // Must come before the identity shortcut below: a reused field that pointed into the fresh
        // tree would be the same reference on both sides and would pass there.
        if (map.TryGetValue(x, out var counterpart))
        {
            Assert.True(ReferenceEquals(counterpart, y), $"{path} points elsewhere in the reused copy");
            return;
        }
        var type = x.GetType();
        Assert.Equal(type, y.GetType());
        // One shared instance on both sides needs no opening; delegates and worlds are accepted
        // once their types agree.
        if (ReferenceEquals(x, y) || x is Delegate || x is World)
            return;
        // Structs are compared whole through Equals, so references inside them are not looked up
        // in the map.
        if (type.IsPrimitive || type.IsEnum || x is string || type.IsValueType)
        {
            Assert.True(Equals(x, y), $"{path}: {x} vs {y}");
            return;
        }
        if (depth == 0)
            return;
        if (x is IList list)
        {
            var other = (IList)y;
            Assert.True(list.Count == other.Count, $"{path}: {list.Count} vs {other.Count} items");
            for (var i = 0; i < list.Count; i++)
                Compare($"{path}[{i}]", list[i], other[i], map, depth - 1);
            return;
        }
        // Collections without an index, such as dictionaries and sets, are not opened; nullness
        // and type are all that is compared.
        if (x is IEnumerable)
            return;
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(Fields).Where(f => !IsBookkeeping(f)))
                Compare($"{path}.{field.Name}", field.GetValue(x), field.GetValue(y), map, depth - 1);
    }

    private static List<SceneObject> Flatten(SceneObject root)
    {
        // The list grows while it is read, which gives breadth-first order: a root with children A
        // and B, where A has child C, yields root, A, B, C. Equal trees therefore line up index by
        // index.
        var all = new List<SceneObject> { root };
        for (var i = 0; i < all.Count; i++)
            for (var c = 0; c < all[i].ChildCount; c++)
                all.Add(all[i].GetChild(c));
        return all;
    }
}

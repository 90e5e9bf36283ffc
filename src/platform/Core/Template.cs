namespace Gloop.Platform;

/// <summary>
/// A stored scene-object tree that can be copied at run time. The builder makes a fresh,
/// detached tree for every copy, so references inside a template point into the copy.
/// The name and tag can be read without copying.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> _build;

    public Template(string name, Func<SceneObject> build, string tag = SceneObject.UntaggedTag)
    {
        Name = name;
        Tag = tag;
        _build = build;
    }

    public string Name { get; }

    public string Tag { get; }

    /// <summary>
    /// Copies come from the world's pool and go back to it when destroyed, instead of being
    /// built anew each time: for what a run spawns again and again. A pooled copy behaves as
    /// a fresh one (see <see cref="World.Spawn(Template, System.Numerics.Vector3, System.Numerics.Quaternion, SceneObject?)"/>).
    /// </summary>
    public bool Pooled { get; init; }

    /// <summary>A new detached copy; its root carries the template's name and tag.</summary>
    public SceneObject Build()
    {
        var root = _build();
        root.Name = Name;
        root.Tag = Tag;
        return root;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public override string ToString() => Name;
}

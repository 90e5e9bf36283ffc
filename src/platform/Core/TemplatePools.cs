namespace Gloop.Platform;

/// <summary>
/// A world's pooled copies: for each pooled template the copies resting in its pool, and the
/// copies now in use by their root objects. Pools outlive scene loads (the copies are the
/// same content); a copy that could not be made whole again is let go and built anew later.
/// </summary>
internal sealed class TemplatePools
{
    private readonly Dictionary<Template, Stack<PooledCopy>> _idle = new();
    private readonly Dictionary<SceneObject, PooledCopy> _inUse = new();

    public int InUseCount => _inUse.Count;

    /// <summary>Copies held, resting or in use.</summary>
    public int CopyCount { get; private set; }

    /// <summary>Objects in every copy held, resting or in use: what the pools can show at once.</summary>
    public int ObjectCount { get; private set; }

    /// <summary>Behaviours in every copy held.</summary>
    public int BehaviourCount { get; private set; }

    /// <summary>A copy to place: from the pool when one rests there, else built (a pooled one is captured first).</summary>
    public SceneObject Take(Template template)
    {
        if (!template.Pooled)
            return template.Build();
        var copy = _idle.TryGetValue(template, out var stack) && stack.Count > 0 ? stack.Pop() : Capture(template);
        copy.MarkDestroyed(false);
        _inUse.Add(copy.Root, copy);
        return copy.Root;
    }

    /// <summary>Builds copies until <paramref name="copies"/> rest in the template's pool.</summary>
    public void Warm(Template template, int copies)
    {
        if (!template.Pooled)
            throw new InvalidOperationException($"template '{template.Name}' is not pooled");
        var stack = IdleOf(template);
        while (stack.Count < copies)
        {
            var copy = Capture(template);
            copy.MarkDestroyed(true);
            stack.Push(copy);
        }
        // Room for every copy of every pool to be in use at once: taking one then never grows the table.
        _inUse.EnsureCapacity(CopyCount);
    }

    public bool TryGetInUse(SceneObject root, out PooledCopy copy) => _inUse.TryGetValue(root, out copy!);

    /// <summary>The copy is out of the world; back to its pool when <paramref name="whole"/>, else let go.</summary>
    public void Release(PooledCopy copy, bool whole)
    {
        _inUse.Remove(copy.Root);
        copy.MarkDestroyed(true);
        if (whole)
        {
            IdleOf(copy.Template).Push(copy);
            return;
        }
        CopyCount--;
        ObjectCount -= copy.ObjectCount;
        BehaviourCount -= copy.BehaviourCount;
    }

    /// <summary>Copies resting in the template's pool.</summary>
    public int IdleCount(Template template) => _idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    private PooledCopy Capture(Template template)
    {
        var copy = new PooledCopy(template, template.Build());
        CopyCount++;
        ObjectCount += copy.ObjectCount;
        BehaviourCount += copy.BehaviourCount;
        return copy;
    }

    private Stack<PooledCopy> IdleOf(Template template)
    {
        if (!_idle.TryGetValue(template, out var stack))
            _idle[template] = stack = new Stack<PooledCopy>();
        return stack;
    }
}

namespace Gloop.Desktop.Rendering;

/// <summary>
/// What the mesh and the texture cache share: one GPU copy per engine object, dated by
/// the frame that last used it, and the release of copies left unused for a while or
/// after a release request (see <see cref="ReleaseSchedule"/>). Making, updating and
/// freeing a copy is the subclass's business.
/// </summary>
public abstract class GpuCache<TSource, TEntry> : IDisposable
    where TSource : class
    where TEntry : GpuCacheEntry, new()
{
    private readonly Dictionary<TSource, TEntry> _entries;
    // Entries made with the cache, for sources first seen in the middle of a run (a pass's chunks);
    // a freed copy's entry comes back here, so a long session never runs out of them.
    private readonly Stack<TEntry> _ready;
    private readonly int _readyEntries;
    private readonly Logger _logger;
    private ReleaseSchedule _schedule;

    /// <param name="readyEntries">How many sources the cache holds, and has entries ready for, without growing.</param>
    protected GpuCache(Logger logger, int readyEntries)
    {
        _logger = logger;
        _entries = new Dictionary<TSource, TEntry>(readyEntries);
        _readyEntries = readyEntries;
        _ready = new Stack<TEntry>(readyEntries);
        for (int i = 0; i < readyEntries; i++)
            _ready.Push(new TEntry());
    }

    /// <summary>Copies held now (usable or not).</summary>
    public int Count => _entries.Count;

    /// <summary>Copies let go of so far (idle, after a release request, or cleared).</summary>
    public int Releases { get; private set; }

    public long Frame { get; private set; }

    /// <summary>Starts a frame: entries touched from now on count as used in it. Frees what the schedule says.</summary>
    public void BeginFrame()
    {
        Frame++;
        long cutoff = _schedule.CutoffAt(Frame);
        if (cutoff != ReleaseSchedule.KeepAll)
            ReleaseUnusedBefore(cutoff);
    }

    /// <summary>Frees, at the second frame from now, every copy the next frame does not use.</summary>
    public void RequestRelease() => _schedule.Request(Frame);

    /// <summary>Is a copy of <paramref name="source"/> held now?</summary>
    public bool Contains(TSource source) => _entries.ContainsKey(source);

    /// <summary>Frees every copy last used before <paramref name="frame"/>.</summary>
    public int ReleaseUnusedBefore(long frame)
    {
        int released = 0;
        foreach (var (source, entry) in _entries)
        {
            if (entry.LastUsedFrame >= frame)
                continue;
            Free(entry);
            _entries.Remove(source);
            released++;
        }
        Releases += released;
        return released;
    }

    public void Clear()
    {
        foreach (var entry in _entries.Values)
            Free(entry);
        Releases += _entries.Count;
        _entries.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>
    /// The entry of <paramref name="source"/>, marked as used in this frame; an empty one,
    /// with <paramref name="isNew"/> set, the first time the source is seen.
    /// </summary>
    protected TEntry Touch(TSource source, out bool isNew)
    {
        isNew = !_entries.TryGetValue(source, out var entry);
        if (entry is null)
        {
            entry = _ready.Count > 0 ? _ready.Pop() : new TEntry();
            _entries.Add(source, entry);
        }
        entry.LastUsedFrame = Frame;
        return entry;
    }

    private void Free(TEntry entry)
    {
        Unload(entry);
        entry.Reset();
        if (_ready.Count < _readyEntries)
            _ready.Push(entry);
    }

    /// <summary>Warns about an unusable copy, once per entry.</summary>
    protected void Report(TEntry entry, string line)
    {
        if (entry.Reported)
            return;
        entry.Reported = true;
        _logger.Warn("renderer: " + line);
    }

    /// <summary>Frees the GPU side of <paramref name="entry"/>; the entry may hold nothing.</summary>
    protected abstract void Unload(TEntry entry);
}

namespace Gloop.Platform.Input;

/// <summary>
/// Turns the stream of finger reports into the touches one kind of read sees (frames, or
/// physics steps). Reports pile up between two reads; each read then shows every finger in one
/// phase, so nothing that happened in between is lost:
/// a touch that began shows as Began at the point where it began, and any movement or end that
/// followed before the same read shows at the next read. Began and Ended are each seen exactly once.
/// </summary>
internal sealed class TouchTracker
{
    /// <summary>Fingers followed at once, including finished ones not yet read.</summary>
    public const int Capacity = 20;

    private readonly Record[] _records = new Record[Capacity];
    private readonly Touch[] _published = new Touch[Capacity];
    private int _recordCount;
    private int _publishedCount;

    public int Count => _publishedCount;

    /// <summary>Set when a finger had to be dropped because every slot was live.</summary>
    public bool Overflowed { get; private set; }

    public Touch Get(int index)
    {
        if ((uint)index >= (uint)_publishedCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_publishedCount} touches");
        return _published[index];
    }

    /// <summary>Called before a frame's reports, so <see cref="EndUnseen"/> knows who reported.</summary>
    public void BeginReports()
    {
        for (var i = 0; i < _recordCount; i++)
            _records[i].Seen = false;
    }

    /// <summary>Takes one report; a non-finite position keeps the finger where it was (or drops a beginning).</summary>
    public void Apply(in TouchReport report)
    {
        var finite = float.IsFinite(report.Position.X) && float.IsFinite(report.Position.Y);
        var live = FindLive(report.FingerId);
        switch (report.Phase)
        {
            case TouchPhase.Began:
                if (live >= 0)
                    End(live, TouchPhase.Canceled, _records[live].Current);
                if (finite)
                    Begin(report.FingerId, report.Position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (live < 0)
                {
                    if (finite)
                        Begin(report.FingerId, report.Position);
                    break;
                }
                _records[live].Seen = true;
                if (finite)
                    _records[live].Current = report.Position;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (live >= 0)
                    End(live, report.Phase, finite ? report.Position : _records[live].Current);
                break;
        }
    }

    /// <summary>Ends every live finger that was not reported since <see cref="BeginReports"/>.</summary>
    public void EndUnseen()
    {
        for (var i = 0; i < _recordCount; i++)
            if (!_records[i].EndPending && !_records[i].Seen)
                End(i, TouchPhase.Ended, _records[i].Current);
    }

    /// <summary>Makes what was reported since the last read visible to this read.</summary>
    public void Publish()
    {
        RemoveFinished();
        _publishedCount = 0;
        for (var i = 0; i < _recordCount; i++)
        {
            ref var record = ref _records[i];
            TouchPhase phase;
            Vector2 position;
            if (record.BeganPending)
            {
                phase = TouchPhase.Began;
                position = record.BeganAt;
                record.BeganPending = false;
            }
            else if (record.EndPending)
            {
                phase = record.EndPhase;
                position = record.Current;
                record.Finished = true;
            }
            else
            {
                position = record.Current;
                phase = position == record.Reported ? TouchPhase.Stationary : TouchPhase.Moved;
            }
            _published[_publishedCount++] = new Touch(record.FingerId, phase, position, position - record.Reported);
            record.Reported = position;
        }
    }

    private int FindLive(int fingerId)
    {
        for (var i = 0; i < _recordCount; i++)
            if (_records[i].FingerId == fingerId && !_records[i].EndPending)
                return i;
        return -1;
    }

    private void Begin(int fingerId, Vector2 position)
    {
        if (_recordCount == Capacity && !EvictOldestFinished())
        {
            Overflowed = true;
            return;
        }
        _records[_recordCount++] = new Record
        {
            FingerId = fingerId,
            BeganAt = position,
            Current = position,
            Reported = position,
            BeganPending = true,
            Seen = true,
        };
    }

    private void End(int index, TouchPhase phase, Vector2 position)
    {
        ref var record = ref _records[index];
        record.Current = position;
        record.EndPending = true;
        record.EndPhase = phase;
        record.Seen = true;
    }

    // While physics is stopped (time scale 0) finished taps pile up unread; the oldest goes first.
    private bool EvictOldestFinished()
    {
        for (var i = 0; i < _recordCount; i++)
        {
            if (!_records[i].EndPending)
                continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    private void RemoveFinished()
    {
        for (var i = _recordCount - 1; i >= 0; i--)
            if (_records[i].Finished)
                RemoveAt(i);
    }

    private void RemoveAt(int index)
    {
        Array.Copy(_records, index + 1, _records, index, _recordCount - index - 1);
        _recordCount--;
    }

    private struct Record
    {
        public int FingerId;
        public Vector2 BeganAt;
        public Vector2 Current;
        public Vector2 Reported;
        public bool BeganPending;
        public bool EndPending;
        public TouchPhase EndPhase;
        public bool Finished;
        public bool Seen;
    }
}

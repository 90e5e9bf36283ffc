using Gloop.Platform.Input;

namespace Gloop.Desktop.Host;

/// <summary>
/// raylib only says which fingers are down now; the engine wants phases. Comparing this
/// frame's fingers with the previous frame's gives them: a new id began, a known id moved
/// or stood still, a missing id ended where it was last seen. Fixed arrays: nothing is
/// allocated per frame, and fingers beyond <see cref="Capacity"/> are ignored.
/// </summary>
public sealed class TouchPhaseTracker
{
    public const int Capacity = 10;

    private int[] _ids = new int[Capacity];
    private Vector2[] _positions = new Vector2[Capacity];
    private int _count;
    private int[] _nextIds = new int[Capacity];
    private Vector2[] _nextPositions = new Vector2[Capacity];
    private int _nextCount;
    private readonly FingerReport[] _reports = new FingerReport[Capacity * 2];
    private int _reportCount;

    /// <summary>Fingers down after the latest <see cref="EndFrame"/>.</summary>
    public int FingerCount => _count;

    /// <summary>Reports of the latest <see cref="EndFrame"/> or <see cref="CancelAll"/>, new fingers and moves first, then the ends.</summary>
    public int ReportCount => _reportCount;

    public FingerReport GetReport(int index) =>
        (uint)index < (uint)_reportCount ? _reports[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Starts collecting this frame's fingers.</summary>
    public void BeginFrame() => _nextCount = 0;

    /// <summary>A finger that is down now; a second report of the same id in a frame is ignored.</summary>
    public void AddFinger(int fingerId, Vector2 position)
    {
        if (_nextCount == Capacity || IndexOf(_nextIds, _nextCount, fingerId) >= 0)
            return;
        _nextIds[_nextCount] = fingerId;
        _nextPositions[_nextCount] = position;
        _nextCount++;
    }

    /// <summary>Works out the phases of this frame against the previous one.</summary>
    public void EndFrame()
    {
        _reportCount = 0;
        for (int i = 0; i < _nextCount; i++)
        {
            int before = IndexOf(_ids, _count, _nextIds[i]);
            var phase = before < 0 ? TouchPhase.Began
                : _positions[before] != _nextPositions[i] ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _reports[_reportCount++] = new FingerReport(_nextIds[i], phase, _nextPositions[i]);
        }
        for (int i = 0; i < _count; i++)
        {
            if (IndexOf(_nextIds, _nextCount, _ids[i]) < 0)
                _reports[_reportCount++] = new FingerReport(_ids[i], TouchPhase.Ended, _positions[i]);
        }
        (_ids, _nextIds) = (_nextIds, _ids);
        (_positions, _nextPositions) = (_nextPositions, _positions);
        _count = _nextCount;
    }

    /// <summary>
    /// Every finger down is cancelled (the sponsor screen covered the game, the window lost
    /// focus); a finger still down afterwards begins afresh.
    /// </summary>
    public void CancelAll()
    {
        _reportCount = 0;
        for (int i = 0; i < _count; i++)
            _reports[_reportCount++] = new FingerReport(_ids[i], TouchPhase.Canceled, _positions[i]);
        _count = 0;
    }

    private static int IndexOf(int[] ids, int count, int id)
    {
        for (int i = 0; i < count; i++)
        {
            if (ids[i] == id)
                return i;
        }
        return -1;
    }
}

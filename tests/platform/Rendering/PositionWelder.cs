namespace Gloop.Platform.Tests.Rendering;

/// <summary>
/// Numbers vertex positions, giving one id to positions equal to 1e-4, so that the copies of a
/// corner split for its normals or UVs count as one corner in the closed-surface checks. The
/// game's mesh tests compile this file too.
/// </summary>
internal sealed class PositionWelder
{
    private readonly Dictionary<(long, long, long), int> _ids = new();

    public int IdOf(Vector3 p)
    {
        var key = ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));
        if (!_ids.TryGetValue(key, out var id))
            _ids[key] = id = _ids.Count;
        return id;
    }
}

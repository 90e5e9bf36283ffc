namespace Gloop.Content.Meshes;

/// <summary>Cheap repeatable value noise for mottled colours and jittered shapes.</summary>
internal static class Noise
{
    /// <summary>A repeatable number in 0..1 for an integer lattice point.</summary>
    public static float Hash(int x, int y)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smoothly varying noise in 0..1.</summary>
    public static float Smooth(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        var top = Hash(x0, y0) + (Hash(x0 + 1, y0) - Hash(x0, y0)) * fx;
        var bottom = Hash(x0, y0 + 1) + (Hash(x0 + 1, y0 + 1) - Hash(x0, y0 + 1)) * fx;
        return top + (bottom - top) * fy;
    }
}

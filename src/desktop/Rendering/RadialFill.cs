using Gloop.Platform.UI;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The shape of a radially filled image: a fan from the rect's centre to its outline,
/// sweeping <c>fill</c> of a full turn from the origin's side, clockwise or not (as seen
/// on the picture). On a rect the outline points are the sweep's ends and the corners it
/// passes, so the edges stay straight; on an ellipse (a round image) it is sampled every
/// few degrees. Canvas units, y up; pure arithmetic.
/// </summary>
public static class RadialFill
{
    /// <summary>Room for the centre and every outline point of any fan.</summary>
    public const int MaxPoints = 48;

    private const float RoundStep = 10f * MathF.PI / 180f;
    private const float Epsilon = 1e-5f;

    /// <summary>
    /// Writes the centre, then the outline points in sweep order, into <paramref name="points"/>
    /// (at least <see cref="MaxPoints"/> long) and returns how many it wrote; fewer than 3 means nothing shows.
    /// </summary>
    public static int Build(RectF rect, float fill, ImageFillOrigin origin, bool clockwise, bool round, Span<Vector2> points)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f || points.Length < MaxPoints)
            return 0;
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        float start = origin switch
        {
            ImageFillOrigin.Right => 0f,
            ImageFillOrigin.Top => MathF.PI * 0.5f,
            ImageFillOrigin.Left => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float direction = clockwise ? -1f : 1f;
        float sweep = fill * MathF.Tau;

        int count = 0;
        points[count++] = centre;
        points[count++] = Outline(centre, half, start, round);
        float travelled = 0f;
        while (travelled < sweep - Epsilon && count < MaxPoints)
        {
            float angle = start + direction * travelled;
            float step = round ? RoundStep : DistanceToNextCorner(angle, direction, half);
            travelled = MathF.Min(sweep, travelled + step);
            points[count++] = Outline(centre, half, start + direction * travelled, round);
        }
        return count;
    }

    /// <summary>The area a fan covers, for checks.</summary>
    public static float Area(ReadOnlySpan<Vector2> fan)
    {
        float area = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    private static Vector2 Outline(Vector2 centre, Vector2 half, float angle, bool round)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        if (round)
            return centre + d * half;
        float reachX = MathF.Abs(d.X) > Epsilon ? half.X / MathF.Abs(d.X) : float.MaxValue;
        float reachY = MathF.Abs(d.Y) > Epsilon ? half.Y / MathF.Abs(d.Y) : float.MaxValue;
        return centre + d * MathF.Min(reachX, reachY);
    }

    /// <summary>How far (radians) the sweep goes from <paramref name="angle"/> before it meets a corner of the rect.</summary>
    private static float DistanceToNextCorner(float angle, float direction, Vector2 half)
    {
        float corner = MathF.Atan2(half.Y, half.X);
        float best = MathF.Tau;
        Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (float c in corners)
        {
            float distance = (direction * (c - angle)) % MathF.Tau;
            if (distance < 0f)
                distance += MathF.Tau;
            if (distance > Epsilon && distance < best)
                best = distance;
        }
        return best;
    }
}

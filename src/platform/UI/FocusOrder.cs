namespace Gloop.Platform.UI;

/// <summary>
/// The order Tab walks the buttons in, and the button an arrow goes to. Reading order is top
/// to bottom, then left to right among buttons whose centres sit on one row (within half the
/// smaller one's height). An arrow goes to the nearest button whose centre lies that way (by
/// more than half the smaller one's size along the arrow, so a neighbour on the same row is not
/// "up"), preferring one straight ahead over one off to the side.
/// </summary>
internal static class FocusOrder
{
    // How much a step sideways costs against a step straight ahead when choosing by arrow.
    private const float SidewaysCost = 2f;

    /// <summary>Sorts in place by reading order; stable, and without allocating.</summary>
    public static void Sort(List<UiButton> buttons)
    {
        for (var i = 1; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(buttons[j], button))
            {
                buttons[j + 1] = buttons[j];
                j--;
            }
            buttons[j + 1] = button;
        }
    }

    /// <summary>The neighbour of <paramref name="from"/> in <paramref name="sorted"/> for Tab or Shift+Tab, wrapping round.</summary>
    public static UiButton? Step(List<UiButton> sorted, UiButton from, bool forward)
    {
        if (sorted.Count == 0)
            return null;
        var index = sorted.IndexOf(from);
        if (index < 0)
            return sorted[0];
        var next = (index + (forward ? 1 : -1) + sorted.Count) % sorted.Count;
        return sorted[next];
    }

    /// <summary>The button an arrow in <paramref name="direction"/> (a unit vector, y up) leads to from <paramref name="from"/>, or null.</summary>
    public static UiButton? Nearest(List<UiButton> candidates, UiButton from, Vector2 direction)
    {
        var fromRect = from.Rect.GetWorldRect();
        var origin = fromRect.Center;
        var fromExtent = MathF.Abs(Vector2.Dot(fromRect.Size, direction));
        UiButton? best = null;
        var bestScore = float.PositiveInfinity;
        for (var i = 0; i < candidates.Count; i++)
        {
            var candidate = candidates[i];
            if (ReferenceEquals(candidate, from))
                continue;
            var rect = candidate.Rect.GetWorldRect();
            var offset = rect.Center - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0.5f * MathF.Min(fromExtent, MathF.Abs(Vector2.Dot(rect.Size, direction))))
                continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + SidewaysCost * sideways;
            if (score < bestScore)
            {
                best = candidate;
                bestScore = score;
            }
        }
        return best;
    }

    private static bool ReadsAfter(UiButton a, UiButton b)
    {
        RectF ra = a.Rect.GetWorldRect(), rb = b.Rect.GetWorldRect();
        var rowTolerance = 0.5f * MathF.Min(ra.Height, rb.Height);
        var dy = ra.Center.Y - rb.Center.Y;
        if (MathF.Abs(dy) > rowTolerance)
            return dy < 0f; // a is lower (y grows upwards), so it reads later
        return ra.Center.X > rb.Center.X;
    }
}

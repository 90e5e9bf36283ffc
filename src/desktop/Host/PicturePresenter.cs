using Gloop.Desktop.Backend;

namespace Gloop.Desktop.Host;

/// <summary>
/// Puts the finished picture into the window between the bars, shifted by the vibration
/// stand-in's jolt. The shift is clipped to the picture's own place, so a jolt never paints
/// over the bars; the strip it uncovers shows the bar colour for those few milliseconds.
/// </summary>
public static class PicturePresenter
{
    /// <summary>The jolt as a window shift: scaled to the picture, y turned downwards, whole pixels.</summary>
    /// <param name="joltReference">The jolt in reference pixels (1080 x 1920 canvas), y up.</param>
    public static Vector2 WindowShift(Letterbox box, Vector2 joltReference)
    {
        if (!float.IsFinite(joltReference.X) || !float.IsFinite(joltReference.Y))
            return Vector2.Zero;
        float scale = box.ReferenceScale;
        return new Vector2(MathF.Round(joltReference.X * scale), MathF.Round(-joltReference.Y * scale));
    }
}

namespace Gloop.Shape;

/// <summary>
/// How large a judgement word may be drawn so that it stays inside the picture: a long word
/// (the Turkish "Mükemmel") is drawn smaller, a short one keeps its designed size.
/// </summary>
public static class JudgementTextFit
{
    /// <summary>
    /// The share of the picture's width a centred word may cover: it keeps clear of the shape
    /// slider that runs down the right edge (the last eighth of the picture), and so of both edges.
    /// </summary>
    public const float ViewShare = 0.72f;

    /// <summary>However far off-centre a word stands, it is never fitted into less than this share.</summary>
    public const float MinimumShare = 0.25f;

    /// <summary>
    /// The font size for a word whose width is <paramref name="widthPerSize"/> times its font size,
    /// drawn at <paramref name="scale"/>, <paramref name="depth"/> ahead of the camera and
    /// <paramref name="lateral"/> to the side of its axis, seen through a vertical half-angle with
    /// tangent <paramref name="tanHalfFieldOfView"/> in a picture of <paramref name="aspect"/>.
    /// Never larger than <paramref name="designedSize"/>; the designed size when nothing sensible can be worked out.
    /// </summary>
    public static float FontSize(float designedSize, float widthPerSize, float scale, float depth, float lateral, float tanHalfFieldOfView, float aspect)
    {
        if (!(depth > 0f) || !(widthPerSize > 0f) || !(scale > 0f) || !(tanHalfFieldOfView > 0f) || !(aspect > 0f))
            return designedSize;
        var halfView = depth * tanHalfFieldOfView * aspect;
        var halfRoom = MathF.Max(halfView * ViewShare - MathF.Abs(lateral), halfView * MinimumShare);
        var fitted = 2f * halfRoom / (widthPerSize * scale);
        return float.IsFinite(fitted) ? MathF.Min(designedSize, fitted) : designedSize;
    }
}

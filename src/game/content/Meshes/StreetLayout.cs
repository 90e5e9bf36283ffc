namespace Gloop.Content.Meshes;

/// <summary>
/// The street's measurements, shared by the street meshes, the level files and their tests.
///
/// A street is a chain of square cells <see cref="CellLength"/> on a side. A straight piece
/// fills one cell along its forward (+Z); level markers sit at cell centres, one cell apart.
/// A corner is a plaza cell; its marker sits on the cell right after the plaza, facing the
/// new direction, and the curve piece reaches back one cell to cover the plaza (see
/// <see cref="CurvePlazaCenter"/>). The runner turns on a circle of about 2.5 units, so it
/// enters the corner's trigger volume <see cref="TurnStartDistance"/> before the plaza's
/// centre and comes out on the middle of the new street.
/// </summary>
public static class StreetLayout
{
    /// <summary>Length of a straight piece, and the spacing of the markers along a street.</summary>
    public const float CellLength = 2f;

    /// <summary>Full width: road, kerbs and pavements.</summary>
    public const float Width = 2f;

    public const float HalfWidth = Width * 0.5f;
    public const float AsphaltHalfWidth = 0.62f;
    public const float KerbOuter = 0.72f;
    public const float KerbHeight = 0.06f;
    public const float PavementHeight = 0.04f;

    /// <summary>How deep the road slab reaches under the ground.</summary>
    public const float SlabDepth = 0.1f;

    /// <summary>Top of the grass: just under the road, so the slab's sides stay hidden.</summary>
    public const float GroundHeight = -0.02f;

    /// <summary>
    /// Distance before a corner's centre at which the runner's middle must start turning to end
    /// on the middle of the new street (a quarter turn at 1.35 degrees per physics step and 3
    /// units a second covers 2.52 units forward and 2.54 sideways).
    /// </summary>
    public const float TurnStartDistance = 2.52f;

    /// <summary>The radius of the runner's trigger sphere that the corner volumes are sized for.</summary>
    public const float AssumedBodyRadius = 0.35f;

    /// <summary>Half the side of a corner's trigger box: the runner's trigger touches it at the turn start.</summary>
    public const float CornerVolumeHalf = 2.2f;

    public const float CornerVolumeHeight = 1.2f;

    public static readonly Vector3 CornerVolumeSize = new(2f * CornerVolumeHalf, CornerVolumeHeight, 2f * CornerVolumeHalf);

    /// <summary>Where a corner's plaza lies in the frame of its marker (and of the curve piece): one cell back.</summary>
    public static readonly Vector3 CurvePlazaCenter = new(0f, 0f, -CellLength);

    /// <summary>Centre of the corner's trigger box in the marker's (and the curve piece's) frame; no turn of its own.</summary>
    public static readonly Vector3 CornerVolumeCenter = new(0f, CornerVolumeHeight * 0.5f, -CellLength);

    /// <summary>
    /// Along its forward axis, the curve rail sits this far from where the street pass puts its
    /// object: that pass places one rail 0.75 behind the curve piece and the other 2.75 ahead
    /// of the marker before the corner (mirrored), and this offset lands both on the plaza's
    /// two outer edges when that marker is two cells before the plaza.
    /// </summary>
    public const float CurveRailOffset = -2.31f;
}

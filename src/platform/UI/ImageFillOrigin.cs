namespace Gloop.Platform.UI;

/// <summary>
/// Where the fill starts: Left or Right for a horizontal fill, Bottom or Top for a vertical one,
/// and the side the slice starts from for a radial fill. A side that does not suit the method
/// means its first one (Left for horizontal, Bottom for vertical).
/// </summary>
public enum ImageFillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

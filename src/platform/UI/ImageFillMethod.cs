namespace Gloop.Platform.UI;

/// <summary>How a partly filled image (<see cref="UiImage.FillAmount"/> below 1) shows its fraction.</summary>
public enum ImageFillMethod
{
    /// <summary>A band growing across, from the left or the right.</summary>
    Horizontal,

    /// <summary>A band growing upwards from the bottom, or downwards from the top.</summary>
    Vertical,

    /// <summary>A pie slice about the centre, starting at the origin's side.</summary>
    Radial360,
}

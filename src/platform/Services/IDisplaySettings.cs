namespace Gloop.Platform.Services;

/// <summary>
/// How the host draws the picture, as the player set it in the settings panel. These are
/// the desktop's own settings, kept by the host beside (not inside) the game's preferences.
/// </summary>
public interface IDisplaySettings
{
    /// <summary>Smoothed (anti-aliased) edges of the 3D picture; takes effect from the next frame.</summary>
    bool SmoothEdges { get; set; }
}

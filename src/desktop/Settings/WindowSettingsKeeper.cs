using Gloop.Desktop.Backend;

namespace Gloop.Desktop.Settings;

/// <summary>
/// Writes the window's size, position and fullscreen state to its file when they change.
/// The desktop is asked twice a second, not every frame (each question is a round trip to the
/// display server), and a change is written once it has held for one such look, so dragging
/// an edge does not write at every step. <see cref="SaveNow"/> writes whatever is left at exit.
/// </summary>
public sealed class WindowSettingsKeeper
{
    public const float LookInterval = 0.5f;

    private readonly WindowSettingsFile _file;
    private readonly GameWindow _window;
    private WindowSettings _saved;
    private WindowSettings _seen;
    private float _sinceLook;

    public WindowSettingsKeeper(WindowSettingsFile file, GameWindow window, WindowSettings loaded)
    {
        _file = file;
        _window = window;
        _saved = loaded;
        _seen = loaded;
    }

    /// <summary>Call once a frame with the real time it took.</summary>
    public void Update(float realDeltaSeconds)
    {
        _sinceLook += realDeltaSeconds;
        if (_sinceLook < LookInterval)
            return;
        _sinceLook = 0f;
        var now = _window.ReadPlacement();
        if (now == _seen && now != _saved)
            Save(now);
        _seen = now;
    }

    public void SaveNow()
    {
        var now = _window.ReadPlacement();
        if (now != _saved)
            Save(now);
    }

    // A failed save is not retried until the window changes again: the file has said why once.
    private void Save(WindowSettings settings)
    {
        _file.Save(settings);
        _saved = settings;
    }
}

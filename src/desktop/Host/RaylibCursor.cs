using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>raylib's cursor: disabled while captured, so the movement goes on past the window's edge.</summary>
public sealed class RaylibCursor : ICursor
{
    public void Capture() => Raylib.DisableCursor();

    public void Release() => Raylib.EnableCursor();
}

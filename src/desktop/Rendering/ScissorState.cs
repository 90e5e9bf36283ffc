using Gloop.Desktop.Backend;
using Gloop.Platform.UI;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The scroll-area clip in effect, in picture pixels. Changing it flushes raylib's batch,
/// so it is changed only when the next item's clip differs from the current one.
/// </summary>
internal struct ScissorState
{
    private bool _active;
    private int _x, _y, _width, _height;

    public void Apply(bool clipped, RectF clip, in CanvasMapping mapping, int targetWidth, int targetHeight)
    {
        if (!clipped)
        {
            End();
            return;
        }
        var rect = mapping.Rect(clip);
        int left = Math.Clamp((int)MathF.Floor(rect.X), 0, targetWidth);
        int top = Math.Clamp((int)MathF.Floor(rect.Y), 0, targetHeight);
        int right = Math.Clamp((int)MathF.Ceiling(rect.X + rect.Width), left, targetWidth);
        int bottom = Math.Clamp((int)MathF.Ceiling(rect.Y + rect.Height), top, targetHeight);
        if (_active && left == _x && top == _y && right - left == _width && bottom - top == _height)
            return;
        _active = true;
        _x = left;
        _y = top;
        _width = right - left;
        _height = bottom - top;
        if (WindowPicture.IsDrawing)
            WindowPicture.Clip(_x, _y, _width, _height);
        else
            Raylib.BeginScissorMode(_x, _y, _width, _height);
    }

    public void End()
    {
        if (!_active)
            return;
        _active = false;
        if (WindowPicture.IsDrawing)
            WindowPicture.RestoreClip();
        else
            Raylib.EndScissorMode();
    }
}

using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Draws the picture straight into the window (or whatever framebuffer is bound), between
/// the bars: the viewport is the letterboxed picture moved by the jolt, and a scissor keeps
/// everything, clears included, inside the part of it that stays within the picture's own
/// place. Inside, coordinates are picture pixels from its top-left corner, as in a
/// <see cref="PictureTarget"/>, so the renderers draw the same either way.
/// <para>
/// Call <see cref="Begin"/> after clearing the window to the bar colour (which also clears
/// depth) and <see cref="End"/> before drawing anything in window coordinates.
/// </para>
/// </summary>
public static class WindowPicture
{
    private static int s_originX;
    private static int s_originY;
    private static int s_clipLeft;
    private static int s_clipTop;
    private static int s_clipRight;
    private static int s_clipBottom;

    /// <summary>True between <see cref="Begin"/> and <see cref="End"/>.</summary>
    public static bool IsDrawing { get; private set; }

    /// <summary>The picture's size in pixels while drawing.</summary>
    public static int Width { get; private set; }
    public static int Height { get; private set; }

    /// <summary>Starts drawing the picture; false, drawing nothing, when the window is empty.</summary>
    /// <param name="shift">Window pixels to move the picture by (whole pixels).</param>
    public static bool Begin(in Letterbox box, Vector2 shift)
    {
        if (box.IsEmpty || IsDrawing)
            return false;
        Rlgl.DrawRenderBatchActive();
        int dx = float.IsFinite(shift.X) ? (int)shift.X : 0;
        int dy = float.IsFinite(shift.Y) ? (int)shift.Y : 0;
        s_originX = box.X + dx;
        s_originY = box.Y + dy;
        s_clipLeft = Math.Max(box.X, s_originX);
        s_clipTop = Math.Max(box.Y, s_originY);
        s_clipRight = Math.Min(box.X + box.Width, s_originX + box.Width);
        s_clipBottom = Math.Min(box.Y + box.Height, s_originY + box.Height);
        Width = box.Width;
        Height = box.Height;
        IsDrawing = true;
        Rlgl.Viewport(s_originX, Rlgl.GetFramebufferHeight() - s_originY - Height, Width, Height);
        Ortho(Width, Height);
        RestoreClip();
        return true;
    }

    /// <summary>Ends the picture: the whole framebuffer is the drawing area again.</summary>
    public static void End()
    {
        if (!IsDrawing)
            return;
        Rlgl.DrawRenderBatchActive();
        IsDrawing = false;
        Raylib.EndScissorMode();
        int width = Rlgl.GetFramebufferWidth();
        int height = Rlgl.GetFramebufferHeight();
        Rlgl.Viewport(0, 0, width, height);
        Ortho(width, height);
    }

    /// <summary>Clips to a rectangle in picture pixels (top-left origin), within the picture's clip.</summary>
    public static void Clip(int left, int top, int width, int height)
    {
        int l = Math.Max(s_clipLeft, s_originX + left);
        int t = Math.Max(s_clipTop, s_originY + top);
        int r = Math.Min(s_clipRight, s_originX + left + width);
        int b = Math.Min(s_clipBottom, s_originY + top + height);
        Raylib.BeginScissorMode(l, t, Math.Max(0, r - l), Math.Max(0, b - t));
    }

    /// <summary>Back to the picture's own clip after a <see cref="Clip"/>.</summary>
    public static void RestoreClip() =>
        Raylib.BeginScissorMode(s_clipLeft, s_clipTop, Math.Max(0, s_clipRight - s_clipLeft), Math.Max(0, s_clipBottom - s_clipTop));

    private static void Ortho(int width, int height)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}

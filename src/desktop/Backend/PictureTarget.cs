using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The off-screen picture: the scene and the UI are drawn into a render texture the size
/// of the letterboxed picture, which is then copied into the window between dark bars.
/// The texture is remade only when the picture's size changes; a zero-sized window keeps
/// the old one and simply skips drawing.
/// <para>
/// Render textures have no multisampling, so <c>supersample</c> 2 draws at twice the size
/// and filters down, which smooths edges at four times the fill cost (worth it on a real
/// GPU, not under a software rasteriser).
/// </para>
/// </summary>
public sealed class PictureTarget : IDisposable
{
    /// <summary>The colour of the bars beside or above and below the picture.</summary>
    public static readonly Color BarColour = new(12, 14, 22, 255);

    private readonly Logger _logger;
    private readonly int _supersample;
    private RenderTexture2D _target;
    private bool _drawing;
    // A size the driver refused; not retried every frame, only once the size changes.
    private int _refusedWidth;
    private int _refusedHeight;

    /// <param name="supersample">1, or 2 to draw at twice the size and filter down.</param>
    public PictureTarget(Logger logger, int supersample = 1)
    {
        _logger = logger;
        _supersample = Math.Clamp(supersample, 1, 2);
    }

    /// <summary>The render texture; its Id is 0 until the first <see cref="Begin"/>.</summary>
    public RenderTexture2D RenderTexture => _target;

    /// <summary>Texture size in pixels (the picture size times the supersampling factor).</summary>
    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>True once a texture exists to draw into or to read back.</summary>
    public bool IsReady => _target.Id != 0;

    /// <summary>
    /// Starts drawing into the picture. Returns false, drawing nothing, when the window is
    /// empty: the caller then skips the frame's scene and UI. Coordinates inside are
    /// texture pixels with the origin at the picture's top-left.
    /// </summary>
    public bool Begin(Letterbox letterbox)
    {
        if (letterbox.IsEmpty)
            return false;
        EnsureSize(letterbox.Width * _supersample, letterbox.Height * _supersample);
        if (!IsReady)
            return false;
        Raylib.BeginTextureMode(_target);
        _drawing = true;
        return true;
    }

    /// <summary>Ends drawing into the picture.</summary>
    public void End()
    {
        if (!_drawing)
            return;
        Raylib.EndTextureMode();
        _drawing = false;
    }

    /// <summary>
    /// Copies the picture into the window, bars around it. Call between BeginDrawing and
    /// EndDrawing, after <see cref="End"/>.
    /// </summary>
    /// <param name="shift">Window pixels to move the picture by; it stays clipped to its own place between the bars.</param>
    public void Present(Letterbox letterbox, Vector2 shift = default)
    {
        Raylib.ClearBackground(BarColour);
        if (letterbox.IsEmpty || !IsReady)
            return;
        // Render textures are stored bottom-up: a negative source height flips them upright.
        var source = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var destination = new Rectangle(letterbox.X + shift.X, letterbox.Y + shift.Y, letterbox.Width, letterbox.Height);
        bool clip = shift != Vector2.Zero;
        if (clip)
            Raylib.BeginScissorMode(letterbox.X, letterbox.Y, letterbox.Width, letterbox.Height);
        Raylib.DrawTexturePro(_target.Texture, source, destination, Vector2.Zero, 0f, Color.White);
        if (clip)
            Raylib.EndScissorMode();
    }

    /// <summary>Frees the texture while it is not needed; the next <see cref="Begin"/> makes it again.</summary>
    public void Release()
    {
        if (_drawing)
            return;
        Unload();
    }

    public void Dispose()
    {
        End();
        Unload();
    }

    private void EnsureSize(int width, int height)
    {
        if (IsReady && _target.Texture.Width == width && _target.Texture.Height == height)
            return;
        if (width == _refusedWidth && height == _refusedHeight)
            return;
        Unload();
        _target = Raylib.LoadRenderTexture(width, height);
        if (!Raylib.IsRenderTextureValid(_target))
        {
            Unload();
            _refusedWidth = width;
            _refusedHeight = height;
            _logger.Warn($"picture: the driver refused a {width} x {height} render texture; frames are skipped until the size changes");
            return;
        }
        _refusedWidth = 0;
        _refusedHeight = 0;
        Raylib.SetTextureFilter(_target.Texture, _supersample > 1 ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    private void Unload()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}

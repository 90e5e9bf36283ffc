using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// The depth texture a camera asks for (its depth-texture flag): after the opaque meshes are
/// drawn, the picture's depth buffer is copied into a depth texture of the picture's size, which
/// effects can sample (red is the depth, 0 near to 1 far). The texture is made at the first
/// request and remade only when the picture's size changes; a GL that cannot make it is warned
/// about once and the picture draws as before.
/// </summary>
internal sealed partial class DepthCapture : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int DepthBufferBit = 0x100;

    private readonly Logger _logger;
    private uint _framebuffer;
    private uint _texture;
    private bool _refused;

    public DepthCapture(Logger logger) => _logger = logger;

    /// <summary>The depth texture's GL id, 0 until a camera has asked for one.</summary>
    public uint TextureId => _texture;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Copies the depth of the framebuffer being drawn into the texture.</summary>
    public void Capture(int width, int height)
    {
        if (_refused || width <= 0 || height <= 0 || !Ensure(width, height))
            return;
        var source = Rlgl.GetActiveFramebuffer();
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source);
        Rlgl.BindFramebuffer(DrawFramebuffer, _framebuffer);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, DepthBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, source);
    }

    public void Dispose()
    {
        Release();
    }

    // raylib 5.5 copies between framebuffers with this call; the binding still offers an older, argument-less form.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private bool Ensure(int width, int height)
    {
        if (_framebuffer != 0 && Width == width && Height == height)
            return true;
        Release();
        _framebuffer = Rlgl.LoadFramebuffer();
        _texture = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(_framebuffer, _texture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (_framebuffer == 0 || _texture == 0 || !Rlgl.FramebufferComplete(_framebuffer))
        {
            _logger.Warn($"renderer: this GL made no {width} x {height} depth texture; the camera's depth-texture request is ignored");
            Release();
            _refused = true;
            return false;
        }
        Width = width;
        Height = height;
        return true;
    }

    private void Release()
    {
        if (!Raylib.IsWindowReady())
        {
            _framebuffer = _texture = 0;
            return;
        }
        if (_framebuffer != 0)
            Rlgl.UnloadFramebuffer(_framebuffer);
        if (_texture != 0)
            Rlgl.UnloadTexture(_texture);
        _framebuffer = _texture = 0;
        Width = Height = 0;
    }
}

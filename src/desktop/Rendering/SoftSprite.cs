using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// A small white disc whose alpha fades from a solid core to nothing at the rim: particles
/// drawn with it are soft blobs rather than squares, and a trail sampled across its middle
/// row gets soft edges. White all over, so filtering never brings in a dark fringe.
/// </summary>
public sealed unsafe class SoftSprite : IDisposable
{
    private const int Size = 64;
    private const float SolidCore = 0.25f;

    private Texture2D _texture;

    public SoftSprite()
    {
        var image = Raylib.GenImageGradientRadial(Size, Size, SolidCore, Color.White, new Color(255, 255, 255, 0));
        // Mip levels made on the CPU: a software GL driver spends about 100 ms setting up
        // its first GPU mipmap generation, on the main thread at start-up.
        Raylib.ImageMipmaps(&image);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public uint TextureId => _texture.Id;

    public void Dispose()
    {
        if (_texture.Id != 0 && Raylib.IsWindowReady())
            Raylib.UnloadTexture(_texture);
        _texture = default;
    }
}

using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// The font's glyphs as signed distance fields (see <see cref="DistanceField"/>), packed into
/// one single-channel texture with its mip levels: large text keeps a sharp edge and an outline
/// of any width drawn from the same texels. One field texel is one pixel of the font at
/// <see cref="FontLibrary.RasterSize"/>, and glyph <c>i</c> is glyph <c>i</c> of the font
/// loaded with the same characters, so it shares that font's advances and line layout.
/// <para>
/// <see cref="Build"/> is CPU work (no GL) for a worker; <see cref="Upload"/> makes the texture
/// on the main thread.
/// </para>
/// </summary>
public sealed unsafe class DistanceFieldAtlas : IDisposable
{
    /// <summary>Texels from the edge at which the field saturates: room for an outline of a fifth of the font size.</summary>
    public const int Spread = 20;

    // Between neighbouring glyphs in the atlas, so filtering never reads another glyph's edge.
    private const int Gap = 2;

    private readonly Rectangle[] _rects;
    private readonly Vector2[] _offsets;
    private Image _image;
    private Texture2D _texture;

    private DistanceFieldAtlas(Rectangle[] rects, Vector2[] offsets, Image image)
    {
        _rects = rects;
        _offsets = offsets;
        _image = image;
    }

    public int GlyphCount => _rects.Length;

    /// <summary>The atlas texture; valid after <see cref="Upload"/>.</summary>
    public Texture2D Texture => _texture;

    /// <summary>The shader that draws from it; set by <see cref="Upload"/>.</summary>
    public DistanceFieldShader? Shader { get; private set; }

    /// <summary>Where glyph <paramref name="index"/>'s field lies in the atlas, in texels.</summary>
    public Rectangle Rect(int index) => _rects[index];

    /// <summary>The field's top-left corner from the pen and the line's top, in font pixels at the raster size.</summary>
    public Vector2 Offset(int index) => _offsets[index];

    /// <summary>
    /// Rasterises the characters at <see cref="DistanceField.Supersample"/> times the raster size
    /// and builds their fields; null when the font data cannot be read.
    /// </summary>
    public static DistanceFieldAtlas? Build(byte[] fontData, int[] codepoints)
    {
        int fineSize = FontLibrary.RasterSize * DistanceField.Supersample;
        GlyphInfo* glyphs;
        fixed (byte* data = fontData)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, fontData.Length, fineSize, points, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
            return null;

        int count = codepoints.Length;
        var fields = new byte[count][];
        var sizes = new (int Width, int Height)[count];
        var offsets = new Vector2[count];
        try
        {
            // A few workers, so the window opening alongside keeps its share of the processor.
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
            Parallel.For(0, count, options, () => new DistanceField.Scratch(), (i, _, scratch) =>
            {
                var image = glyphs[i].Image;
                var coverage = image.Data == null || image.Width <= 0 || image.Height <= 0
                    ? ReadOnlySpan<byte>.Empty
                    : new ReadOnlySpan<byte>(image.Data, image.Width * image.Height);
                int width = coverage.IsEmpty ? 0 : image.Width, height = coverage.IsEmpty ? 0 : image.Height;
                fields[i] = DistanceField.Build(coverage, width, height, Spread, out int w, out int h, scratch);
                sizes[i] = (w, h);
                offsets[i] = new Vector2(
                    glyphs[i].OffsetX / (float)DistanceField.Supersample - Spread,
                    glyphs[i].OffsetY / (float)DistanceField.Supersample - Spread);
                return scratch;
            }, _ => { });
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, count);
        }

        var rects = Pack(sizes, out int atlasWidth, out int atlasHeight);
        var atlas = new Image
        {
            Data = Raylib.MemAlloc((uint)(atlasWidth * atlasHeight)),
            Width = atlasWidth,
            Height = atlasHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayscale,
        };
        var pixels = new Span<byte>(atlas.Data, atlasWidth * atlasHeight);
        pixels.Clear();
        for (int i = 0; i < count; i++)
        {
            var (w, h) = sizes[i];
            int x0 = (int)rects[i].X, y0 = (int)rects[i].Y;
            for (int y = 0; y < h; y++)
                fields[i].AsSpan(y * w, w).CopyTo(pixels.Slice((y0 + y) * atlasWidth + x0, w));
        }
        // Made here, off the main thread, as for the coverage atlas.
        Raylib.ImageMipmaps(&atlas);
        return new DistanceFieldAtlas(rects, offsets, atlas);
    }

    /// <summary>
    /// Main thread, window open: the atlas into a trilinear texture (the image is freed) and its
    /// shader compiled; false when either fails.
    /// </summary>
    public bool Upload()
    {
        if (_texture.Id != 0)
            return Shader is not null;
        if (_image.Data == null)
            return false;
        _texture = Raylib.LoadTextureFromImage(_image);
        Raylib.UnloadImage(_image);
        _image = default;
        if (_texture.Id == 0)
            return false;
        Raylib.SetTextureFilter(_texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
        Shader = DistanceFieldShader.TryLoad();
        return Shader is not null;
    }

    public void Dispose()
    {
        Shader?.Dispose();
        Shader = null;
        if (_image.Data != null)
            Raylib.UnloadImage(_image);
        _image = default;
        if (_texture.Id != 0)
            Raylib.UnloadTexture(_texture);
        _texture = default;
    }

    // Rows of glyphs, tallest first, in an atlas 1024 wide (2048 when that is too tall), as tall as needed in powers of two.
    private static Rectangle[] Pack((int Width, int Height)[] sizes, out int atlasWidth, out int atlasHeight)
    {
        var order = new int[sizes.Length];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => sizes[b].Height.CompareTo(sizes[a].Height));
        long area = 0;
        foreach (var (w, h) in sizes)
            area += (long)(w + Gap) * (h + Gap);
        atlasWidth = area > 1024L * 1024L ? 2048 : 1024;

        var rects = new Rectangle[sizes.Length];
        int x = Gap, y = Gap, rowHeight = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Gap > atlasWidth)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            rects[i] = new Rectangle(x, y, w, h);
            x += w + Gap;
            rowHeight = Math.Max(rowHeight, h);
        }
        atlasHeight = (int)BitOperations.RoundUpToPowerOf2((uint)(y + rowHeight + Gap));
        return rects;
    }
}

using Raylib_cs;
using EngineTexture = Gloop.Platform.Rendering.Texture;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// One GPU copy per engine texture, uploaded once and again only when its version moves.
/// Rows go up as the engine stores them (top row first), so v = 0 is the top of the picture.
/// Smooth textures get mipmaps (made on the CPU) and trilinear filtering (UI sprites are usually drawn
/// smaller than made); others are sampled nearest. Shared by the scene and the UI
/// renderer; entries unused for a while, or unused after a release request, are freed.
/// A texture the driver refuses draws as raylib's white texture, with one warning.
/// </summary>
public sealed unsafe class GpuTextureCache : GpuCache<EngineTexture, CachedTexture>
{
    // More textures than a level and its screens show.
    private const int ReadyEntries = 64;

    public GpuTextureCache(Logger logger) : base(logger, ReadyEntries) { }

    /// <summary>raylib's 1 x 1 white texture: what untextured materials sample.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>First uploads of a texture.</summary>
    public int Uploads { get; private set; }

    /// <summary>Pixel updates after a version change.</summary>
    public int Updates { get; private set; }

    /// <summary>The GPU copy of <paramref name="texture"/>, up to date; white when the driver refused it.</summary>
    public Texture2D Resolve(EngineTexture texture)
    {
        var entry = Touch(texture, out bool isNew);
        if (isNew)
        {
            Upload(entry, texture);
        }
        else if (entry.Version != texture.Version)
        {
            if (entry.Gpu.Id != 0)
                Update(entry, texture);
            else
                Upload(entry, texture);
        }
        else if (entry.Smooth != texture.Smooth && entry.Gpu.Id != 0)
        {
            if (texture.Smooth && entry.Gpu.Mipmaps == 1)
                Remake(entry, texture);
            else
                ApplyFilter(entry, texture.Smooth);
        }
        return entry.Gpu.Id != 0 ? entry.Gpu : White;
    }

    private void Upload(CachedTexture entry, EngineTexture texture)
    {
        Uploads++;
        Remake(entry, texture);
    }

    private void Update(CachedTexture entry, EngineTexture texture)
    {
        Updates++;
        // A texture with smaller levels is made again with all of them: they must show the new picture too.
        if (texture.Smooth || entry.Gpu.Mipmaps > 1)
        {
            Remake(entry, texture);
            return;
        }
        entry.Version = texture.Version;
        fixed (byte* pixels = texture.Pixels)
            Raylib.UpdateTexture(entry.Gpu, pixels);
        ApplyFilter(entry, smooth: false);
    }

    // Whenever the copy has smaller levels they were made from its current pixels.
    private void Remake(CachedTexture entry, EngineTexture texture)
    {
        Unload(entry);
        entry.Version = texture.Version;
        entry.Gpu = Load(texture);
        if (entry.Gpu.Id == 0)
        {
            entry.Gpu = default;
            Report(entry, $"the driver refused texture '{texture.Name}' ({texture.Width} x {texture.Height}); drawing it white");
            return;
        }
        Raylib.SetTextureWrap(entry.Gpu, TextureWrap.Repeat);
        ApplyFilter(entry, texture.Smooth);
    }

    // Smooth textures get their smaller levels made on the CPU: a software GL driver spends
    // about 100 ms setting up its first GPU mipmap generation, a stall at start-up or mid-game.
    private static Texture2D Load(EngineTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            if (!texture.Smooth)
            {
                uint id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                return new Texture2D { Id = id, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            var borrowed = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var levels = Raylib.ImageCopy(borrowed);
            Raylib.ImageMipmaps(&levels);
            var gpu = Raylib.LoadTextureFromImage(levels);
            Raylib.UnloadImage(levels);
            return gpu;
        }
    }

    private static void ApplyFilter(CachedTexture entry, bool smooth)
    {
        entry.Smooth = smooth;
        Raylib.SetTextureFilter(entry.Gpu, smooth ? TextureFilter.Trilinear : TextureFilter.Point);
    }

    protected override void Unload(CachedTexture entry)
    {
        // Once the window has closed, its GL context took the texture with it.
        if (entry.Gpu.Id != 0 && Raylib.IsWindowReady())
            Raylib.UnloadTexture(entry.Gpu);
        entry.Gpu = default;
    }
}

using Gloop.Desktop.Rendering;
using Raylib_cs;
using EngineColour = Gloop.Platform.Rendering.Color;
using EngineTexture = Gloop.Platform.Rendering.Texture;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>
/// Smooth textures carry smaller levels made on the CPU; a texture drawn far smaller than
/// it is samples only those, so they must follow every pixel change and every switch of
/// smoothness.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class TextureLevelsTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    private const int Side = 64;

    public static TheoryData<string, bool[]> Histories => new()
    {
        // Smoothness while the texture is red, then while it turns blue, then when drawn.
        { "smooth throughout", [true, true, true] },
        { "sharp while it changed, then smooth", [false, false, true] },
        { "smooth, sharp while it changed, smooth again", [true, false, true] },
    };

    [WindowTheory]
    [MemberData(nameof(Histories))]
    public void A_texture_drawn_small_shows_its_latest_pixels(string history, bool[] smoothness)
    {
        Assert.NotNull(Window);
        var log = new List<string>();
        using var cache = new GpuTextureCache(Logger.Capturing(log));
        var texture = Filled(new EngineTexture("Swatch", Side, Side), EngineColour.Red);

        texture.Smooth = smoothness[0];
        cache.BeginFrame();
        cache.Resolve(texture);
        Filled(texture, EngineColour.Blue).MarkChanged();
        texture.Smooth = smoothness[1];
        cache.BeginFrame();
        cache.Resolve(texture);
        texture.Smooth = smoothness[2];
        cache.BeginFrame();
        var drawn = DrawnTiny(cache.Resolve(texture));

        Assert.True(drawn.B > 200 && drawn.R < 50, $"{history}: drawn as {drawn}");
        Assert.Empty(log);
    }

    private static EngineTexture Filled(EngineTexture texture, EngineColour colour)
    {
        for (int y = 0; y < texture.Height; y++)
        {
            for (int x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, colour);
        }
        return texture;
    }

    // A 64-pixel texture squeezed into 2 x 2 pixels: trilinear filtering reads its smallest levels.
    private static Color DrawnTiny(Texture2D gpu)
    {
        var target = Raylib.LoadRenderTexture(4, 4);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexturePro(gpu, new Rectangle(0, 0, Side, Side), new Rectangle(0, 0, 2, 2), Vector2.Zero, 0f, Color.White);
            Raylib.EndTextureMode();
            return PictureReader.Read(target.Texture)[0, 0];
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}

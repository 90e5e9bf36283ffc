using Gloop.Desktop.Backend;
using Gloop.Platform;
using Gloop.Platform.Rendering;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>
/// Fills the picture with the main camera's background colour and says the scene renderer
/// is missing: a build without it still opens, runs and closes cleanly.
/// </summary>
public sealed class StandInDrawer : IFrameDrawer
{
    private const string Notice = "Gloop: scene renderer not built in";
    private readonly FontLibrary _fonts;
    private readonly Utf8TextCache _text = new(4);

    public StandInDrawer(FontLibrary fonts) => _fonts = fonts;

    public void Draw(World world, Letterbox letterbox)
    {
        var background = Camera.FindMain(world)?.BackgroundColor ?? new Gloop.Platform.Rendering.Color(0.45f, 0.7f, 0.95f);
        var (r, g, b, _) = background.ToBytes();
        Raylib.ClearBackground(new Raylib_cs.Color(r, g, b, (byte)255));
        float size = MathF.Max(12f, letterbox.Height / 40f);
        _text.Draw(_fonts.Font, Notice, new System.Numerics.Vector2(size, size), size, 1f, new Raylib_cs.Color(40, 40, 70, 255));
    }

    public void Dispose()
    {
    }
}

using Gloop.Desktop.Rendering;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>
/// The renderers as the host loop uses them, in the shared hidden window: frames of a world
/// drawn into the picture and presented, then the picture read back.
/// </summary>
public sealed class RenderHarness : IDisposable
{
    private readonly GameWindow _window;

    /// <param name="fonts">The font to draw with (the harness disposes it); null finds the system's.</param>
    /// <param name="supersample">The picture target's factor: 2 draws at twice the picture's size.</param>
    public RenderHarness(GameWindow window, Logger logger, FontLibrary? fonts = null, int supersample = 1)
    {
        _window = window;
        Shader = LitShader.Load(logger);
        Fonts = fonts ?? FontLibrary.Load(logger);
        Picture = new PictureTarget(logger, supersample);
        Scene = new SceneRenderer(logger, Fonts, Shader);
        Ui = new UiRenderer(logger, Fonts, Scene.Textures);
    }

    public LitShader Shader { get; }
    public FontLibrary Fonts { get; }
    public PictureTarget Picture { get; }
    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }

    public Letterbox Letterbox => _window.Letterbox;

    /// <summary>Runs the world for a frame, then draws and presents it.</summary>
    public void Frame(World world, float deltaSeconds = 1f / 60f)
    {
        Prepare(world);
        world.Frame(deltaSeconds);
        Draw(world);
    }

    public void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++)
            Frame(world);
    }

    /// <summary>Draws the world as it stands, without running it.</summary>
    public void Draw(World world)
    {
        Prepare(world);
        _window.Update();
        var letterbox = _window.Letterbox;
        if (Picture.Begin(letterbox))
        {
            Scene.Draw(world, letterbox);
            Ui.Draw(world, letterbox);
            Picture.End();
        }
        Raylib.BeginDrawing();
        Picture.Present(letterbox);
        Raylib.EndDrawing();
    }

    /// <summary>What the host does for a world before its first frame: text measured with the drawn font.</summary>
    private void Prepare(World world) => Ui.InstallMeasurer(world);

    /// <summary>Builds a fixture world, runs and draws it for one frame, and reads the picture back.</summary>
    public Color[,] FramePixels(Action<World> build)
    {
        using var world = FixtureWorld.Create(build);
        Frame(world);
        return Pixels();
    }

    /// <summary>The pixel at the middle of the picture.</summary>
    public static Color Centre(Color[,] pixels) => pixels[pixels.GetLength(0) / 2, pixels.GetLength(1) / 2];

    /// <summary>The picture as upright rows of pixels.</summary>
    public Color[,] Pixels() => Support.PictureReader.Read(Picture.RenderTexture.Texture);

    /// <summary>Saves the picture under the temporary folder, for a person to look at; returns the path.</summary>
    public string Save(string name)
    {
        string path = Path.Combine(Path.GetTempPath(), "gloop-render-tests", name + ".png");
        Screenshot.SavePng(Picture, path, Logger.Silent);
        return path;
    }

    public void Dispose()
    {
        Ui.Dispose();
        Scene.Dispose();
        Picture.Dispose();
        Fonts.Dispose();
        Shader.Dispose();
    }
}

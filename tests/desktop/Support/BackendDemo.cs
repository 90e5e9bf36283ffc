using Gloop.Desktop.Tests.Support.Stress;
using Raylib_cs;

namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// A small immediate-mode scene that exercises the backend end to end without the
/// engine: the lit shader on opaque, glowing, mirrored and see-through meshes, the CPU
/// morph, letterboxing, and English and Turkish text through the UTF-8 cache. Tests take
/// screenshots of it; it is also a quick look at how the light and the font come out.
/// Needs an open window.
/// </summary>
public sealed class BackendDemo : IDisposable
{
    public const string Title = "Gloop";
    public const string TurkishLine = "Gloop — Şekil değiştir! Çığ ÖÜİı";
    public const string EnglishLine = "Change shape to pass!";

    public static readonly Color Sky = new(150, 205, 250, 255);

    private readonly LitShader _shader;
    private readonly FontLibrary _fonts;
    private readonly Utf8TextCache _text = new();
    private readonly PictureTarget _picture;
    private readonly MorphingMesh _morph;
    private readonly PrimitiveMeshes _meshes;
    private Material _street;
    private Material _slime;
    private Material _pink;
    private Material _sun;
    private Material _glass;

    public BackendDemo(Logger logger)
    {
        _shader = LitShader.Load(logger);
        _fonts = FontLibrary.Load(logger);
        _picture = new PictureTarget(logger);
        _morph = new MorphingMesh();
        _meshes = new PrimitiveMeshes(16, 24);
        _street = _shader.LoadMaterial(new Color(190, 182, 214, 255));
        _slime = _shader.LoadMaterial(new Color(110, 226, 120, 255));
        _pink = _shader.LoadMaterial(new Color(255, 140, 186, 255));
        _sun = _shader.LoadMaterial(new Color(255, 214, 90, 255));
        _glass = _shader.LoadMaterial(new Color(120, 200, 255, 120));
    }

    public LitShader Shader => _shader;
    public FontLibrary Fonts => _fonts;
    public Utf8TextCache Text => _text;
    public PictureTarget Picture => _picture;

    /// <summary>One whole frame in the window: reads window events, draws the picture, presents it.</summary>
    public void Frame(GameWindow window, float time)
    {
        window.Update();
        DrawPicture(window.Letterbox, time);
        Raylib.BeginDrawing();
        _picture.Present(window.Letterbox);
        Raylib.EndDrawing();
    }

    /// <summary>Draws the scene and the UI into the picture target; false when the window is empty.</summary>
    public bool DrawPicture(Letterbox letterbox, float time)
    {
        if (!_picture.Begin(letterbox))
            return false;
        Raylib.ClearBackground(Sky);
        DrawScene(time);
        DrawInterface(_picture.Height / (float)Letterbox.ReferenceHeight);
        _picture.End();
        return true;
    }

    public void Dispose()
    {
        LitShader.UnloadMaterial(ref _glass);
        LitShader.UnloadMaterial(ref _sun);
        LitShader.UnloadMaterial(ref _pink);
        LitShader.UnloadMaterial(ref _slime);
        LitShader.UnloadMaterial(ref _street);
        _meshes.Dispose();
        _morph.Dispose();
        _picture.Dispose();
        _fonts.Dispose();
        _shader.Dispose();
    }

    private void DrawScene(float time)
    {
        var camera = new Camera3D(new Vector3(0f, 3.4f, 6.8f), new Vector3(0f, 0.6f, -1.5f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        _shader.SetViewPosition(camera.Position);

        Draw(_meshes.Cube, _street, Matrix4x4.CreateScale(5f, 0.2f, 40f) * Matrix4x4.CreateTranslation(0f, -0.1f, -14f));
        for (int i = 0; i < 6; i++)
        {
            float z = -2f - i * 3f;
            Draw(_meshes.Cube, _pink, Matrix4x4.CreateScale(0.6f) * Matrix4x4.CreateRotationY(time + i) * Matrix4x4.CreateTranslation(-2.2f, 0.3f, z));
            Draw(_meshes.Sphere, _sun, Matrix4x4.CreateScale(0.7f) * Matrix4x4.CreateTranslation(2.2f, 0.35f, z));
        }

        _morph.Update(1f + MathF.Sin(time * 1.3f), 0.035f * MathF.Sin(time * 6f));
        _shader.SetEmissive(new Vector3(0.2f, 0.5f, 0.2f), 0.15f);
        Draw(_morph.Mesh, _slime, Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateRotationY(time * 0.7f) * Matrix4x4.CreateTranslation(0f, 0.1f, 0f));
        _shader.SetEmissive(Vector3.Zero, 0f);

        // A mirrored copy: lit from the same side, and culled the other way round.
        RaylibSpace.BeginMirroredCull();
        Draw(_meshes.Cube, _pink, Matrix4x4.CreateScale(-0.8f, 0.8f, 0.8f) * Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateTranslation(1.2f, 0.4f, 2f));
        RaylibSpace.EndMirroredCull();

        // See-through quads last, far to near, without writing depth.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < 3; i++)
        {
            float z = -6f + i * 2.5f;
            var upright = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateScale(1.6f, 1.2f, 1f);
            Draw(_meshes.Quad, _glass, upright * Matrix4x4.CreateTranslation(-0.9f + i * 0.9f, 1.2f, z));
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void DrawInterface(float scale)
    {
        var panel = new Rectangle(60f * scale, 80f * scale, 960f * scale, 360f * scale);
        Raylib.DrawRectangleRounded(panel, 0.25f, 12, new Color(255, 255, 255, 170));
        var font = _fonts.Font;
        _text.Draw(font, Title, new Vector2(110f * scale, 110f * scale), 130f * scale, 2f * scale, new Color(40, 60, 120, 255));
        _text.Draw(font, TurkishLine, new Vector2(110f * scale, 262f * scale), 54f * scale, 1f * scale, new Color(60, 50, 90, 255));
        _text.Draw(font, EnglishLine, new Vector2(110f * scale, 340f * scale), 56f * scale, 1f * scale, new Color(90, 90, 110, 255));
        Raylib.DrawRectangleRounded(new Rectangle(340f * scale, 1700f * scale, 400f * scale, 120f * scale), 0.5f, 12, new Color(255, 170, 60, 230));
        var label = _text.Measure(font, "OYNA", 72f * scale, 2f * scale);
        _text.Draw(font, "OYNA", new Vector2((1080f * scale - label.X) * 0.5f, 1760f * scale - label.Y * 0.5f), 72f * scale, 2f * scale, Color.White);
    }

    private static void Draw(Mesh mesh, Material material, Matrix4x4 world) =>
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
}

using System.Runtime.InteropServices;
using Gloop.Desktop.Backend;
using Gloop.Platform;
using Gloop.Platform.UI;
using Raylib_cs;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// Draws a world's UI over the scene: the UI model's draw list, back to front, scaled from
/// the canvas's reference units into the picture, clipped by scroll areas, with buttons'
/// pressed and disabled looks, and the keyboard focus ring on top. Text is measured for the
/// model by the same font metrics it is drawn with (<see cref="TextMeasurer"/>), installed into
/// the world's UI at start by <see cref="InstallMeasurer"/> (the host does it before the first
/// scene), unless something other than the estimate is already there. Drawing changes nothing
/// in the world.
/// <para>
/// Call <see cref="Draw"/> once a frame after <see cref="SceneRenderer.Draw"/>, still
/// inside the picture target. Give it the scene renderer's texture cache so sprites and
/// materials share one; without one it keeps its own.
/// </para>
/// Nothing is allocated per frame once the draw list has reached its size.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly List<UiDrawItem> _items = new(64);
    private readonly GpuTextureCache _textures;
    private readonly bool _ownsTextures;
    private readonly UiImageDrawer _images;
    private readonly UiTextDrawer _texts;
    private ScissorState _scissor;
    private bool _disposed;

    public UiRenderer(Logger logger, FontLibrary fonts, GpuTextureCache? textures = null)
    {
        var glyphs = new GlyphAtlas(fonts.Font, fonts.DistanceField);
        TextMeasurer = new FontTextMeasurer(glyphs);
        _ownsTextures = textures is null;
        _textures = textures ?? new GpuTextureCache(logger);
        _images = new UiImageDrawer(_textures);
        _texts = new UiTextDrawer(new GlyphWriter(glyphs));
    }

    /// <summary>Measures with the drawn font; the UI model's wrapping and fitting should use it.</summary>
    public ITextMeasurer TextMeasurer { get; }

    /// <summary>Items drawn in the latest frame.</summary>
    public int ItemsDrawn { get; private set; }

    /// <summary>Of <see cref="ItemsDrawn"/>, the texts.</summary>
    public int TextsDrawn { get; private set; }

    /// <summary>
    /// Makes the world's UI measure text with <see cref="TextMeasurer"/>, unless another real
    /// measurer is already installed; true when it is in use afterwards. Call it once after
    /// creating the world, before its first scene, to have the very first layout right.
    /// </summary>
    public bool InstallMeasurer(World world)
    {
        var ui = world.Ui;
        if (ReferenceEquals(ui.TextMeasurer, TextMeasurer))
            return true;
        if (ui.TextMeasurer is not EstimatedTextMeasurer)
            return false;
        ui.TextMeasurer = TextMeasurer;
        return true;
    }

    public void Draw(World world, in Letterbox letterbox)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ItemsDrawn = 0;
        TextsDrawn = 0;
        if (letterbox.IsEmpty)
            return;
        if (_ownsTextures)
            _textures.BeginFrame();
        world.Ui.CollectDrawList(_items);
        if (_items.Count == 0)
            return;

        var (width, height) = TargetSize.Current(letterbox);
        var mapping = CanvasMapping.For(world.Ui.CanvasSize, width, height);
        PictureBlending.Begin();
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_items))
        {
            _scissor.Apply(item.IsClipped, item.ClipRect, mapping, width, height);
            var look = ButtonLook.Of(item.Graphic);
            var itemMapping = look.Zoom != 1f ? mapping.ZoomedAbout(look.Centre, look.Zoom) : mapping;
            var colour = look.Apply(item.Color);
            bool rotated = MathF.Abs(item.Rotation) > 0.001f;
            if (rotated)
            {
                var pivot = itemMapping.Point(item.Pivot);
                Rlgl.PushMatrix();
                Rlgl.Translatef(pivot.X, pivot.Y, 0f);
                // Counter-clockwise on the picture is clockwise in raylib's y-down terms.
                Rlgl.Rotatef(-item.Rotation, 0f, 0f, 1f);
                Rlgl.Translatef(-pivot.X, -pivot.Y, 0f);
            }
            if (item.Kind == UiDrawKind.Text)
            {
                _texts.Draw(item, itemMapping, colour);
                TextsDrawn++;
            }
            else
                _images.Draw(item, itemMapping, colour);
            if (rotated)
                Rlgl.PopMatrix();
            ItemsDrawn++;
        }
        FocusRingDrawer.Draw(world, mapping, width, height, ref _scissor);
        _scissor.End();
        PictureBlending.End();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_ownsTextures)
            _textures.Dispose();
    }
}

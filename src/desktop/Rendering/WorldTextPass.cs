using System.Numerics;
using Gloop.Desktop.Backend;
using Gloop.Platform.Rendering;
using Raylib_cs;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// 3D text: one textured quad per glyph from the font atlas (96 px with mipmaps, so it
/// stays crisp near and smooth far), laid in the plane of the object's right and up axes
/// and read from the side its -forward faces, or facing the camera for billboards. Lines
/// split on '\n' and are centred vertically on the object; alignment is about its origin.
/// Unlit, depth-tested without writing depth, after the see-through meshes. Seen from
/// behind the text is still drawn, mirrored, as a sign would be.
/// </summary>
internal sealed class WorldTextPass
{
    // An outline is the text drawn this many times around the real one, then the text on top.
    private static readonly Vector2[] s_outlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly GlyphAtlas _glyphs;

    public WorldTextPass(GlyphAtlas glyphs) => _glyphs = glyphs;

    /// <summary>Glyph quads drawn in the latest frame.</summary>
    public int Glyphs { get; private set; }

    public void Draw(LiveList<TextMesh3D> texts, in SceneView view)
    {
        Glyphs = 0;
        if (texts.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_glyphs.Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var text in texts.AsSpan())
            DrawText(text, view);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawText(TextMesh3D text, in SceneView view)
    {
        var content = text.Text;
        if (content.Length == 0)
            return;
        var colour = ColourConversion.ToRaylib(text.Color);
        if (colour.A == 0)
            return;

        Vector3 origin, axisX, axisY;
        var transform = text.Transform;
        if (text.Billboard)
        {
            var scale = transform.LossyScale;
            origin = transform.Position;
            axisX = view.Right * scale.X;
            axisY = view.Up * scale.Y;
        }
        else
        {
            var world = transform.LocalToWorld;
            origin = world.Translation;
            axisX = new Vector3(world.M11, world.M12, world.M13);
            axisY = new Vector3(world.M21, world.M22, world.M23);
        }

        float size = text.FontSize;
        var outline = ColourConversion.ToRaylib(text.OutlineColor);
        float outlineReach = text.OutlineWidth * size;
        if (outlineReach > 0f && outline.A != 0)
        {
            foreach (var direction in s_outlineDirections)
                DrawLines(content, origin + (axisX * direction.X + axisY * direction.Y) * outlineReach, axisX, axisY, size, text.Alignment, outline);
        }
        DrawLines(content, origin, axisX, axisY, size, text.Alignment, colour);
    }

    private void DrawLines(string content, Vector3 origin, Vector3 axisX, Vector3 axisY, float size, TextAlignment alignment, RlColour colour)
    {
        int lineCount = 1;
        foreach (char c in content)
        {
            if (c == '\n')
                lineCount++;
        }
        float advance = size * TextStyle.WorldLineSpacing;
        float blockHeight = (lineCount - 1) * advance + size;
        float lineTop = blockHeight * 0.5f;
        var remaining = content.AsSpan();
        while (true)
        {
            int end = remaining.IndexOf('\n');
            var line = end < 0 ? remaining : remaining[..end];
            if (line.Length > 0 && line[^1] == '\r')
                line = line[..^1];
            float width = _glyphs.MeasureWidth(line, size, bold: false);
            float left = alignment switch
            {
                TextAlignment.Left => 0f,
                TextAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            DrawLine(line, origin, axisX, axisY, left, lineTop, size, colour);
            if (end < 0)
                break;
            remaining = remaining[(end + 1)..];
            lineTop -= advance;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector3 origin, Vector3 axisX, Vector3 axisY, float left, float top, float size, RlColour colour)
    {
        var font = _glyphs.Font;
        float scale = size / _glyphs.BaseSize;
        float spacing = TextStyle.Spacing(size);
        float padding = font.GlyphPadding;
        float textureWidth = font.Texture.Width;
        float textureHeight = font.Texture.Height;
        float pen = left;
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 0; i < line.Length;)
        {
            int codepoint = GlyphAtlas.NextCodepoint(line, ref i);
            int index = _glyphs.IndexOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var glyph = _glyphs.Glyph(index);
                var rect = _glyphs.Rect(index);
                float x0 = pen + (glyph.OffsetX - padding) * scale;
                float x1 = x0 + (rect.Width + 2f * padding) * scale;
                float y0 = top - (glyph.OffsetY - padding) * scale;
                float y1 = y0 - (rect.Height + 2f * padding) * scale;
                float u0 = (rect.X - padding) / textureWidth;
                float u1 = (rect.X + rect.Width + padding) / textureWidth;
                float v0 = (rect.Y - padding) / textureHeight;
                float v1 = (rect.Y + rect.Height + padding) / textureHeight;
                Vertex(origin + axisX * x0 + axisY * y0, u0, v0);
                Vertex(origin + axisX * x0 + axisY * y1, u0, v1);
                Vertex(origin + axisX * x1 + axisY * y1, u1, v1);
                Vertex(origin + axisX * x1 + axisY * y0, u1, v0);
                Glyphs++;
            }
            pen += _glyphs.Advance(index) * scale + spacing;
        }
    }

    private static void Vertex(Vector3 engine, float u, float v)
    {
        var point = RaylibSpace.ToRaylib(engine);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(point.X, point.Y, point.Z);
    }
}

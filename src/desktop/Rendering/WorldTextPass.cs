using Gloop.Desktop.Backend;
using Gloop.Platform.Rendering;
using Raylib_cs;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Rendering;

/// <summary>
/// 3D text: one textured quad per glyph, laid in the plane of the object's right and up axes
/// and read from the side its -forward faces, or facing the camera for billboards. Lines
/// split on '\n' and are centred vertically on the object; alignment is about its origin.
/// Unlit, depth-tested without writing depth, after the see-through meshes. Seen from
/// behind the text is still drawn, mirrored, as a sign would be.
/// <para>
/// With the font's distance-field atlas (mipmapped, so it is sharp near and smooth far) the
/// outline is cut from the same field in the same pass: smooth at any size, hidden under the
/// letters, and faded with them (<see cref="TextMesh3D.OutlineColorShown"/>). Without it (the
/// built-in font) glyphs come from the coverage atlas and the outline is the text drawn
/// eight times around the real one, underneath.
/// </para>
/// </summary>
internal sealed class WorldTextPass
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    private readonly GlyphAtlas _glyphs;

    public WorldTextPass(GlyphAtlas glyphs) => _glyphs = glyphs;

    /// <summary>Text quads drawn in the latest frame: one per glyph from the coverage atlas, one per line from the field atlas.</summary>
    public int Glyphs { get; private set; }

    public void Draw(LiveList<TextMesh3D> texts, in SceneView view)
    {
        Glyphs = 0;
        if (texts.Count == 0)
            return;
        var shader = _glyphs.Field?.Shader;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        shader?.Begin();
        foreach (var text in texts.AsSpan())
            DrawText(text, view, shader);
        shader?.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void DrawText(TextMesh3D text, in SceneView view, DistanceFieldShader? shader)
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
        var outline = ColourConversion.ToRaylib(text.OutlineColorShown);
        bool outlined = text.OutlineWidth > 0f && outline.A != 0;
        if (shader is not null)
        {
            // One field texel is one pixel of the font at its raster size.
            shader.SetStyle(outline, outlined ? text.OutlineWidth * _glyphs.BaseSize : 0f, 0f);
            DrawLines(content, origin, axisX, axisY, size, text.Alignment, colour, field: true);
            return;
        }

        Rlgl.SetTexture(_glyphs.Font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        if (outlined)
        {
            float outlineReach = text.OutlineWidth * size;
            foreach (var direction in OutlineDirections)
                DrawLines(content, origin + (axisX * direction.X + axisY * direction.Y) * outlineReach, axisX, axisY, size, text.Alignment, outline, field: false);
        }
        DrawLines(content, origin, axisX, axisY, size, text.Alignment, colour, field: false);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawLines(string content, Vector3 origin, Vector3 axisX, Vector3 axisY, float size, TextAlignment alignment, RlColour colour, bool field)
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
            if (field)
                DrawFieldLine(line, origin, axisX, axisY, left, lineTop, size, colour);
            else
                DrawLine(line, origin, axisX, axisY, left, lineTop, size, colour);
            if (end < 0)
                break;
            remaining = remaining[(end + 1)..];
            lineTop -= advance;
        }
    }

    // One quad per line (or part of a long one) whose texture coordinate is the place in the line.
    private void DrawFieldLine(ReadOnlySpan<char> line, Vector3 origin, Vector3 axisX, Vector3 axisY, float left, float top, float size, RlColour colour)
    {
        float scale = size / _glyphs.BaseSize;
        int index = 0;
        float pen = 0f;
        while (FieldLineLayout.NextChunk(_glyphs, line, ref index, ref pen, out var box))
        {
            Rlgl.SetTexture(_glyphs.Field!.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Vertex(origin + axisX * (left + box.X * scale) + axisY * (top - box.Y * scale), box.X, box.Y);
            Vertex(origin + axisX * (left + box.X * scale) + axisY * (top - box.W * scale), box.X, box.W);
            Vertex(origin + axisX * (left + box.Z * scale) + axisY * (top - box.W * scale), box.Z, box.W);
            Vertex(origin + axisX * (left + box.Z * scale) + axisY * (top - box.Y * scale), box.Z, box.Y);
            Rlgl.End();
            Rlgl.SetTexture(0);
            Glyphs++;
        }
    }

    private void DrawLine(ReadOnlySpan<char> line, Vector3 origin, Vector3 axisX, Vector3 axisY, float left, float top, float size, RlColour colour)
    {
        float scale = size / _glyphs.BaseSize;
        float spacing = TextStyle.Spacing(size);
        float pen = left;
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        for (int i = 0; i < line.Length;)
        {
            int codepoint = GlyphAtlas.NextCodepoint(line, ref i);
            int index = _glyphs.IndexOf(codepoint);
            if (codepoint != ' ' && codepoint != '\t')
            {
                var quad = _glyphs.CoverageQuad(index);
                float x0 = pen + quad.X * scale;
                float x1 = x0 + quad.Width * scale;
                float y0 = top - quad.Y * scale;
                float y1 = y0 - quad.Height * scale;
                Vertex(origin + axisX * x0 + axisY * y0, quad.U0, quad.V0);
                Vertex(origin + axisX * x0 + axisY * y1, quad.U0, quad.V1);
                Vertex(origin + axisX * x1 + axisY * y1, quad.U1, quad.V1);
                Vertex(origin + axisX * x1 + axisY * y0, quad.U1, quad.V0);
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

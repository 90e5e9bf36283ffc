/*
 * Appends one value per count for each recorded frame, then sorts a copy of each list to find its
 * middle. The medians are independent, so the resulting set may match no single frame.
 */
using Gloop.Desktop.Rendering;

namespace Gloop.Bench.Window;

/// <summary>Keeps each frame's drawn counts and gives their medians, count by count.</summary>
internal sealed class VisibleSetRecorder
{
    private readonly List<int> _meshes = new(4096);
    private readonly List<int> _vertices = new(4096);
    private readonly List<int> _quads = new(4096);
    private readonly List<int> _glyphs = new(4096);
    private readonly List<int> _items = new(4096);
    private readonly List<int> _texts = new(4096);

    public void Add(FrameRenderer renderer)
    {
        _meshes.Add(renderer.Scene.MeshDrawCalls);
        _vertices.Add(renderer.Scene.MeshVertices);
        _quads.Add(renderer.Scene.EffectQuads);
        _glyphs.Add(renderer.Scene.TextGlyphs);
        _items.Add(renderer.Ui.ItemsDrawn);
        _texts.Add(renderer.Ui.TextsDrawn);
    }

    public VisibleSet Median() =>
        new(Median(_meshes), Median(_vertices), Median(_quads), Median(_glyphs), Median(_items), Median(_texts));

    /// <summary>
    /// An even count takes the upper middle: 10, 20, 30, 40 gives index 2, so 30, a value really
    /// recorded. Sorting a copy keeps the list in frame order.
    /// </summary>
    private static int Median(List<int> values)
    {
        if (values.Count == 0)
            return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}

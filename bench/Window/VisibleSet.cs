using System.Globalization;

namespace Gloop.Bench.Window;

/// <summary>What a frame of a level put on screen: the counts a fair reference loop draws again.</summary>
public readonly record struct VisibleSet(int Meshes, int Vertices, int EffectQuads, int WorldGlyphs, int UiItems, int UiTexts)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} meshes of {1} vertices, {2} effect quads, {3} world-text glyphs, {4} UI items ({5} texts)",
        Meshes, Vertices, EffectQuads, WorldGlyphs, UiItems, UiTexts);
}

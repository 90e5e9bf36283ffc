namespace Gloop.Desktop.Rendering;

/// <summary>
/// Where one glyph's textured quad lies, from the pen and the top of the line in font pixels
/// at the raster size (y down), and the part of the atlas it shows, as texture coordinates.
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, float U0, float V0, float U1, float V1);

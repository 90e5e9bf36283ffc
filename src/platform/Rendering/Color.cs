/*
 * Holds a colour as four floats, converts it to and from bytes and hex text, and blends and tints
 * it. FromHex unpacks its text into bytes for FromBytes, while ToBytes scales back, rounds and
 * clamps. Operations return new values and leave components unclamped, so glow above 1 lasts until
 * ToBytes.
 */
using System.Runtime.CompilerServices;

namespace Gloop.Platform.Rendering;

/// <summary>A linear RGBA colour with components in 0..1 (values above 1 are allowed for glow).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0..255 components.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // The leading # is optional, as only the digits are counted.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8))
            throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        var value = Convert.ToUInt32(digits, 16);
        // Six digits carry no alpha, so they move up a byte and get an opaque one: FF8000 becomes
        // FF8000FF, which unpacks to 255, 128, 0, 255.
        if (digits.Length == 6)
            value = (value << 8) | 0xFF;
        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    // Particles blend and tint every live particle each frame with these: kept inline.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color Lerp(Color a, Color b, float t)
    {
        // Clamping t keeps the blend between the two colours, even when t runs past either end.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too, so 0.5 halves opacity along with brightness; use WithAlpha afterwards
    /// to keep it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>0..255 bytes, clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() =>
        (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Rounds rather than truncates, so a byte from FromBytes comes back unchanged; 2 gives 510,
    /// clamped to 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

using System.Buffers.Binary;

namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// Builds the smallest file a font reader would accept: an sfnt header and one cmap table,
/// mapping the given characters. A character mapped to glyph 0 is "present in the map but
/// missing", which real fonts do too.
/// </summary>
public static class TinyFont
{
    /// <summary>A basic-plane map (format 4) using the glyph-array path, one segment per character.</summary>
    public static byte[] Format4(IReadOnlyList<(int Codepoint, int Glyph)> map)
    {
        var sorted = map.OrderBy(m => m.Codepoint).ToList();
        int segments = sorted.Count + 1; // the required final 0xFFFF segment
        var body = new List<byte>();
        void U16(int value) { body.Add((byte)(value >> 8)); body.Add((byte)value); }

        int length = 16 + segments * 8 + sorted.Count * 2;
        U16(4); U16(length); U16(0);
        U16(segments * 2); U16(0); U16(0); U16(0);
        foreach (var m in sorted) U16(m.Codepoint);
        U16(0xFFFF);
        U16(0); // reserved pad
        foreach (var m in sorted) U16(m.Codepoint);
        U16(0xFFFF);
        foreach (var _ in sorted) U16(0);
        U16(1);
        // idRangeOffset[i] points from itself to glyphs[i].
        for (int i = 0; i < sorted.Count; i++)
            U16(segments * 2);
        U16(0);
        foreach (var m in sorted) U16(m.Glyph);
        return Wrap(body.ToArray(), platform: 3, encoding: 1);
    }

    /// <summary>A full-Unicode map (format 12), one group per character.</summary>
    public static byte[] Format12(IReadOnlyList<(int Codepoint, int Glyph)> map)
    {
        var sorted = map.OrderBy(m => m.Codepoint).ToList();
        var body = new byte[16 + sorted.Count * 12];
        BinaryPrimitives.WriteUInt16BigEndian(body.AsSpan(0), 12);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(4), (uint)body.Length);
        BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(12), (uint)sorted.Count);
        for (int i = 0; i < sorted.Count; i++)
        {
            int at = 16 + i * 12;
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(at), (uint)sorted[i].Codepoint);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(at + 4), (uint)sorted[i].Codepoint);
            BinaryPrimitives.WriteUInt32BigEndian(body.AsSpan(at + 8), (uint)sorted[i].Glyph);
        }
        return Wrap(body, platform: 3, encoding: 10);
    }

    /// <summary>Every character of the text mapped to a real glyph.</summary>
    public static List<(int, int)> Mapping(string text) =>
        text.EnumerateRunes().Select((r, i) => (r.Value, i + 1)).ToList();

    private static byte[] Wrap(byte[] subtable, int platform, int encoding)
    {
        const int cmapOffset = 12 + 16;
        var font = new byte[cmapOffset + 12 + subtable.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(12), 0x636D6170);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), cmapOffset);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(24), (uint)(12 + subtable.Length));
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(cmapOffset + 2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(cmapOffset + 4), (ushort)platform);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(cmapOffset + 6), (ushort)encoding);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(cmapOffset + 8), 12);
        subtable.CopyTo(font, cmapOffset + 12);
        return font;
    }
}

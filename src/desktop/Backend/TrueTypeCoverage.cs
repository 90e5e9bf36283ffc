using System.Buffers.Binary;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Which characters a TrueType/OpenType font really has, read from its character map.
/// raylib cannot tell: a codepoint the font lacks still gets a glyph slot, an empty one,
/// so the text would silently lose letters. Reads the Unicode subtables of format 4 (the
/// basic plane) and 12 (all planes); fonts without either are treated as covering nothing.
/// </summary>
public sealed class TrueTypeCoverage
{
    private readonly byte[] _data;
    private readonly int _subtable;
    private readonly int _format;

    private TrueTypeCoverage(byte[] data, int subtable, int format)
    {
        _data = data;
        _subtable = subtable;
        _format = format;
    }

    /// <summary>Reads the character map, or returns null for anything that is not a usable font.</summary>
    public static TrueTypeCoverage? TryRead(byte[] data)
    {
        try
        {
            return Read(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null; // truncated or corrupt tables
        }
    }

    /// <summary>True when the font maps the codepoint to a real glyph (not the missing-glyph box).</summary>
    public bool Has(int codepoint)
    {
        if (codepoint < 0)
            return false;
        try
        {
            return _format == 12 ? HasInFormat12(codepoint) : HasInFormat4(codepoint);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>True when every character of <paramref name="text"/> is in the font.</summary>
    public bool HasAll(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Has(rune.Value))
                return false;
        }
        return true;
    }

    private static TrueTypeCoverage? Read(byte[] data)
    {
        uint version = U32(data, 0);
        bool isSfnt = version == 0x00010000 || version == 0x4F54544F /* OTTO */ || version == 0x74727565 /* true */;
        if (!isSfnt)
            return null;
        int tableCount = U16(data, 4);
        int cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            int record = 12 + i * 16;
            if (U32(data, record) == 0x636D6170 /* cmap */)
            {
                cmap = (int)U32(data, record + 8);
                break;
            }
        }
        if (cmap < 0)
            return null;

        // Prefer the full-Unicode map, then the basic-plane one.
        int best = -1, bestFormat = 0;
        int encodingCount = U16(data, cmap + 2);
        for (int i = 0; i < encodingCount; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(data, record);
            int encoding = U16(data, record + 2);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode)
                continue;
            int offset = cmap + (int)U32(data, record + 4);
            int format = U16(data, offset);
            if (format == 12 && bestFormat != 12)
            {
                best = offset;
                bestFormat = 12;
            }
            else if (format == 4 && bestFormat == 0)
            {
                best = offset;
                bestFormat = 4;
            }
        }
        return best < 0 ? null : new TrueTypeCoverage(data, best, bestFormat);
    }

    private bool HasInFormat4(int codepoint)
    {
        if (codepoint > 0xFFFF)
            return false;
        int segmentCount = U16(_data, _subtable + 6) / 2;
        int endCodes = _subtable + 14;
        int startCodes = endCodes + segmentCount * 2 + 2;
        int deltas = startCodes + segmentCount * 2;
        int rangeOffsets = deltas + segmentCount * 2;
        for (int i = 0; i < segmentCount; i++)
        {
            if (U16(_data, endCodes + i * 2) < codepoint)
                continue;
            int start = U16(_data, startCodes + i * 2);
            if (start > codepoint)
                return false;
            int delta = U16(_data, deltas + i * 2);
            int rangeOffsetAt = rangeOffsets + i * 2;
            int rangeOffset = U16(_data, rangeOffsetAt);
            if (rangeOffset == 0)
                return ((codepoint + delta) & 0xFFFF) != 0;
            int glyph = U16(_data, rangeOffsetAt + rangeOffset + (codepoint - start) * 2);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    private bool HasInFormat12(int codepoint)
    {
        uint groupCount = U32(_data, _subtable + 12);
        for (uint i = 0; i < groupCount; i++)
        {
            int group = _subtable + 16 + (int)i * 12;
            uint start = U32(_data, group);
            uint end = U32(_data, group + 4);
            if (codepoint < start)
                return false; // groups are sorted
            if (codepoint <= end)
                return U32(_data, group + 8) + ((uint)codepoint - start) != 0;
        }
        return false;
    }

    private static int U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}

using System.Buffers.Binary;
using Raylib_cs;
using Texture = Gloop.Platform.Rendering.Texture;

namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// Writes and reads back the icon files the releases ship: a PNG for the Linux menu entry and
/// a Windows .ico holding one PNG per size.
/// </summary>
public static unsafe class IconFiles
{
    public static byte[] EncodePng(Texture icon)
    {
        int size = 0;
        byte* encoded;
        fixed (byte* pixels = icon.Pixels)
        fixed (byte* png = ".png"u8)
            encoded = Raylib.ExportImageToMemory(WindowIcon.AsImage(icon, pixels), (sbyte*)png, &size);
        try
        {
            return encoded is null ? throw new InvalidOperationException("raylib could not encode " + icon.Name) : new ReadOnlySpan<byte>(encoded, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }

    /// <summary>An .ico whose entries are PNGs, smallest first (Windows reads these since Vista).</summary>
    public static byte[] EncodeIco(IReadOnlyList<Texture> sizes)
    {
        var pngs = sizes.Select(EncodePng).ToArray();
        const int header = 6, entry = 16;
        var ico = new byte[header + entry * pngs.Length + pngs.Sum(png => png.Length)];
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(ico.AsSpan(4), (ushort)pngs.Length);
        int offset = header + entry * pngs.Length;
        for (int i = 0; i < pngs.Length; i++)
        {
            var at = ico.AsSpan(header + entry * i);
            at[0] = (byte)(sizes[i].Width % 256); // 0 stands for 256
            at[1] = (byte)(sizes[i].Height % 256);
            BinaryPrimitives.WriteUInt16LittleEndian(at[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(at[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(at[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(at[12..], (uint)offset);
            pngs[i].CopyTo(ico.AsSpan(offset));
            offset += pngs[i].Length;
        }
        return ico;
    }

    /// <summary>The PNG entries of an .ico, in file order.</summary>
    public static IReadOnlyList<byte[]> IcoEntries(byte[] ico)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var entries = new List<byte[]>();
        for (int i = 0; i < count; i++)
        {
            var at = ico.AsSpan(6 + 16 * i);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(at[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(at[12..]);
            entries.Add(ico.AsSpan(offset, length).ToArray());
        }
        return entries;
    }

    /// <summary>How many bytes of a PNG's RGBA pixels differ (by more than one step) from the texture.</summary>
    public static int Differences(byte[] png, Texture painted)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            if (image.Width != painted.Width || image.Height != painted.Height)
                return painted.Pixels.Length;
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            var decoded = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            int differing = 0;
            for (int i = 0; i < decoded.Length; i++)
            {
                if (Math.Abs(decoded[i] - painted.Pixels[i]) > 1)
                    differing++;
            }
            return differing;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

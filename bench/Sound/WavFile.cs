/*
 * Writes a fixed 44-byte header, then two bytes per sample.
 */
namespace Gloop.Bench.Sound;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file, for listening to a render.</summary>
internal static class WavFile
{
    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = samples.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        // Clamping first keeps loud samples from overflowing the 16-bit cast; -1 becomes -32767.
        foreach (var s in samples)
            writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}

/*
 * Turns a ReplayData into the bytes of a replay file and back, on disk or in memory. Saving goes
 * from Write through ToBytes, which compresses the fields and then puts a header carrying the
 * length and checksum of the compressed bytes in front of them. Loading goes from Read through
 * FromBytes, which settles the header before it unpacks anything, and on to ReadBody, which takes
 * the fields in exactly the order ToBytes wrote them. No field is tagged, so the two orders must
 * change together, along with the version number. The class keeps no state between calls.
 */
using System.IO.Compression;
using System.Text;
using Gloop.Platform.Services;

namespace Gloop.Platform.Replays;

/// <summary>
/// The replay file: a header, then the body compressed with Deflate. Every count and size is
/// checked against a bound before anything is allocated for it, the body against its
/// checksum, and the whole against the version, so a damaged or foreign file is refused
/// with one clear reason.
/// <code>
/// header   "GLOOPRUN" (8 bytes ASCII), version (u16), body length (u32), body FNV-1a 64 (u64)
/// body     label, scene (strings), seed (i32), clock ticks (u64), language (byte: 0 English, 1 Turkish),
///          preferences (u16 count; each: key string, kind byte 0 int / 1 float / 2 string, value),
///          frames (i32), tape (i32 length, bytes; see InputTape), score (i32), hash (u64), hashed frames (i32)
/// strings  u16 length, UTF-8 bytes; little-endian throughout
/// </code>
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// FromBytes accepts this exact number only, so raising it makes files saved under another
    /// number unreadable.
    /// </summary>
    public const ushort Version = 1;
    public const int MaxFrames = 60 * 60 * 60;
    public const int MaxPreferences = 1024;
    /// <summary>
    /// Counted in UTF-8 bytes, not characters, and small enough for the u16 length prefix.
    /// </summary>
    public const int MaxStringBytes = 4096;
    /// <summary>
    /// Limits the compressed body to 4,194,304 bytes, while MaxTapeBytes limits the tape after
    /// unpacking to 33,554,432. Their sum caps everything the body may unpack to.
    /// </summary>
    public const int MaxBodyBytes = 4 << 20;
    public const int MaxTapeBytes = 32 << 20;

    /// <summary>
    /// Its eight bytes fix where the rest of the header lies: FromBytes reads the version at offset
    /// 8.
    /// </summary>
    private static readonly byte[] Magic = "GLOOPRUN"u8.ToArray();

    /// <summary>Saves the replay in one step (see <see cref="AtomicFile"/>); a failed save throws <see cref="IOException"/> saying why.</summary>
    public static void Write(string path, ReplayData replay)
    {
        ArgumentNullException.ThrowIfNull(path);
        // ToBytes finishes before TryWrite starts, so a replay that cannot be encoded throws
        // without the path being touched.
        if (!AtomicFile.TryWrite(path, ToBytes(replay), out var failure))
            throw new IOException(failure.Problem);
    }

    /// <summary>Reads a replay file; a missing, unreadable, damaged or foreign file throws <see cref="ReplayFormatException"/>.</summary>
    public static ReplayData Read(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
                throw new ReplayFormatException($"replay '{path}': no such file");
            // A cheap check before the whole file is loaded. The 64 spare bytes more than cover
            // the 22-byte header; FromBytes checks the exact length later.
            if (info.Length > MaxBodyBytes + 64)
                throw new ReplayFormatException($"replay '{path}': {info.Length} bytes is more than any replay");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"replay '{path}': cannot be read ({error.Message})", error);
        }
        // FromBytes knows nothing of the path, so its errors are wrapped here to name the file,
        // with the first error kept as the inner one.
        try
        {
            return FromBytes(bytes);
        }
        catch (ReplayFormatException error)
        {
            throw new ReplayFormatException($"replay '{path}': {error.Message}", error);
        }
    }

    public static byte[] ToBytes(ReplayData replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        var body = new MemoryStream();
        // Both must be disposed before the body is copied below: the writer goes first, then the
        // Deflate stream, which writes its last block only on disposal. Copying earlier would give
        // a truncated body.
        using (var deflate = new DeflateStream(body, CompressionLevel.Optimal, leaveOpen: true))
        using (var writer = new BinaryWriter(deflate, Encoding.UTF8, leaveOpen: true))
        {
            WriteString(writer, replay.Label);
            WriteString(writer, replay.SceneName);
            writer.Write(replay.Seed);
            writer.Write(replay.ClockTicks);
            writer.Write((byte)(replay.Turkish ? 1 : 0));
            writer.Write((ushort)replay.Preferences.Count);
            foreach (var entry in replay.Preferences)
            {
                WriteString(writer, entry.Key);
                writer.Write((byte)entry.Kind);
                // Only the value that belongs to the kind is stored; ReadBody fills the other two
                // with zero or an empty string.
                switch (entry.Kind)
                {
                    case PreferenceKind.Int: writer.Write(entry.Int); break;
                    case PreferenceKind.Float: writer.Write(entry.Float); break;
                    default: WriteString(writer, entry.Text); break;
                }
            }
            writer.Write(replay.FrameCount);
            // Writing a byte array adds no length of its own, so the reader needs this count to
            // know where the tape ends.
            writer.Write(replay.Tape.Length);
            writer.Write(replay.Tape);
            writer.Write(replay.Score);
            writer.Write(replay.Hash);
            writer.Write(replay.HashedFrames);
        }
        var compressed = body.ToArray();
        var file = new MemoryStream();
        using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(Version);
            writer.Write((uint)compressed.Length);
            // Taken over the compressed bytes, so that loading can find damage before it
            // decompresses anything.
            writer.Write(Checksum(compressed));
            writer.Write(compressed);
        }
        return file.ToArray();
    }

    public static ReplayData FromBytes(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        // Comes to 22: magic at 0, version at 8, body length at 10, checksum at 14, body from 22.
        const int headerLength = 8 + 2 + 4 + 8;
        // The length test must come first: it keeps the slice here and the fixed offsets below
        // inside the array.
        if (bytes.Length < headerLength || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayFormatException("not a replay of this game (no GLOOPRUN header)");
        var version = BitConverter.ToUInt16(bytes, 8);
        if (version != Version)
            throw new ReplayFormatException($"replay format version {version}; this game plays version {Version}");
        var length = BitConverter.ToUInt32(bytes, 10);
        // The length must match exactly, not just fit: a file of 100 bytes has to declare 78.
        if (length > MaxBodyBytes || length != bytes.Length - headerLength)
            throw new ReplayFormatException($"the header says {length} bytes of body, the file holds {bytes.Length - headerLength}: cut short or padded");
        var body = bytes.AsSpan(headerLength).ToArray();
        if (Checksum(body) != BitConverter.ToUInt64(bytes, 14))
            throw new ReplayFormatException("the body does not match its checksum: the file is damaged");
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(body, writable: false), CompressionMode.Decompress);
            // The checksum shows only that the bytes match the header, not how far they expand, so
            // unpacking is limited as well.
            using var bounded = new BoundedStream(deflate, MaxTapeBytes + MaxBodyBytes);
            using var reader = new BinaryReader(bounded, Encoding.UTF8);
            return ReadBody(reader);
        }
        catch (Exception error) when (error is EndOfStreamException or InvalidDataException or DecoderFallbackException)
        {
            throw new ReplayFormatException($"the body is damaged ({error.Message})", error);
        }
    }

    /// <summary>
    /// Expects the reader at the start of the unpacked body and checks each count before using it
    /// to allocate or loop.
    /// </summary>
    private static ReplayData ReadBody(BinaryReader reader)
    {
        var label = ReadString(reader, "label");
        var scene = ReadString(reader, "scene name");
        var seed = reader.ReadInt32();
        var ticks = reader.ReadUInt64();
        var language = reader.ReadByte();
        if (language > 1)
            throw new ReplayFormatException($"language {language} is neither English (0) nor Turkish (1)");
        int preferenceCount = reader.ReadUInt16();
        if (preferenceCount > MaxPreferences)
            throw new ReplayFormatException($"{preferenceCount} preferences; at most {MaxPreferences}");
        var preferences = new List<PreferenceEntry>(preferenceCount);
        for (var i = 0; i < preferenceCount; i++)
        {
            var key = ReadString(reader, "preference key");
            if (key.Length == 0)
                throw new ReplayFormatException($"preference {i} has an empty key");
            var kind = reader.ReadByte();
            preferences.Add(kind switch
            {
                (byte)PreferenceKind.Int => new PreferenceEntry(key, PreferenceKind.Int, reader.ReadInt32(), 0f, string.Empty),
                (byte)PreferenceKind.Float => new PreferenceEntry(key, PreferenceKind.Float, 0, reader.ReadSingle(), string.Empty),
                (byte)PreferenceKind.String => new PreferenceEntry(key, PreferenceKind.String, 0, 0f, ReadString(reader, $"preference '{key}'")),
                _ => throw new ReplayFormatException($"preference '{key}' has kind {kind}"),
            });
        }
        var frames = reader.ReadInt32();
        if (frames < 0 || frames > MaxFrames)
            throw new ReplayFormatException($"{frames} frames; at most {MaxFrames}");
        var tapeLength = reader.ReadInt32();
        if (tapeLength < 0 || tapeLength > MaxTapeBytes)
            throw new ReplayFormatException($"an input tape of {tapeLength} bytes; at most {MaxTapeBytes}");
        // ReadBytes returns a shorter array at the end of the stream instead of throwing, hence
        // the comparison that follows. The tape's frames are not decoded here; InputTape.Reader
        // checks them during playback.
        var tape = reader.ReadBytes(tapeLength);
        if (tape.Length != tapeLength)
            throw new ReplayFormatException("the input tape is cut short");
        var score = reader.ReadInt32();
        var hash = reader.ReadUInt64();
        var hashed = reader.ReadInt32();
        // Zero hashed frames and all frames hashed are both accepted; with 500 frames, 501 is
        // refused.
        if (hashed < 0 || hashed > frames)
            throw new ReplayFormatException($"the hash covers {hashed} of {frames} frames");
        // One more read has to report the end of the stream, which rules out extra data hidden
        // behind valid fields.
        if (reader.BaseStream.ReadByte() != -1)
            throw new ReplayFormatException("the body goes on after its last field");
        return new ReplayData
        {
            Label = label,
            SceneName = scene,
            Seed = seed,
            ClockTicks = ticks,
            Turkish = language == 1,
            Preferences = preferences,
            FrameCount = frames,
            Tape = tape,
            Score = score,
            Hash = hash,
            HashedFrames = hashed,
        };
    }

    private static void WriteString(BinaryWriter writer, string text)
    {
        // The limit applies to encoded bytes, so 2048 letters "ü", at two bytes each, just fit. A
        // longer text throws before anything of it is written.
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length > MaxStringBytes)
            throw new ArgumentException($"a replay keeps strings of at most {MaxStringBytes} bytes", nameof(text));
        writer.Write((ushort)bytes.Length);
        writer.Write(bytes);
    }

    private static string ReadString(BinaryReader reader, string what)
    {
        int length = reader.ReadUInt16();
        if (length > MaxStringBytes)
            throw new ReplayFormatException($"the {what} is {length} bytes long; at most {MaxStringBytes}");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length)
            throw new ReplayFormatException($"the {what} is cut short");
        // The strict decoder throws on invalid bytes, which FromBytes reports as damage;
        // Encoding.UTF8 would quietly put replacement characters in their place.
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
    }

    /// <summary>FNV-1a, 64 bits.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        // An empty span returns this starting value. The multiplication below relies on wrapping
        // at 64 bits, and swapping it with the XOR would give different checksums.
        var hash = 14695981039346656037UL;
        foreach (var b in bytes)
            hash = (hash ^ b) * 1099511628211UL;
        return hash;
    }

    /// <summary>Refuses to read past a limit, so a crafted body cannot inflate without end.</summary>
    private sealed class BoundedStream(Stream inner, long limit) : Stream
    {
        /// <summary>
        /// Bytes handed out so far, also reported as Position.
        /// </summary>
        private long _read;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => _read; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = inner.Read(buffer, offset, count);
            _read += n;
            // Checked after the read, so a body of exactly the limit passes and one byte more
            // throws. The excess unpacked is at most what one call asked for.
            if (_read > limit)
                throw new InvalidDataException($"the body unpacks to more than {limit} bytes");
            return n;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Takes ownership of the inner stream. FromBytes disposes that stream too, which does
            // no harm, as disposing twice is allowed.
            if (disposing)
                inner.Dispose();
            base.Dispose(disposing);
        }
    }
}

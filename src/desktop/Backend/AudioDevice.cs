using Gloop.Platform.Diagnostics;
using Raylib_cs;

namespace Gloop.Desktop.Backend;

/// <summary>
/// Sound through raylib. Clips made in code (float PCM, mono or stereo) are uploaded once
/// per clip key and played as one-shots or seamless loops. A clip has a few channels (the
/// sound and raylib aliases sharing its samples) so quick repeats overlap instead of
/// cutting each other off; when all are busy the oldest is reused.
/// <para>
/// Without an audio device (a server, a CI machine) the game runs silent: one warning at
/// start, and every call after that does nothing. That also keeps raylib's alias call,
/// which crashes on a sound that failed to load, from ever seeing one.
/// </para>
/// Loops are raylib audio streams refilled from the PCM in <see cref="Update"/>, which
/// must run once a frame; the stream buffers hold about a tenth of a second, so a slow
/// frame does not make a gap.
/// </summary>
public sealed unsafe class AudioDevice : IDisposable
{
    /// <summary>How many copies of one clip can sound at the same time.</summary>
    public const int ChannelsPerClip = 4;

    private const int MaxVoices = 64;
    private const int LoopChunkFrames = 4096;

    private sealed class Clip
    {
        public required float[] Samples;
        public required int Channels;
        public required int SampleRate;
        public required Sound[] Sounds;      // [0] owns the samples, the rest are aliases
        public required int[] VoiceOfSound;  // voice slot last given each sound, or -1
        public required long[] StartedAt;
    }

    private struct VoiceSlot
    {
        public int Generation;
        public Clip? Clip;
        public int SoundIndex;     // one-shots: which of the clip's sounds
        public bool Looping;
        public AudioStream Stream; // loops only
        public int Cursor;         // loops: next frame of the clip to queue
    }

    private readonly Dictionary<object, Clip> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly VoiceSlot[] _voices = new VoiceSlot[MaxVoices];
    private readonly float[] _loopScratch = new float[LoopChunkFrames * 2];
    private long _playCount;
    private bool _disposed;

    private AudioDevice(bool silent)
    {
        IsSilent = silent;
    }

    /// <summary>True when there is no audio device: everything is a no-op.</summary>
    public bool IsSilent { get; }

    /// <summary>The opened device for the log: backend, rate, channels (empty when silent).</summary>
    public string Description { get; private init; } = "";

    /// <summary>Opens the default audio device, or returns a silent device after one warning.</summary>
    public static AudioDevice Open(Logger logger)
    {
        RaylibLog.RouteTo(logger);
        // raylib's own failure lines would say the same thing as ours, less clearly.
        RaylibLog.BeginCapture();
        bool ready = false;
        var info = RaylibLog.ReadInfo(() =>
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        });
        RaylibLog.EndCapture();
        if (!ready)
        {
            logger.Warn("audio: no audio device could be opened; the game runs silent");
            return new AudioDevice(silent: true);
        }
        return new AudioDevice(silent: false) { Description = DeviceFacts.Audio(info) };
    }

    /// <summary>
    /// Uploads a clip once; later calls with the same key do nothing. Samples are
    /// interleaved when stereo, and kept by reference for looping: do not change them.
    /// </summary>
    public bool Upload(object clipKey, float[] samples, int channels, int sampleRate)
    {
        if (IsSilent || _disposed)
            return false;
        if (_clips.ContainsKey(clipKey))
            return true;
        if (channels is < 1 or > 2 || sampleRate <= 0 || samples.Length < channels)
            return false;

        int frames = samples.Length / channels;
        var wave = new Wave
        {
            SampleCount = (uint)frames,
            SampleRate = (uint)sampleRate,
            SampleSize = 32,
            Channels = (uint)channels,
            // raylib frees wave data itself, so it must come from raylib's allocator.
            Data = Raylib.MemAlloc((uint)(frames * channels * sizeof(float))),
        };
        samples.AsSpan(0, frames * channels).CopyTo(new Span<float>(wave.Data, frames * channels));
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound))
            return false;

        var sounds = new Sound[ChannelsPerClip];
        sounds[0] = sound;
        for (int i = 1; i < sounds.Length; i++)
            sounds[i] = Raylib.LoadSoundAlias(sound);
        var voiceOfSound = new int[ChannelsPerClip];
        Array.Fill(voiceOfSound, -1);
        _clips.Add(clipKey, new Clip
        {
            Samples = samples,
            Channels = channels,
            SampleRate = sampleRate,
            Sounds = sounds,
            VoiceOfSound = voiceOfSound,
            StartedAt = new long[ChannelsPerClip],
        });
        return true;
    }

    public bool IsUploaded(object clipKey) => _clips.ContainsKey(clipKey);

    /// <summary>
    /// Plays an uploaded clip once. Volume 0..1, pitch 1 is normal, pan -1 left .. 1 right.
    /// Returns <see cref="Voice.None"/> when nothing plays.
    /// </summary>
    public Voice Play(object clipKey, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (IsSilent || !_clips.TryGetValue(clipKey, out var clip))
            return Voice.None;
        int soundIndex = PickSound(clip);
        int previous = clip.VoiceOfSound[soundIndex];
        if (previous >= 0 && _voices[previous].Clip == clip && _voices[previous].SoundIndex == soundIndex && !_voices[previous].Looping)
            Release(previous);
        int slot = TakeSlot();
        if (slot < 0)
            return Voice.None;

        var sound = clip.Sounds[soundIndex];
        Raylib.StopSound(sound);
        ApplyToSound(sound, volume, pitch, pan);
        Raylib.PlaySound(sound);
        clip.VoiceOfSound[soundIndex] = slot;
        clip.StartedAt[soundIndex] = ++_playCount;

        ref var voice = ref _voices[slot];
        voice.Clip = clip;
        voice.SoundIndex = soundIndex;
        voice.Looping = false;
        return new Voice(slot, voice.Generation);
    }

    /// <summary>Plays an uploaded clip over and over without a gap until stopped.</summary>
    public Voice PlayLooping(object clipKey, float volume = 1f, float pitch = 1f, float pan = 0f)
    {
        if (IsSilent || !_clips.TryGetValue(clipKey, out var clip))
            return Voice.None;
        int slot = TakeSlot();
        if (slot < 0)
            return Voice.None;

        Raylib.SetAudioStreamBufferSizeDefault(LoopChunkFrames);
        var stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
            return Voice.None;

        ref var voice = ref _voices[slot];
        voice.Clip = clip;
        voice.Looping = true;
        voice.Stream = stream;
        voice.Cursor = 0;
        Feed(ref voice);
        Raylib.SetAudioStreamVolume(stream, Math.Clamp(volume, 0f, 1f));
        Raylib.SetAudioStreamPitch(stream, MathF.Max(pitch, 0.01f));
        Raylib.SetAudioStreamPan(stream, ToRaylibPan(pan));
        Raylib.PlayAudioStream(stream);
        return new Voice(slot, voice.Generation);
    }

    /// <summary>Keeps the loops fed. Call once a frame.</summary>
    public void Update()
    {
        if (IsSilent)
            return;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Looping)
                Feed(ref _voices[i]);
        }
    }

    public bool IsPlaying(Voice voice)
    {
        if (!IsLive(voice))
            return false;
        ref var slot = ref _voices[voice.Slot];
        return slot.Looping ? Raylib.IsAudioStreamPlaying(slot.Stream) : Raylib.IsSoundPlaying(slot.Clip!.Sounds[slot.SoundIndex]);
    }

    public void SetVolume(Voice voice, float volume)
    {
        if (!IsLive(voice))
            return;
        ref var slot = ref _voices[voice.Slot];
        if (slot.Looping)
            Raylib.SetAudioStreamVolume(slot.Stream, Math.Clamp(volume, 0f, 1f));
        else
            Raylib.SetSoundVolume(slot.Clip!.Sounds[slot.SoundIndex], Math.Clamp(volume, 0f, 1f));
    }

    public void SetPitch(Voice voice, float pitch)
    {
        if (!IsLive(voice))
            return;
        ref var slot = ref _voices[voice.Slot];
        if (slot.Looping)
            Raylib.SetAudioStreamPitch(slot.Stream, MathF.Max(pitch, 0.01f));
        else
            Raylib.SetSoundPitch(slot.Clip!.Sounds[slot.SoundIndex], MathF.Max(pitch, 0.01f));
    }

    public void Stop(Voice voice)
    {
        if (IsLive(voice))
            Release(voice.Slot);
    }

    public void StopAll()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip is not null)
                Release(i);
        }
    }

    /// <summary>Stops the clip's voices and frees its samples on the device.</summary>
    public void Unload(object clipKey)
    {
        if (!_clips.Remove(clipKey, out var clip))
            return;
        for (int i = 0; i < _voices.Length; i++)
        {
            if (_voices[i].Clip == clip)
                Release(i);
        }
        UnloadClip(clip);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (IsSilent)
            return;
        StopAll();
        foreach (var clip in _clips.Values)
            UnloadClip(clip);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static void UnloadClip(Clip clip)
    {
        // Aliases first: they point into the base sound's samples.
        for (int i = clip.Sounds.Length - 1; i >= 1; i--)
            Raylib.UnloadSoundAlias(clip.Sounds[i]);
        Raylib.UnloadSound(clip.Sounds[0]);
    }

    private bool IsLive(Voice voice) =>
        !voice.IsNone && (uint)voice.Slot < MaxVoices && _voices[voice.Slot].Generation == voice.Generation && _voices[voice.Slot].Clip is not null;

    private static int PickSound(Clip clip)
    {
        int oldest = 0;
        for (int i = 0; i < clip.Sounds.Length; i++)
        {
            if (!Raylib.IsSoundPlaying(clip.Sounds[i]))
                return i;
            if (clip.StartedAt[i] < clip.StartedAt[oldest])
                oldest = i;
        }
        return oldest;
    }

    private int TakeSlot()
    {
        for (int i = 0; i < _voices.Length; i++)
        {
            ref var voice = ref _voices[i];
            bool finished = voice.Clip is not null && !voice.Looping && !Raylib.IsSoundPlaying(voice.Clip.Sounds[voice.SoundIndex]);
            if (finished)
                Release(i);
            if (voice.Clip is null)
            {
                voice.Generation++;
                if (voice.Generation == 0)
                    voice.Generation = 1; // 0 means "no voice"
                return i;
            }
        }
        return -1;
    }

    private void Release(int slot)
    {
        ref var voice = ref _voices[slot];
        var clip = voice.Clip;
        if (clip is null)
            return;
        if (voice.Looping)
        {
            Raylib.StopAudioStream(voice.Stream);
            Raylib.UnloadAudioStream(voice.Stream);
        }
        else if (clip.VoiceOfSound[voice.SoundIndex] == slot)
        {
            Raylib.StopSound(clip.Sounds[voice.SoundIndex]);
            clip.VoiceOfSound[voice.SoundIndex] = -1;
        }
        voice.Clip = null;
        voice.Looping = false;
        voice.Stream = default;
        voice.Generation++;
    }

    private void Feed(ref VoiceSlot voice)
    {
        var clip = voice.Clip!;
        int channels = clip.Channels;
        int clipFrames = clip.Samples.Length / channels;
        // Both stream buffers may be waiting, e.g. right after the stream is made.
        for (int attempt = 0; attempt < 2 && Raylib.IsAudioStreamProcessed(voice.Stream); attempt++)
        {
            int written = 0;
            while (written < LoopChunkFrames)
            {
                int run = Math.Min(LoopChunkFrames - written, clipFrames - voice.Cursor);
                clip.Samples.AsSpan(voice.Cursor * channels, run * channels).CopyTo(_loopScratch.AsSpan(written * channels));
                written += run;
                voice.Cursor += run;
                if (voice.Cursor >= clipFrames)
                    voice.Cursor = 0;
            }
            fixed (float* data = _loopScratch)
                Raylib.UpdateAudioStream(voice.Stream, data, LoopChunkFrames);
        }
    }

    private static void ApplyToSound(Sound sound, float volume, float pitch, float pan)
    {
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.SetSoundPitch(sound, MathF.Max(pitch, 0.01f));
        Raylib.SetSoundPan(sound, ToRaylibPan(pan));
    }

    // raylib pans from 0 (left) through 0.5 (centre) to 1 (right).
    private static float ToRaylibPan(float pan) => (Math.Clamp(pan, -1f, 1f) + 1f) * 0.5f;
}

namespace Gloop.Platform.Audio;

/// <summary>
/// Plays sounds from its object: the assigned <see cref="Clip"/> (once or looping), and any
/// number of overlapping one-shots on top. Volume, mute and pitch apply to everything it
/// plays, including voices already sounding. Only a shown, enabled source plays: hiding or
/// disabling it stops all its voices, and showing it again with <see cref="PlayOnShow"/>
/// starts the clip afresh.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.05f;
    public const float MaxPitch = 3f;

    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _mainVoice;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value))
            {
                Warn($"volume {value} ignored, keeping {_volume}");
                return;
            }
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Speed factor, kept within 0.05..3; it also raises or lowers the tone.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!float.IsFinite(value))
            {
                Warn($"pitch {value} ignored, keeping {_pitch}");
                return;
            }
            _pitch = Math.Clamp(value, MinPitch, MaxPitch);
            Refresh();
        }
    }

    /// <summary>Silences the source without stopping it: voices run on at volume 0.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Refresh();
        }
    }

    /// <summary>Whether <see cref="Play"/> loops the assigned clip (one-shots never loop).</summary>
    public bool Loop { get; set; }

    /// <summary>Plays the assigned clip whenever the source is shown or enabled.</summary>
    public bool PlayOnShow { get; set; }

    /// <summary>The assigned clip is sounding (one-shots do not count).</summary>
    public bool IsPlaying => _mainVoice != 0 && Owner.World is { } world && world.Audio.IsPlaying(_mainVoice);

    /// <summary>Everything this source has sounding now, the assigned clip and one-shots.</summary>
    public int ActiveVoiceCount => Owner?.World?.Audio.CountVoices(this) ?? 0;

    /// <summary>Plays the assigned clip from its start, replacing the previous play of it.</summary>
    public void Play()
    {
        if (!CanPlay("play"))
            return;
        if (Clip is null)
        {
            Warn("play asked for without a clip");
            return;
        }
        var audio = World.Audio;
        if (_mainVoice != 0)
            audio.StopVoice(_mainVoice);
        _mainVoice = audio.StartVoice(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever sounds, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay("play a one-shot"))
            return;
        if (clip is null)
        {
            Warn("one-shot asked for without a clip");
            return;
        }
        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            Warn($"one-shot volume scale {volumeScale} taken as 1");
            volumeScale = 1f;
        }
        World.Audio.StartVoice(this, clip, volumeScale, loop: false, oneShot: true);
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop()
    {
        _mainVoice = 0;
        Owner?.World?.Audio.StopAll(this);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnShow && Clip is not null)
            Play();
    }

    protected internal override void OnDisabled() => Stop();

    protected internal override void OnFrame() => World.Audio.RetireFinished(this);

    private bool CanPlay(string what)
    {
        if (Owner.World is not null && IsActiveAndEnabled)
            return true;
        Warn($"cannot {what} while hidden or disabled");
        return false;
    }

    private void Refresh() => Owner?.World?.Audio.RefreshVoices(this);

    private void Warn(string message) => Owner?.World?.Log.Warn($"audio source on '{Owner.Name}': {message}");
}

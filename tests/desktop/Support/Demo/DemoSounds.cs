using Gloop.Platform.Audio;

namespace Gloop.Desktop.Tests.Support.Demo;

/// <summary>
/// The demo's sounds, made with the synthesiser the first time each is wanted, so none of
/// them delays the first frame.
/// </summary>
public sealed class DemoSounds
{
    private AudioClip? _boing;
    private AudioClip? _reward;
    private AudioClip? _music;

    /// <summary>A bouncy upward sweep with a sparkle on top.</summary>
    public AudioClip Boing => _boing ??= Synth.Mix("Boing",
        Synth.Sweep("Boing body", 220f, 660f, 0.28f, Waveform.Triangle, Envelope.Pluck, 0.55f),
        Synth.Sweep("Boing sparkle", 1320f, 1760f, 0.18f, Waveform.Sine, Envelope.Pluck, 0.18f));

    /// <summary>A rising three-note jingle for a reward.</summary>
    public AudioClip Reward => _reward ??= Synth.Sequence("Reward",
        Synth.Tone("Reward 1", Synth.Note(3), 0.12f, Waveform.Square, Envelope.Pluck, 0.25f),
        Synth.Tone("Reward 2", Synth.Note(7), 0.12f, Waveform.Square, Envelope.Pluck, 0.25f),
        Synth.Tone("Reward 3", Synth.Note(10), 0.3f, Waveform.Square, Envelope.Pluck, 0.28f));

    /// <summary>A soft, looping arpeggio in a major key: four bars, seamless at the loop point.</summary>
    public AudioClip Music => _music ??= BuildMusic();

    private static AudioClip BuildMusic()
    {
        // C major, A minor, F major, G major, each broken into eighth notes.
        int[][] chords = [[-9, -5, -2, 3], [-12, -9, -5, 0], [-16, -12, -9, -4], [-14, -10, -7, -2]];
        const float eighth = 0.22f;
        var notes = new List<AudioClip>();
        var gentle = new Envelope(0.01f, 0.12f, 0.5f, 0.08f);
        foreach (var chord in chords)
        {
            for (int step = 0; step < 8; step++)
            {
                int semitone = chord[step % chord.Length] + (step >= 4 ? 12 : 0);
                notes.Add(Synth.Tone("Note", Synth.Note(semitone), eighth, Waveform.Triangle, gentle, 0.2f));
            }
        }
        return Synth.Sequence("Demo music", notes.ToArray());
    }
}

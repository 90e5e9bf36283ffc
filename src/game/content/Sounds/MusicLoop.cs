using Gloop.Platform.Audio;
using static Gloop.Content.Sounds.Notes;

namespace Gloop.Content.Sounds;

/// <summary>
/// The background music: a bouncy 16-second loop at 120 beats a minute (8 bars of
/// C - G - Am - F - C - G - F - G) with bass, off-beat mallet chords, a bell melody and light
/// drums. Mono at 22.05 kHz to keep it small. Everything that rings past the end is mixed
/// back into the start, so the loop joins seamlessly. Built on first use only.
/// </summary>
public static class MusicLoop
{
    public const int SampleRate = 22050;
    public const double BeatsPerMinute = 120;
    public const int Bars = 8;
    public const double Seconds = Bars * 4 * 60 / BeatsPerMinute;

    private const double Beat = 60 / BeatsPerMinute;

    private static readonly Lazy<AudioClip> LazyClip = new(Build);

    // Chord tones per bar, in semitones from middle C.
    private static readonly int[][] Chords =
    [
        [C4, E4, G4], [G4, B4, D5], [A4, C5, E5], [F4, A4, C5],
        [C4, E4, G4], [G4, B4, D5], [F4, A4, C5], [G4, B4, D5],
    ];

    private static readonly int[] Roots = [C4, G4 - 12, A4 - 12, F4, C4, G4 - 12, F4, G4 - 12];

    // The tune: bar, beat, length in beats, note.
    private static readonly (int Bar, double At, double Length, int Note)[] Melody =
    [
        (0, 0, 1, E5), (0, 1, 0.5, G5), (0, 1.5, 0.5, E5), (0, 2, 1, C5), (0, 3, 1, D5),
        (1, 0, 1.5, D5), (1, 1.5, 0.5, B4), (1, 2, 1, G4), (1, 3, 1, B4),
        (2, 0, 1, C5), (2, 1, 0.5, E5), (2, 1.5, 1.5, A5), (2, 3, 1, G5),
        (3, 0, 1.5, F5), (3, 1.5, 0.5, E5), (3, 2, 2, C5),
        (4, 0, 0.5, E5), (4, 0.5, 0.5, E5), (4, 1, 1, G5), (4, 2, 1, C6), (4, 3, 1, G5),
        (5, 0, 1.5, B5), (5, 1.5, 0.5, A5), (5, 2, 1, G5), (5, 3, 1, D5),
        (6, 0, 1, A5), (6, 1, 0.5, G5), (6, 1.5, 0.5, F5), (6, 2, 1, E5), (6, 3, 1, D5),
        (7, 0, 1, D5), (7, 1, 1, B4), (7, 2, 2, G5),
    ];

    /// <summary>The loop, built on first use.</summary>
    public static AudioClip Clip => LazyClip.Value;

    private static AudioClip Build()
    {
        var b = new PcmBuffer(Seconds, SampleRate, wraps: true);
        for (var bar = 0; bar < Bars; bar++)
        {
            var barStart = bar * 4 * Beat;
            var root = Roots[bar] - 24;
            // Bass: root, a push on the fifth, root again, up the octave.
            (double At, int Note, double Length)[] bass = [(0, root, 0.9), (1.5, root + 7, 0.45), (2, root, 0.9), (3, root + 12, 0.45), (3.5, root + 7, 0.45)];
            foreach (var (at, note, length) in bass)
            {
                b.Tone(barStart + at * Beat, length * Beat, Hz(note), Hz(note), Wave.Triangle, 0.42f, attack: 0.004f, decay: 2.5f, release: 0.04f);
                b.Tone(barStart + at * Beat, length * Beat, Hz(note + 12), Hz(note + 12), Wave.Sine, 0.12f, attack: 0.004f, decay: 4f, release: 0.04f);
            }
            // Off-beat chord stabs.
            for (var eighth = 1; eighth < 8; eighth += 2)
                foreach (var note in Chords[bar])
                    b.Mallet(barStart + eighth * Beat * 0.5, 0.3, Hz(note), 0.085f, decay: 9f);
            // Drums.
            b.Kick(barStart, 0.55f);
            b.Kick(barStart + 2 * Beat, 0.5f);
            if (bar == Bars - 1)
                b.Kick(barStart + 3.5 * Beat, 0.35f);
            b.Clap(barStart + Beat, 0.22f, bar * 10 + 1);
            b.Clap(barStart + 3 * Beat, 0.22f, bar * 10 + 2);
            for (var eighth = 0; eighth < 8; eighth++)
                b.Hat(barStart + eighth * Beat * 0.5, eighth % 2 == 1 ? 0.1f : 0.05f, bar * 100 + eighth);
        }
        foreach (var (bar, at, length, note) in Melody)
        {
            var start = (bar * 4 + at) * Beat;
            b.Bell(start, length * Beat + 0.25, Hz(note), 0.2f, brightness: 1.1f, decay: 2.8f);
            b.Tone(start, length * Beat, Hz(note), Hz(note), Wave.Sine, 0.08f, attack: 0.01f, decay: 2f, release: 0.05f, vibratoDepth: 0.003f);
        }
        b.Normalize(0.9f);
        MixLevels.SetLoudness(b.Samples, SampleRate, MixLevels.MusicLoudnessDb);
        return AudioClip.FromSamples("music", b.Samples, SampleRate);
    }
}

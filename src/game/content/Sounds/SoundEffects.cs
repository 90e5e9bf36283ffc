using static Gloop.Content.Sounds.Notes;

namespace Gloop.Content.Sounds;

/// <summary>How each sound effect is made: one method per clip, each a few voices mixed into a buffer.</summary>
internal static class SoundEffects
{
    public const int Rate = 44100;

    /// <summary>
    /// The wrong shape hits a wall: a heavy thud under a short sour buzz. The thud alone is too
    /// deep for small speakers, so a knock and a crunch in the middle of the range carry it there.
    /// </summary>
    public static float[] Crash()
    {
        var b = new PcmBuffer(0.55, Rate);
        b.Tone(0, 0.4, 130, 38, Wave.Sine, 0.8f, attack: 0.002f, decay: 7f);
        b.Noise(0, 0.3, 0.6f, 900f, 40f, 0.001f, 12f, 3);
        // The knock of the body on the wall, and the crunch of it.
        b.Tone(0, 0.16, 480, 170, Wave.Triangle, 0.5f, attack: 0.001f, decay: 18f);
        b.Noise(0, 0.22, 0.55f, 3200f, 450f, 0.001f, 16f, 4);
        // The sour buzz: two detuned buzzes gliding down, an octave above the thud so they are heard.
        b.Tone(0.02, 0.32, 220, 184, Wave.Square, 0.16f, attack: 0.005f, decay: 4f, release: 0.08f);
        b.Tone(0.02, 0.32, 232, 194, Wave.Square, 0.13f, attack: 0.005f, decay: 4f, release: 0.08f);
        return Finish(b);
    }

    /// <summary>The finish: a bright rising fanfare that lands on a sparkling chord.</summary>
    public static float[] Winner()
    {
        var b = new PcmBuffer(2.0, Rate);
        ReadOnlySpan<int> run = [C5, E5, G5, C6];
        for (var i = 0; i < run.Length; i++)
        {
            b.Tone(i * 0.12, 0.22, Hz(run[i]), Hz(run[i]), Wave.Square, 0.16f, attack: 0.004f, decay: 3f, release: 0.05f);
            b.Bell(i * 0.12, 0.5, Hz(run[i]), 0.22f);
        }
        foreach (var note in (ReadOnlySpan<int>)[C5, E5, G5, C6])
            b.Tone(0.5, 1.4, Hz(note), Hz(note), Wave.Triangle, 0.16f, attack: 0.01f, decay: 1.4f, release: 0.4f, vibratoDepth: 0.004f);
        for (var i = 0; i < 6; i++)
            b.Bell(0.55 + i * 0.09, 0.6, Hz(C6 + (i % 3) * 4 + 12), 0.08f, decay: 6f);
        b.Kick(0.5, 0.5f);
        return Finish(b);
    }

    /// <summary>A soft, round button pop.</summary>
    public static float[] ButtonClick()
    {
        var b = new PcmBuffer(0.09, Rate);
        b.Tone(0, 0.07, 1250, 620, Wave.Sine, 0.8f, attack: 0.001f, decay: 35f, release: 0.01f);
        b.Noise(0, 0.01, 0.25f, 7000f, 1500f, 0.0005f, 0f, 5);
        return Finish(b);
    }

    /// <summary>A crystal lands: a quick, high double tinkle.</summary>
    public static float[] CollectCoin()
    {
        var b = new PcmBuffer(0.35, Rate);
        b.Bell(0, 0.3, Hz(E6), 0.5f, brightness: 1.5f, decay: 9f);
        b.Bell(0.06, 0.29, Hz(B5 + 12), 0.45f, brightness: 1.5f, decay: 9f);
        return Finish(b);
    }

    /// <summary>A skin bought: a happy cash "ka-ching" of rising bells over a chord.</summary>
    public static float[] Buy()
    {
        var b = new PcmBuffer(0.8, Rate);
        b.Noise(0, 0.05, 0.35f, 9000f, 2500f, 0.001f, 40f, 11);
        b.BellRun(0.03, 0.07, [G5, C6, E6, G6], 0.5, 0.3f, decay: 6f);
        foreach (var note in (ReadOnlySpan<int>)[C5, E5, G5])
            b.Tone(0.03, 0.6, Hz(note), Hz(note), Wave.Triangle, 0.12f, decay: 3f, release: 0.2f);
        return Finish(b);
    }

    /// <summary>Not enough crystals: a soft, low "nuh-uh", the second note lower, with only a hint of buzz.</summary>
    public static float[] NotEnoughMoney()
    {
        var b = new PcmBuffer(0.42, Rate);
        (double At, double Length, double From, double To)[] notes = [(0, 0.14, 247, 233), (0.17, 0.2, 196, 185)];
        foreach (var (at, length, from, to) in notes)
        {
            b.Tone(at, length, from, to, Wave.Triangle, 0.4f, attack: 0.006f, decay: 3f, release: 0.05f);
            b.Tone(at, length, from * 2, to * 2, Wave.Sine, 0.12f, attack: 0.006f, decay: 6f, release: 0.05f);
            b.Tone(at, length, from, to, Wave.Square, 0.05f, attack: 0.006f, decay: 6f, release: 0.05f);
        }
        return Finish(b);
    }

    /// <summary>"Good": one soft chime.</summary>
    public static float[] Good()
    {
        var b = new PcmBuffer(0.45, Rate);
        b.Bell(0, 0.42, Hz(C5), 0.5f, brightness: 1.2f, decay: 6f);
        b.Mallet(0, 0.3, Hz(C4), 0.25f);
        return Finish(b);
    }

    /// <summary>"Great": two chimes stepping up, brighter.</summary>
    public static float[] Great()
    {
        var b = new PcmBuffer(0.55, Rate);
        b.Bell(0, 0.35, Hz(E5), 0.45f, brightness: 1.8f, decay: 6f);
        b.Bell(0.09, 0.45, Hz(G5), 0.5f, brightness: 1.8f, decay: 5f);
        b.Mallet(0, 0.3, Hz(C4), 0.22f);
        return Finish(b);
    }

    /// <summary>"Perfect": a sparkling three-note arpeggio with a shimmer on top.</summary>
    public static float[] Perfect()
    {
        var b = new PcmBuffer(0.8, Rate);
        b.BellRun(0, 0.06, [C5, E5, G5, C6], 0.55, 0.4f, brightness: 2.4f, decay: 4.5f);
        for (var i = 0; i < 5; i++)
            b.Bell(0.22 + i * 0.05, 0.4, Hz(C7 - (i % 2) * 5), 0.07f, brightness: 1f, decay: 8f);
        b.Noise(0.2, 0.4, 0.06f, 14000f, 6000f, 0.05f, 6f, 17);
        b.Mallet(0, 0.4, Hz(C4), 0.25f);
        return Finish(b);
    }

    /// <summary>A star fills: a round pop and a ding (the caller tunes it by the star's pitch).</summary>
    public static float[] StarPop()
    {
        var b = new PcmBuffer(0.5, Rate);
        b.Tone(0, 0.08, 300, 900, Wave.Sine, 0.6f, attack: 0.002f, decay: 20f);
        b.Bell(0.04, 0.45, Hz(A5), 0.45f, brightness: 1.6f, decay: 5f);
        return Finish(b);
    }

    /// <summary>A soft bump of a loose object; three slightly different takes.</summary>
    public static float[] Bump(int take)
    {
        var b = new PcmBuffer(0.2, Rate);
        var pitch = 180 + take * 45;
        b.Tone(0, 0.15, pitch, pitch * 0.6, Wave.Sine, 0.7f, attack: 0.001f, decay: 22f);
        b.Noise(0, 0.05, 0.3f, 2500f + take * 600f, 100f, 0.0005f, 45f, 21 + take);
        return Finish(b, quiet: true);
    }

    /// <summary>The slime changes shape: a soft, wet whoosh that rises.</summary>
    public static float[] MorphWhoosh()
    {
        var b = new PcmBuffer(0.32, Rate);
        b.Noise(0, 0.3, 0.6f, 2200f, 300f, 0.08f, 3f, 31, release: 0.12f);
        b.Tone(0, 0.3, 220, 440, Wave.Sine, 0.2f, attack: 0.05f, release: 0.12f, vibratoDepth: 0.03f, vibratoRate: 18f);
        return Finish(b, quiet: true);
    }

    /// <summary>A springy "boing" going up.</summary>
    public static float[] Jump()
    {
        var b = new PcmBuffer(0.35, Rate);
        b.Tone(0, 0.32, 260, 720, Wave.Sine, 0.7f, attack: 0.003f, decay: 4f, release: 0.08f, vibratoDepth: 0.05f, vibratoRate: 24f);
        b.Tone(0, 0.2, 520, 1440, Wave.Triangle, 0.12f, attack: 0.003f, decay: 8f);
        return Finish(b);
    }

    /// <summary>A barrier bursts into pieces: a punchy pop with a scatter of crumbs; the crack of it sits mid-range so small speakers carry it.</summary>
    public static float[] ExplosionPop()
    {
        var b = new PcmBuffer(0.5, Rate);
        b.Tone(0, 0.18, 240, 70, Wave.Sine, 0.6f, attack: 0.001f, decay: 14f);
        b.Tone(0, 0.09, 900, 320, Wave.Sine, 0.45f, attack: 0.0008f, decay: 28f);
        b.Noise(0, 0.35, 0.45f, 5000f, 200f, 0.001f, 9f, 41);
        b.Noise(0, 0.2, 0.45f, 3800f, 700f, 0.001f, 18f, 42);
        var random = new Random(43);
        for (var i = 0; i < 8; i++)
            b.Noise(0.08 + random.NextDouble() * 0.3, 0.02, 0.25f, 8000f, 2000f, 0.0005f, 90f, 50 + i);
        return Finish(b);
    }

    /// <summary>Something cracks open: a crackle of sharp little snaps.</summary>
    public static float[] Cracking()
    {
        var b = new PcmBuffer(0.45, Rate);
        var random = new Random(61);
        for (var i = 0; i < 14; i++)
        {
            var at = i * 0.028 + random.NextDouble() * 0.012;
            b.Noise(at, 0.018, 0.45f + 0.3f * random.NextSingle(), 9000f, 1800f, 0.0003f, 140f, 70 + i);
            b.Tone(at, 0.02, 1800 + random.Next(800), 900, Wave.Sine, 0.12f, attack: 0.0005f, decay: 120f);
        }
        return Finish(b);
    }

    /// <summary>The daily chest opens: a creak, a thump and a rising sparkle.</summary>
    public static float[] ChestOpen()
    {
        var b = new PcmBuffer(1.3, Rate);
        b.Tone(0, 0.3, 140, 260, Wave.Saw, 0.12f, attack: 0.02f, release: 0.05f, vibratoDepth: 0.04f, vibratoRate: 30f);
        b.Kick(0.28, 0.45f);
        b.BellRun(0.32, 0.07, [C5, E5, G5, C6, E6, G6], 0.7, 0.28f, decay: 4f);
        b.Noise(0.35, 0.8, 0.08f, 15000f, 6000f, 0.1f, 2.5f, 81);
        return Finish(b);
    }

    /// <summary>Rounds the peaks a little, sets the clip's loudness and fades its edges.</summary>
    private static float[] Finish(PcmBuffer buffer, bool quiet = false)
    {
        buffer.Normalize(0.9f);
        MixLevels.SetLoudness(buffer.Samples, buffer.SampleRate, MixLevels.EffectLoudnessDb - (quiet ? MixLevels.QuietStepDb : 0f));
        buffer.FadeEdges();
        return buffer.Samples;
    }
}

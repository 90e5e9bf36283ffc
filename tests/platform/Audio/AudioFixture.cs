using Gloop.Platform.Audio;
using Gloop.Platform.Diagnostics;

namespace Gloop.Platform.Tests.Audio;

/// <summary>A world with one audio source on "Speaker", its log kept, a second empty scene to load.</summary>
internal sealed class AudioFixture
{
    public const float Frame = 1 / 60f;

    public AudioFixture(Action<AudioSource>? setUp = null)
    {
        World = TestWorld.Create(
            [("Test", w =>
            {
                Source = w.AddRoot(new SceneObject("Speaker")).AddBehaviour<AudioSource>();
                setUp?.Invoke(Source);
            }), TestWorld.Other],
            log: Logger.Capturing(Log));
    }

    public World World { get; }
    public AudioSource Source { get; private set; } = null!;
    public List<string> Log { get; } = new();
    public RecordingAudioSink Sink => World.Audio.Recording!;

    /// <summary>One second of silence at the synthesiser's rate, named.</summary>
    public static AudioClip Clip(string name, float seconds = 1f) => Synth.Rest(name, seconds);

    public void Run(float seconds) => World.RunSeconds(seconds, Frame);
}

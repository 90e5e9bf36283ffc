using System.Collections;
using Gloop.Platform.Audio;

namespace Gloop.Audio;

/// <summary>Switches an audio source on a while after the scene starts (scaled time).</summary>
public sealed class AfterEnableAuSource : Behaviour
{
    public float TimeAfterEnable;
    public AudioSource ThisAudio = null!;

    protected override void OnBeforeFirstFrame() => StartRoutine(EnableLater());

    private IEnumerator EnableLater()
    {
        yield return Wait.Seconds(TimeAfterEnable);
        ThisAudio.Enabled = true;
        yield return null;
    }
}

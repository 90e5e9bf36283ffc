using Gloop.Platform;
using Gloop.Platform.Audio;

namespace Gloop.Audio;

/// <summary>Bound to a button in scene data: plays its click once at full volume scale.</summary>
public sealed class ButtonClickOnSound : Behaviour
{
    public AudioClip Clip = null!;
    public AudioSource source = null!;

    public void clickOnPlaySound() => source.PlayOneShot(Clip, 1f);
}

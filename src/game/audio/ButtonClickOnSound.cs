using Gloop.Core;
using Gloop.Platform.Audio;

namespace Gloop.Audio;

/// <summary>
/// Bound to a button in scene data: plays its click once at full volume scale. The source is
/// the game's effects source, so the sound setting applies; a button copied from a template at
/// run time takes it when it is created.
/// Built by <see cref="Gloop.Content.Ui.UiKit"/> on every button of the screens but the cracking ones.
/// </summary>
public sealed class ButtonClickOnSound : Behaviour
{
    public AudioClip Clip = null!;
    public AudioSource source = null!;

    protected override void OnCreated()
    {
        source ??= Managers.Audio.InGameSoundsSource;
    }

    public void clickOnPlaySound() => source.PlayOneShot(Clip, 1f);
}

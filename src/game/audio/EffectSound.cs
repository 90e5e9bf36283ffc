using Gloop.Core;
using Gloop.Platform.Audio;

namespace Gloop.Audio;

/// <summary>
/// A small sound of the scene, played through the game's effects source so the sound setting
/// applies: when its object shows (the explosion's pop), or when a control calls <see cref="Play"/>.
/// Built by <see cref="Gloop.Content.Templates.DestroyedBarrierTemplates"/> and
/// <see cref="Gloop.Content.Ui.InGameScreen"/>.
/// </summary>
public sealed class EffectSound : Behaviour
{
    public AudioClip clip = null!;
    public bool playWhenShown;

    protected override void OnEnabled()
    {
        if (playWhenShown)
            Play();
    }

    public void Play()
    {
        if (clip is not null)
            Managers.Audio.PlayEffect(clip);
    }
}

using System.Collections;
using Gloop.Core;

namespace Gloop.Screens;

/// <summary>
/// A filled star of the level-up popup: its sound, at its own pitch, a moment after it appears.
/// Built by <see cref="Gloop.Content.Ui.LevelUpScreen"/>; animated by
/// <see cref="Gloop.Content.Animations.PopupAnimations"/>.
/// </summary>
public sealed class filledStarHit : Behaviour
{
    public float afterTimeShootSound;
    public float soundPitchLevel = 1f;

    protected override void OnBeforeFirstFrame()
    {
        StartRoutine(ShootSound());
    }

    private IEnumerator ShootSound()
    {
        yield return Wait.Seconds(afterTimeShootSound);
        var audio = Managers.Audio;
        audio.InGameSoundsSource.Pitch = soundPitchLevel;
        audio.InGameSoundsSource.PlayOneShot(audio.filledStarSoundEffect, audio.soundVolume);
        yield return null;
    }
}

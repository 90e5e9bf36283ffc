/*
 * Takes the shared effects source before the first frame, then answers each collision with
 * one-shots on it.
 */
using Gloop.Core;
using Gloop.Platform.Audio;
using Gloop.Platform.Physics;

namespace Gloop.Audio;

/// <summary>Plays all of its hit clips together, at half volume, whenever its object collides.</summary>
public sealed class physicsSounds : Behaviour
{
    public const float HitVolumeScale = 0.5f;

    public RigidBody rb = null!;
    public AudioSource audioSource = null!;
    public AudioClip[] hitHips = [];
    public AudioManager audioManage = null!;

    protected override void OnBeforeFirstFrame()
    {
        rb = GetBehaviour<RigidBody>()!;
        // Replaces any source assigned earlier; AudioManager keeps this one's volume at the sound
        // setting, so that applies to hits too.
        audioSource = Managers.Audio.InGameSoundsSource;
    }

    protected override void OnCollisionEntered(Collision collision)
    {
        // An empty array, the default, makes a collision silent.
        for (var i = 0; i < hitHips.Length; i++)
            audioSource.PlayOneShot(hitHips[i], HitVolumeScale);
    }
}

using System.Collections;

namespace Gloop.Shape;

/// <summary>
/// A passed barrier's destroyed form. Its explosion shows from 0.15 s to about 0.3 s after the
/// pass, and the whole form, judgement text included, is gone about 2.5 s after it.
/// Built by <see cref="Gloop.Content.Templates.DestroyedBarrierTemplates"/>; animated by
/// <see cref="Gloop.Content.Animations.EffectAnimations"/>.
/// </summary>
public sealed class ExplosionObject : Behaviour
{
    /// <summary>Seconds from the pass to the explosion's flash.</summary>
    public const float BombDelay = 0.15f;

    /// <summary>Seconds from the form's first frame to the end of the flash.</summary>
    public const float FlashEnd = 0.3f;

    /// <summary>Seconds the form lingers after the flash.</summary>
    public const float Lifetime = 2.2f;

    public SceneObject bomb = null!;
    public TextMesh3D text = null!;

    protected override void OnBeforeFirstFrame()
    {
        StartRoutine(activeTimer(Lifetime));
        text.Owner.SetActive(true);
    }

    public IEnumerator activeTimer(float timer)
    {
        yield return Wait.Seconds(FlashEnd);
        bomb.SetActive(false);
        Owner.Destroy(timer);
    }
}

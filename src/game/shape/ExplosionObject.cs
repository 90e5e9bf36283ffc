using System.Collections;
using Gloop.Core;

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

    // Made with the form and kept through its reuses: a pass starts both, and a pass allocates nothing.
    private readonly AfterWait _flash;
    private readonly AfterWait _fade;
    private float _linger;

    public ExplosionObject()
    {
        _flash = new AfterWait(BombDelay, () => bomb.SetActive(true));
        _fade = new AfterWait(FlashEnd, () =>
        {
            bomb.SetActive(false);
            Owner.Destroy(_linger);
        });
    }

    protected override void OnBeforeFirstFrame()
    {
        StartRoutine(activeTimer(Lifetime));
        text.Owner.SetActive(true);
    }

    /// <summary>Ends the flash, then lets the form go <paramref name="timer"/> seconds later.</summary>
    public IEnumerator activeTimer(float timer)
    {
        var routine = _fade.Restart();
        _linger = timer;
        return routine;
    }

    /// <summary>Shows the explosion <see cref="BombDelay"/> seconds after the pass (started by the runner's body).</summary>
    public IEnumerator FlashAfterPass() => _flash.Restart();
}

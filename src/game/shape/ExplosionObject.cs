using System.Collections;
using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>A passed barrier's destroyed form: flashes its explosion, then removes itself.</summary>
public sealed class ExplosionObject : Behaviour
{
    public SceneObject bomb = null!;

    protected override void OnBeforeFirstFrame()
    {
    }

    public IEnumerator activeTimer(float timer)
    {
        yield break;
    }
}

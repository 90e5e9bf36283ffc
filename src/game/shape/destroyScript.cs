using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>Returns a paint decal to its spawner's pool after it has lain for a while.</summary>
public sealed class destroyScript : Behaviour
{
    public float destroyTime;
    public decalSpawn decalSpawn = null!;

    public void GoToPool()
    {
    }
}

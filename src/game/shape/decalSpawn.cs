using Gloop.Platform;

namespace Gloop.Shape;

/// <summary>Drops paint decals under the runner at a fixed interval and recycles them.</summary>
public sealed class decalSpawn : Behaviour
{
    public Template[] decalPrefab = [];
    public List<SceneObject> decalPool = new();
    public SceneObject parent = null!;
    public Transform spawnPoint = null!;
    public float startAfterTime;
    public float PerTimeAfter;

    public void decalSpawnInvoke()
    {
    }
}

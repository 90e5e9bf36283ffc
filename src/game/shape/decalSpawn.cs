using Gloop.Economy;

namespace Gloop.Shape;

/// <summary>
/// Drops paint decals in the equipped skin's colours under the runner at a fixed interval.
/// Decals that have lain long enough come back through the pool, oldest first, so after the
/// first couple of seconds no decal is created any more.
/// Built by <see cref="Gloop.Content.Templates.RunnerParts"/>.
/// </summary>
public sealed class decalSpawn : Behaviour
{
    public const string PooledLogLine = "POOLED";
    public const string CreatedLogLine = "INSTANTIATED";

    public Template[] decalPrefab = [];
    public List<SceneObject> decalPool = new();
    public SceneObject parent = null!;
    public Transform spawnPoint = null!;
    public SkinManage skinManage = null!;
    public float startAfterTime;
    public float PerTimeAfter;

    protected override void OnBeforeFirstFrame()
    {
        CallRepeating(nameof(decalSpawnInvoke), startAfterTime, PerTimeAfter);
    }

    public void decalSpawnInvoke()
    {
        // The tick goes on while the spawner is hidden (after a crash, at the finish); paint
        // only falls while it is shown.
        if (!Owner.ActiveInHierarchy)
            return;
        if (decalPool.Count > 0)
        {
            Log.Info(PooledLogLine);
            var reused = decalPool[0];
            reused.Transform.SetPose(spawnPoint.Position, spawnPoint.Rotation);
            reused.SetActive(true);
            decalPool.RemoveAt(0);
            return;
        }

        var template = decalPrefab[World.Random.Range(0, decalPrefab.Length)];
        var decal = World.Spawn(template, spawnPoint.Position, spawnPoint.Rotation);
        decal.GetBehaviour<MeshRenderer>()!.Material = SkinRecords.Equipped(skinManage).decalMaterial;
        decal.GetBehaviour<destroyScript>()!.decalSpawn = this;
        Log.Info(CreatedLogLine);
    }
}

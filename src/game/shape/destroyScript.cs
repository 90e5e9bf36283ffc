namespace Gloop.Shape;

/// <summary>
/// Returns a paint decal to its spawner's pool after it has lain for 2 s.
/// Built by <see cref="Gloop.Content.Templates.DecalTemplates"/>.
/// </summary>
public sealed class destroyScript : Behaviour
{
    public const float LieSeconds = 2f;
    public const string LogLine = "GoToPool";

    /// <summary>Designer-set; decals lie for a fixed time instead.</summary>
    public float destroyTime;

    /// <summary>The spawner that made this decal.</summary>
    public decalSpawn decalSpawn = null!;

    protected override void OnEnabled()
    {
        CallLater(nameof(GoToPool), LieSeconds);
    }

    public void GoToPool()
    {
        Log.Info(LogLine);
        decalSpawn.decalPool.Add(Owner);
        Owner.SetActive(false);
    }
}

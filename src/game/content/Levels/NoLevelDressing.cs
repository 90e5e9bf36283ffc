namespace Gloop.Content.Levels;

/// <summary>Leaves the loader's objects as they are: for tests and tools.</summary>
public sealed class NoLevelDressing : ILevelDressing
{
    public static NoLevelDressing Instance { get; } = new();

    public void Dress(SceneObject target, LevelObjectKind kind)
    {
    }
}

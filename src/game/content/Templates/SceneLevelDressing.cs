using Gloop.Content.Levels;

namespace Gloop.Content.Templates;

/// <summary>What the scene adds to every level template the loader builds: the finish gate and its celebration.</summary>
public sealed class SceneLevelDressing : ILevelDressing
{
    public static SceneLevelDressing Instance { get; } = new();

    public void Dress(SceneObject target, LevelObjectKind kind)
    {
        if (kind == LevelObjectKind.Finish)
            FinishGate.Dress(target);
    }
}

namespace Gloop.Platform;

/// <summary>A scene the world can load: its name, build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<World> Build);

/// <summary>The scenes of the game, by name and by build index.</summary>
public sealed class SceneRegistry
{
    private readonly List<SceneDefinition> _scenes = new();

    public IReadOnlyList<SceneDefinition> All => _scenes;

    public SceneRegistry Register(string name, int buildIndex, Action<World> build)
    {
        if (Find(name) is not null)
            throw new InvalidOperationException($"scene '{name}' is registered twice");
        if (Find(buildIndex) is not null)
            throw new InvalidOperationException($"build index {buildIndex} is registered twice");
        _scenes.Add(new SceneDefinition(name, buildIndex, build));
        return this;
    }

    public SceneDefinition? Find(string name)
    {
        foreach (var scene in _scenes)
            if (scene.Name == name)
                return scene;
        return null;
    }

    public SceneDefinition? Find(int buildIndex)
    {
        foreach (var scene in _scenes)
            if (scene.BuildIndex == buildIndex)
                return scene;
        return null;
    }

    /// <summary>The scene with the lowest build index: the one a game starts with.</summary>
    public SceneDefinition? First
    {
        get
        {
            SceneDefinition? first = null;
            foreach (var scene in _scenes)
                if (first is null || scene.BuildIndex < first.BuildIndex)
                    first = scene;
            return first;
        }
    }
}

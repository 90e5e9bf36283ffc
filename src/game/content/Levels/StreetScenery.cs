using Gloop.Content.Meshes;
using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Content.Levels;

/// <summary>
/// On a street level's root: on a street-dressed level (from 76 on) it lays the surroundings
/// beyond the roadside before the first frame, once the dressing pass is over, as one more
/// child of the level holding a few merged meshes. Spring-dressed levels keep their meadow.
/// </summary>
public sealed class StreetScenery : Behaviour
{
    public const string LayerName = "Scenery";

    /// <summary>The merged meshes, built on first use and shared by every copy of the template.</summary>
    internal Lazy<List<Mesh>> Chunks { get; set; } = new(() => []);

    protected override void OnBeforeFirstFrame()
    {
        if (!LevelManager.IsStreetDressed(Managers.Score.currentLevel))
            return;
        var layer = new SceneObject(LayerName, Owner);
        foreach (var chunk in Chunks.Value)
            new SceneObject(chunk.Name, layer).AddMesh(chunk);
    }
}

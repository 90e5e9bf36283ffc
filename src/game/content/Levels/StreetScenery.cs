using Gloop.Content.Meshes;
using Gloop.Core;

namespace Gloop.Content.Levels;

/// <summary>
/// On a street level's root: on a street-dressed level (from 76 on) it lays the surroundings
/// beyond the roadside as a layer of its own, a root object holding a few merged meshes, so the
/// level's children stay exactly what the dressing pass counts on. Made when the level is, so
/// it is drawn before the grass, which then costs nothing behind the buildings. Spring-dressed
/// levels keep their meadow.
/// Built by <see cref="StreetLevelBuilder"/>.
/// </summary>
public sealed class StreetScenery : Behaviour
{
    public const string LayerName = "Scenery";

    /// <summary>The merged meshes, built on first use and shared by every copy of the template.</summary>
    internal Lazy<List<Mesh>> Chunks { get; set; } = new(() => []);

    /// <summary>The layer of this load, or null on a spring-dressed level.</summary>
    public SceneObject? Layer { get; private set; }

    protected override void OnCreated()
    {
        if (!LevelManager.IsStreetDressed(Managers.Score.currentLevel))
            return;
        Layer = new SceneObject(LayerName);
        foreach (var chunk in Chunks.Value)
            new SceneObject(chunk.Name, Layer).AddMesh(chunk);
        World.AddRoot(Layer);
    }
}

namespace Gloop.Content.Levels;

/// <summary>
/// The scene's say in how a level template is built. The loader makes the markers with their
/// names, tags, poses, road meshes, trigger boxes and the core behaviours (<c>Level</c>,
/// <c>ObstacleNode</c>, <c>FinishNode</c>); then, in every copy of the template, it calls
/// <see cref="Dress"/> once per object it made, children first, the root last. Use it to add
/// what only the scene knows: the finish gate and its flags, the finish particles (under
/// <c>FinishNode.particleParent</c>), physics layers, extra looks.
/// </summary>
public interface ILevelDressing
{
    void Dress(SceneObject target, LevelObjectKind kind);
}

namespace Gloop.Game.Tests.Core;

/// <summary>Small templates built in code: level markers, street pieces and barriers.</summary>
internal static class TestTemplates
{
    /// <summary>A plain template: one object with the given name and tag.</summary>
    public static Template Piece(string name, string tag = SceneObject.UntaggedTag) => new(name, () => new SceneObject(name), tag);

    /// <summary>A barrier tagged by shape, on layer 9, carrying an <see cref="Obstacle"/>.</summary>
    public static Template Barrier(string name, string tag = "Cube") => new(name, () =>
    {
        var root = new SceneObject(name) { Layer = 9 };
        root.AddBehaviour<Obstacle>();
        return root;
    }, tag);

    /// <summary>A marker child of a level template: a name, a pose and a tag.</summary>
    public readonly record struct Marker(string Name, Vector3 Position, float Yaw = 0f, string Tag = SceneObject.UntaggedTag);

    /// <summary>
    /// A street-level template (with <see cref="Level"/>), whose start pose is its first child whose
    /// name contains "Start". Markers whose name contains "Obstacle" carry an <see cref="ObstacleNode"/>.
    /// </summary>
    public static Template StreetLevel(string name, params Marker[] markers) => Level(name, withLevel: true, markers);

    /// <summary>A spline-level template: no <see cref="Level"/> behaviour.</summary>
    public static Template SplineLevel(string name, params Marker[] markers) => Level(name, withLevel: false, markers);

    private static Template Level(string name, bool withLevel, Marker[] markers) => new(name, () =>
    {
        var root = new SceneObject(name);
        Transform? start = null;
        foreach (var marker in markers)
        {
            var child = new SceneObject(marker.Name, root) { Tag = marker.Tag };
            child.Transform.SetLocalPose(marker.Position, Yaw(marker.Yaw));
            if (marker.Name.Contains("Obstacle", StringComparison.Ordinal))
                child.AddBehaviour<ObstacleNode>();
            if (start is null && marker.Name.Contains("Start", StringComparison.Ordinal))
                start = child.Transform;
        }
        if (withLevel)
            root.AddBehaviour<Level>().startPos = start ?? root.Transform;
        return root;
    });

    public static Quaternion Yaw(float degrees) => EulerAngles.ToQuaternion(new Vector3(0f, degrees, 0f));
}

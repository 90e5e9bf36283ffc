namespace Gloop.Content.Levels;

/// <summary>The level's curve evaluated away from any scene, with the same path the runner follows.</summary>
internal static class SplineMeasure
{
    /// <summary>A detached path through <paramref name="points"/>, for measuring and sampling.</summary>
    public static SplinePath Probe(IReadOnlyList<Vector3> points)
    {
        var path = new SceneObject("SplineProbe").AddBehaviour(new SplinePath());
        path.SetControlPoints(points.ToArray());
        return path;
    }

    public static float Length(IReadOnlyList<Vector3> points) => Probe(points).Length;
}

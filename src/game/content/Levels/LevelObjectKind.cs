namespace Gloop.Content.Levels;

/// <summary>What an object of a built level template is, as told to an <see cref="ILevelDressing"/>.</summary>
public enum LevelObjectKind
{
    /// <summary>The template's root.</summary>
    Root,
    Start,

    /// <summary>The "Corner" at child 1, where the street begins.</summary>
    StreetStart,

    /// <summary>A turning "Corner".</summary>
    Curve,

    /// <summary>A "Cube": a straight cell.</summary>
    Straight,
    Obstacle,

    /// <summary>The object tagged "FinishNode", with its trigger and <c>FinishNode</c>.</summary>
    Finish,

    /// <summary>A "Corner"-tagged trigger box under a corner marker.</summary>
    CornerVolume,

    /// <summary>Any other object the file names.</summary>
    Other,

    /// <summary>The object carrying the spline of a spline level.</summary>
    Spline,

    /// <summary>The road mesh built along a spline.</summary>
    SplineRoad,

    /// <summary>The solid floor of a spline level (where a jumping body lands).</summary>
    Ground,

    /// <summary>A roadside set placed along a spline.</summary>
    Roadside,
}

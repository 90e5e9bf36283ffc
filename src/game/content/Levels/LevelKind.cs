namespace Gloop.Content.Levels;

/// <summary>A street level is dressed from its markers; a spline level brings its own road and the runner follows the curve.</summary>
public enum LevelKind
{
    Street,
    Spline,
}

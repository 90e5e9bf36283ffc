namespace Gloop.Shape;

/// <summary>How well a pass through a barrier hit its shape.</summary>
public enum PassGrade
{
    None = 0,
    Good = 1,
    Great = 2,
    Perfect = 3,
}

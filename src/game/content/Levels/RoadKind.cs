namespace Gloop.Content.Levels;

/// <summary>The road mesh a marker carries in a level file, so the spring levels show a street too.</summary>
public enum RoadKind
{
    None,

    /// <summary>One straight cell, for a "Cube" marker.</summary>
    Straight,

    /// <summary>A corner plaza, the cell after it and its two rails, for a turning "Corner" marker.</summary>
    Curve,

    /// <summary>The dead end that starts the street, turned as the street pass turns it, for the "Corner" at child 1.</summary>
    StreetStart,

    /// <summary>The dead end after the finish.</summary>
    Finish,
}

namespace Gloop.Core;

/// <summary>Marks a road piece in scene data; it has no behaviour of its own.</summary>
public sealed class RoadScript : Behaviour
{
}

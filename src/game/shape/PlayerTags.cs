namespace Gloop.Shape;

/// <summary>The slime's shapes. The names double as the tags of the body and of the barriers.</summary>
public enum PlayerTags
{
    Cube = 0,
    Sphere = 1,
    Triangle = 2,
    Untagged = 3,
}

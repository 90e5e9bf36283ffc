/*
 * Names mouse buttons whose values double as array indexes, so they must run from zero without
 * gaps.
 */
namespace Gloop.Platform.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}

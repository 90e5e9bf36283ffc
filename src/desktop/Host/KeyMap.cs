/*
 * Translates engine keys and mouse buttons into raylib's: keys through a table built once when the
 * class initialises, mouse buttons through a switch. InputFeed walks the key list each frame and
 * indexes its own arrays by key value, so it relies on the same dense numbering as the table.
 */
using Gloop.Platform.Input;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>The engine's keys and the raylib keys that press them.</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] RaylibKeys = Build();

    /// <summary>Every key the engine knows, in enum order (without <see cref="Key.None"/>).</summary>
    public static IReadOnlyList<Key> Keys { get; } = Enum.GetValues<Key>().Where(key => key != Key.None).ToArray();

    /// <summary>
    /// The cast to uint turns a negative key into a huge number, so one comparison rejects both
    /// ends: -1 becomes 4294967295 and yields Null.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) =>
        (uint)key < (uint)RaylibKeys.Length ? RaylibKeys[(int)key] : KeyboardKey.Null;

    /// <summary>
    /// Left is also the fallback for any unlisted button.
    /// </summary>
    public static Raylib_cs.MouseButton ToRaylib(Gloop.Platform.Input.MouseButton button) => button switch
    {
        Gloop.Platform.Input.MouseButton.Right => Raylib_cs.MouseButton.Right,
        Gloop.Platform.Input.MouseButton.Middle => Raylib_cs.MouseButton.Middle,
        _ => Raylib_cs.MouseButton.Left,
    };

    private static KeyboardKey[] Build()
    {
        // Sized by the count of keys, so each value used as an index must be below that count;
        // unassigned slots stay 0, raylib's Null.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        table[(int)Key.Escape] = KeyboardKey.Escape;
        table[(int)Key.Space] = KeyboardKey.Space;
        table[(int)Key.Enter] = KeyboardKey.Enter;
        table[(int)Key.Backspace] = KeyboardKey.Backspace;
        table[(int)Key.Tab] = KeyboardKey.Tab;
        table[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        table[(int)Key.RightShift] = KeyboardKey.RightShift;
        table[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        table[(int)Key.RightControl] = KeyboardKey.RightControl;
        table[(int)Key.LeftAlt] = KeyboardKey.LeftAlt;
        table[(int)Key.RightAlt] = KeyboardKey.RightAlt;
        table[(int)Key.Up] = KeyboardKey.Up;
        table[(int)Key.Down] = KeyboardKey.Down;
        table[(int)Key.Left] = KeyboardKey.Left;
        table[(int)Key.Right] = KeyboardKey.Right;
        for (int i = 0; i < 12; i++)
            table[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        for (int i = 0; i < 26; i++)
            table[(int)Key.A + i] = KeyboardKey.A + i;
        // Needs the digits consecutive in both enums: i = 3 pairs Digit3 with Three.
        for (int i = 0; i < 10; i++)
            table[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        return table;
    }
}

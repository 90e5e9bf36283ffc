namespace Gloop.Platform.Input;

/// <summary>
/// The keys a gamepad's buttons press, so game code that reads a key does not care which device
/// plays: Start is Escape, the south face button is Space, the d-pad is the arrow keys.
/// </summary>
public static class GamepadKeys
{
    private static readonly (GamepadButton Button, Key Key)[] PairTable =
    [
        (GamepadButton.Start, Key.Escape),
        (GamepadButton.South, Key.Space),
        (GamepadButton.DpadUp, Key.Up),
        (GamepadButton.DpadDown, Key.Down),
        (GamepadButton.DpadLeft, Key.Left),
        (GamepadButton.DpadRight, Key.Right),
    ];

    private static readonly int[] ButtonForKey = BuildButtonForKey();

    /// <summary>The gamepad button that presses <paramref name="key"/>, if one does.</summary>
    public static bool TryGetButton(Key key, out GamepadButton button)
    {
        int found = ButtonFor(key);
        button = found >= 0 ? (GamepadButton)found : default;
        return found >= 0;
    }

    /// <summary>The button that presses <paramref name="key"/>, or -1 when none does.</summary>
    internal static int ButtonFor(Key key) => (uint)key < (uint)ButtonForKey.Length ? ButtonForKey[(int)key] : -1;

    private static int[] BuildButtonForKey()
    {
        var table = new int[InputSample.KeyCount];
        Array.Fill(table, -1);
        foreach (var (button, key) in PairTable)
            table[(int)key] = (int)button;
        return table;
    }
}

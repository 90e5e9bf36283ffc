using System.Numerics;
using Gloop.Platform.Input;
using Raylib_cs;

namespace Gloop.Desktop.Host;

/// <summary>The devices through raylib, which polled them at the end of the previous frame.</summary>
public sealed class RaylibRawInput : IRawInput
{
    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public bool IsCursorInWindow => Raylib.IsCursorOnScreen();

    public float Wheel => Raylib.GetMouseWheelMove();

    public bool IsButtonDown(Gloop.Platform.Input.MouseButton button) => Raylib.IsMouseButtonDown(KeyMap.ToRaylib(button));

    public bool ButtonWentDown(Gloop.Platform.Input.MouseButton button) => Raylib.IsMouseButtonPressed(KeyMap.ToRaylib(button));

    public bool ButtonWentUp(Gloop.Platform.Input.MouseButton button) => Raylib.IsMouseButtonReleased(KeyMap.ToRaylib(button));

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    public bool KeyWentDown(Key key) => Raylib.IsKeyPressed(KeyMap.ToRaylib(key));

    public bool KeyWentUp(Key key) => Raylib.IsKeyReleased(KeyMap.ToRaylib(key));

    public int TouchCount => Raylib.GetTouchPointCount();

    public int TouchId(int index) => Raylib.GetTouchPointId(index);

    public Vector2 TouchPosition(int index) => Raylib.GetTouchPosition(index);
}

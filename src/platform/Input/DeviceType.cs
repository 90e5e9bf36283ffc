namespace Gloop.Platform.Input;

/// <summary>What kind of device runs the game: it decides between mouse and touch control.</summary>
public enum DeviceType
{
    Desktop,
    Handheld,
}

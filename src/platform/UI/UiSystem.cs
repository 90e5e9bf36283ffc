namespace Gloop.Platform.UI;

/// <summary>Routes the pointer to UI controls. (Filled in by the UI module.)</summary>
public sealed class UiSystem
{
    internal UiSystem(World world) => World = world;

    internal World World { get; }

    internal void ProcessPointer() { }

    internal void Clear() { }
}

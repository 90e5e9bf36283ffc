namespace Gloop.Platform.UI;

/// <summary>
/// What the control groups above an object make of it: the renderer multiplies its opacity by
/// <see cref="AlphaOf"/>, and controls answer the pointer only when <see cref="IsInteractable"/>.
/// </summary>
public static class UiVisibility
{
    /// <summary>The product of the opacities of the groups on the object and above it.</summary>
    public static float AlphaOf(SceneObject target) => GroupState.Of(target).Alpha;

    /// <summary>False when any group on the object or above it (up to one that ignores its parents) is not interactable.</summary>
    public static bool IsInteractable(SceneObject target) => GroupState.Of(target).Interactable;

    /// <summary>False when a group above lets the pointer pass through.</summary>
    public static bool BlocksPointer(SceneObject target) => GroupState.Of(target).BlocksPointer;
}

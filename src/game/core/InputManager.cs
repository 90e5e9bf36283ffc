namespace Gloop.Core;

/// <summary>
/// Published in the registry with the other managers; holds nothing yet.
/// Built by <see cref="Gloop.Content.Scenes.ManagerObject"/>.
/// </summary>
public sealed class InputManager : Behaviour
{
}

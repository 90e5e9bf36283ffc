using Gloop.Platform;

namespace Gloop.Core;

/// <summary>Published in the registry with the other managers; holds nothing yet.</summary>
public sealed class InputManager : Behaviour
{
}

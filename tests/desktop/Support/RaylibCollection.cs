namespace Gloop.Desktop.Tests.Support;

/// <summary>
/// raylib is one global state per process (one window, one audio device, one log hook):
/// every test that touches it runs in this collection, one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RaylibCollection
{
    public const string Name = "raylib";
}

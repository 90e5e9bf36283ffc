using Raylib_cs;

namespace Gloop.Desktop.Tests.Support;

/// <summary>One shown, unthrottled window for a test class, so input sent to the display reaches it.</summary>
public sealed class ShownWindowFixture : HiddenWindowFixture
{
    public ShownWindowFixture()
        : base(hidden: false)
    {
        // raylib keeps the config flags of the windows before, so an earlier hidden one hides this one too.
        if (Window is not null && Raylib.IsWindowHidden())
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }
}

using System.Runtime.CompilerServices;
using Gloop.Desktop.Rendering;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>
/// The window tests close a window and open the next at once; see <see cref="DisplayKeepAlive"/>
/// for why that needs one X connection held for the whole run. Done as the test assembly
/// loads, so every window test benefits, whichever runs first.
/// </summary>
internal static class HoldDisplayForTheRun
{
    [ModuleInitializer]
    internal static void Hold() => DisplayKeepAlive.Hold();
}

using Gloop.Platform;
using Gloop.Platform.Rendering;

namespace Gloop.Core;

/// <summary>
/// A word in the world (on the finish banner) written in the device language before its first
/// frame.
/// Built by <see cref="Gloop.Content.Templates.FinishGate"/>.
/// </summary>
public sealed class LocalizedWord3D : Behaviour
{
    public string english = string.Empty;
    public string turkish = string.Empty;

    protected override void OnBeforeFirstFrame()
    {
        var text = GetBehaviour<TextMesh3D>();
        if (text is not null)
            text.Text = Localized.Pick(this, english, turkish);
    }
}

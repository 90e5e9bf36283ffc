using Gloop.Core;
using Gloop.Platform;
using Gloop.Platform.Audio;
using Gloop.Platform.UI;

namespace Gloop.Audio;

/// <summary>
/// On the canvas: every button of the screens clicks softly when pressed, at the sound setting.
/// Built by <see cref="Gloop.Content.Ui.GameCanvas"/>.
/// </summary>
public sealed class ClickSound : Behaviour
{
    public AudioClip clip = null!;

    /// <summary>Hooks every button under the canvas; done once while the scene is built.</summary>
    public void Listen(IEnumerable<UiButton> buttons)
    {
        foreach (var button in buttons)
            button.Clicked += Play;
    }

    public void Play()
    {
        if (clip is not null && Owner.World is not null)
            Managers.Audio.PlayEffect(clip);
    }
}

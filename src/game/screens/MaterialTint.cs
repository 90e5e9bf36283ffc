using Gloop.Platform.UI;

namespace Gloop.Screens;

/// <summary>
/// Shows a screen picture in the colour of a material that code sets on a renderer: the store's
/// preview slime is dressed like the runner (a material), and this paints the picture to match.
/// Built by <see cref="Gloop.Content.Ui.StoreScreen"/>.
/// </summary>
public sealed class MaterialTint : Behaviour
{
    public MeshRenderer source = null!;
    public UiImage target = null!;

    protected override void OnLateFrame()
    {
        var color = source.Material?.Color ?? Color.White;
        if (target.Color != color)
            target.Color = color;
    }
}

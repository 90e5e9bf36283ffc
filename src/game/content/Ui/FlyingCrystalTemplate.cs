using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// One crystal of the count-up, flying from the earned crystals to the total on the level-up popup.
/// Builds <see cref="Gloop.Screens.StarScript"/> and <see cref="Gloop.Screens.TransformToRect"/>.
/// </summary>
internal static class FlyingCrystalTemplate
{
    private static readonly Lazy<Template> LazyTemplate = new(() => new Template("FlyingCrystal", () =>
    {
        var crystal = new SceneObject("FlyingCrystal");
        var rect = UiRect.Of(crystal);
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(90f), new Vector2(0.5f));
        var image = crystal.AddBehaviour<UiImage>();
        image.Sprite = Icons.CrystalIcon;
        image.RaycastTarget = false;
        crystal.AddBehaviour<StarScript>();
        crystal.AddBehaviour<TransformToRect>();
        return crystal;
    }));

    public static Template Template => LazyTemplate.Value;
}

/*
 * Assembles the tutorial popup as a tree of nodes and returns its panel with the root still
 * inactive, as UiKit.Screen leaves it. Build lays a card on the root, stacks three picture pages
 * in one area of it, then adds two description texts and the buttons. The pages node and both
 * texts are handed to the TutorialPanel, and button presses reach that panel by method name.
 * Titles and grade words are picked by language once, during Build.
 */
using Gloop.Core;
using Gloop.Platform.UI;
using Gloop.Screens;

namespace Gloop.Content.Ui;

/// <summary>
/// How to play: three pages browsed with the arrows, and the two explanations under them.
/// Builds <see cref="Gloop.Screens.TutorialPanel"/>.
/// </summary>
internal static class TutorialScreen
{
    public static TutorialPanel Build(World world, SceneObject canvas)
    {
        var root = UiKit.Screen(canvas, "Tutorial");
        // The panel has to sit on the root, because the buttons below name the root as the target
        // of their clicks.
        var tutorial = root.AddBehaviour<TutorialPanel>();
        var card = PopupFrame.Card(root, new Vector2(920f, 1500f));
        PopupFrame.Title(card, Localized.Pick(world, "How to play", "Nasıl oynanır"));

        var pages = UiKit.Node(card, "Pages");
        // Measured from the card's top edge to the area's centre: 560 high around -520 covers -240
        // to -800.
        UiRect.Of(pages).Place(new Vector2(0.5f, 1f), new Vector2(0f, -520f), new Vector2(800f, 560f), new Vector2(0.5f));
        ShapesPage(pages);
        BarrierPage(pages);
        GradesPage(world, pages);
        // The pages become children in the order shapes, barrier, grades, and none is hidden here.
        tutorial.TutorialPanelObjects = pages;

        tutorial.tutorialDescription1 = Description(card, "Description1", -930f);
        tutorial.tutorialDescription2 = Description(card, "Description2", -1130f);

        UiKit.IconButton(card, "LeftButton", Icons.LeftIcon, Palette.UiSecondary, new Vector2(0f, 1f), new Vector2(90f, -520f), 130f)
            .OnClick(root, nameof(TutorialPanel.LeftButton));
        UiKit.IconButton(card, "RightButton", Icons.RightIcon, Palette.UiSecondary, new Vector2(1f, 1f), new Vector2(-90f, -520f), 130f)
            .OnClick(root, nameof(TutorialPanel.RightButton))
            .FocusFirst = true; // Enter turns the pages
        // Parented to the root, not the card, so its offset counts from the screen's top right
        // corner.
        UiKit.IconButton(root, "CloseButton", Icons.CloseIcon, Palette.UiDanger, new Vector2(1f, 1f), new Vector2(-110f, -110f), 150f)
            .OnClick(root, nameof(TutorialPanel.CloseButton));
        return tutorial;
    }

    private static UiText Description(SceneObject card, string name, float y) =>
        PopupFrame.WrappedText(card, name, UiKit.BodyText, y, new Vector2(800f, 190f), bold: false);

    // The slider from cube to triangle, with a finger moving up beside it.
    private static void ShapesPage(SceneObject pages)
    {
        var page = Page(pages, "ShapesPage");
        Picture(page, Icons.CubeMark, new Vector2(-230f, -150f), 180f);
        Picture(page, Icons.SphereMark, new Vector2(0f, 0f), 180f);
        Picture(page, Icons.TriangleMark, new Vector2(230f, 150f), 180f);
        var arrow = UiKit.Picture(page, "Arrow", Palette.UiText.WithAlpha(0.5f), new Vector2(0.5f), new Vector2(-250f, 150f), new Vector2(140f), sprite: Icons.JumpIcon);
    }

    // The slime in its shape at a wall with the matching hole.
    private static void BarrierPage(SceneObject pages)
    {
        var page = Page(pages, "BarrierPage");
        var wall = UiKit.Picture(page, "Wall", Palette.Sphere, new Vector2(0.5f), new Vector2(120f, 0f), new Vector2(300f, 420f), 30f);
        // A child of the wall, so it moves with it. The radius of 90 is half the side of 180,
        // which makes the hole a circle.
        var hole = UiKit.Picture(wall.Owner, "Hole", Palette.UiPanel, new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(180f), 90f);
        Picture(page, Icons.LogoMark, new Vector2(-200f, -40f), 220f);
    }

    private static void GradesPage(World world, SceneObject pages)
    {
        var page = Page(pages, "GradesPage");
        Grade(page, Localized.Pick(world, "Perfect", "Mükemmel"), Palette.UiPrimary, 150f);
        Grade(page, Localized.Pick(world, "Great", "Harika"), Palette.UiSecondary, 0f);
        Grade(page, Localized.Pick(world, "Good", "İyi"), Palette.UiGold, -150f);
    }

    private static SceneObject Page(SceneObject pages, string name)
    {
        var page = UiKit.Node(pages, name);
        // Each page fills the same area, so offsets inside a page count from one shared centre.
        UiRect.Of(page).Stretch();
        return page;
    }

    private static void Picture(SceneObject page, Sprite sprite, Vector2 position, float size) =>
        UiKit.Icon(page, sprite.Name, sprite, size, position);

    private static void Grade(SceneObject page, string word, Color color, float y)
    {
        // The translated word also names the node, so the name differs by language. Pills 120 high
        // placed 150 apart leave gaps of 30.
        var pill = UiKit.Picture(page, word, color, new Vector2(0.5f), new Vector2(0f, y), new Vector2(520f, 120f), 50f);
        var text = UiKit.Text(pill.Owner, "Word", word, 70f, Palette.UiTextLight);
        text.Rect.Stretch(10f);
    }
}

namespace Gloop.Game.Tests.Shape;

public class JudgementTextFitTests
{
    private sealed record WordSeen(string Text, float Left, float Right);

    /// <summary>Where each shown judgement word reaches, as a share of the picture's half width from its centre (-1 the left edge, 1 the right).</summary>
    private static void LookAtWords(World world, List<WordSeen> seen)
    {
        var camera = Camera.FindMain(world)!;
        var view = camera.Transform;
        var canvas = world.Ui.CanvasSize;
        var tanHalfWidth = MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * canvas.X / canvas.Y;
        foreach (var word in world.FindAll<PerfectText>())
        {
            var text = word.Owner.GetBehaviour<TextMesh3D>()!;
            if (!word.Owner.ActiveInHierarchy || text.Text.Length == 0 || text.Color.A <= 0f)
                continue;
            var away = word.Transform.Position - view.Position;
            var depth = Vector3.Dot(away, view.Forward);
            if (depth <= camera.Near)
                continue;
            var halfView = depth * tanHalfWidth;
            var halfWord = (world.Ui.TextMeasurer.MeasureWidth(text.Text, text.FontSize, bold: false) * 0.5f + text.OutlineWidth * text.FontSize)
                * word.Transform.LossyScale.X;
            var centre = Vector3.Dot(away, view.Right);
            seen.Add(new WordSeen(text.Text, (centre - halfWord) / halfView, (centre + halfWord) / halfView));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Judgement_words_stay_inside_the_picture_and_clear_of_the_shape_slider(bool turkish)
    {
        using var game = new GameSceneBuilder { Level = 1, Turkish = turkish }.Start();
        game.World.Ui.TextMeasurer = new DisplayFontMeasurer();
        game.PressPlay();
        var seen = new List<WordSeen>();
        var handle = game.UI.inGameUI.sliderShape.HandleRect!.GetWorldRect();
        var canvasWidth = game.World.Ui.CanvasSize.X;
        var sliderStarts = (handle.X - canvasWidth * 0.5f) / (canvasWidth * 0.5f);

        WholeRunTests.PlayToTheEnd(game, WholeRunTests.PerfectValueFor, () => LookAtWords(game.World, seen));

        Assert.Contains(seen, word => word.Text == (turkish ? "Mükemmel" : "Perfect"));
        Assert.All(seen, word => Assert.InRange(word.Left, -1f, 1f));
        Assert.All(seen, word => Assert.InRange(word.Right, -1f, sliderStarts));
    }

    // A word 10 font sizes wide, 10 units ahead, seen through 90 degrees in a square picture: 20 units of view.
    [Theory]
    [InlineData(1f, 10f, 0f, 1f)]                // 10 of 20 units: fits as designed
    [InlineData(4f, 10f, 0f, 1.44f)]             // 40 units: drawn at the share of the view a word may take
    [InlineData(4f, 10f, 2f, 1.04f)]             // off to one side: less room towards the nearer edge
    [InlineData(4f, 10f, 50f, 0.5f)]             // far off the picture: not shrunk below a quarter of it
    [InlineData(4f, 0f, 0f, 4f)]                 // on the camera's plane: left as designed
    [InlineData(4f, -3f, 0f, 4f)]                // behind the camera
    [InlineData(4f, float.NaN, 0f, 4f)]
    public void A_word_is_fitted_into_the_view_at_its_depth(float designed, float depth, float lateral, float expected)
    {
        Assert.Equal(expected, JudgementTextFit.FontSize(designed, widthPerSize: 10f, scale: 1f, depth, lateral, tanHalfFieldOfView: 1f, aspect: 1f), 4);
    }
}

using Gloop.Desktop.Tests.Host;
using Gloop.Platform.Services;
using Gloop.Platform.UI;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>Measured with the font the game draws with, every text of every screen fits its place, in both languages.</summary>
[Collection(RaylibCollection.Name)]
public sealed class TextFitTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    // Texts keep this far from the picture's edge (reference units), as the corner buttons do.
    private const float EdgeMargin = 30f;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_text_fits_its_rect_and_stays_clear_of_the_edges(bool turkish)
    {
        using var test = new HostHarness(Window, _ => PlatformServices.ForTests(language: turkish ? FixedDeviceLanguage.Turkish : FixedDeviceLanguage.English), scene: "Game");
        test.Frames(2);
        var world = test.Host.World;
        var measurer = world.Ui.TextMeasurer;
        Assert.IsNotType<EstimatedTextMeasurer>(measurer);
        var canvas = world.FindByName("Canvas")!;
        ShowEverything(canvas);

        var problems = new List<string>();
        foreach (var text in canvas.GetBehavioursInChildren<UiText>())
        {
            if (string.IsNullOrWhiteSpace(text.Text))
                continue;
            var layout = text.GetLayout(measurer);
            var rect = text.Rect.GetWorldRect();
            // The glyphs must fit; a line box's leading may stand over a one-line rect.
            if (layout.LineCount * layout.FontSize > rect.Height + 0.5f)
                problems.Add($"\"{text.Text}\" ({text.Owner.Name}) takes {layout.LineCount} lines at {layout.FontSize} in a rect {rect.Height:0} high");
            for (var i = 0; i < layout.LineCount; i++)
            {
                var line = layout.GetLine(i);
                if (line.Width > rect.Width + 0.5f)
                    problems.Add($"\"{text.Text}\" ({text.Owner.Name}) is {line.Width:0} wide in a rect {rect.Width:0} wide");
                float left = rect.X + line.X, right = left + line.Width;
                if (left < EdgeMargin || right > Canvas.ReferenceWidth - EdgeMargin)
                    problems.Add($"\"{text.Text}\" ({text.Owner.Name}) reaches {left:0}..{right:0}, past the margin");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static void ShowEverything(SceneObject node)
    {
        node.SetActive(true);
        node.Transform.LocalScale = Vector3.One;
        for (var i = 0; i < node.ChildCount; i++)
            ShowEverything(node.GetChild(i));
    }
}

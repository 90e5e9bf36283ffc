/*
 * Checks how a label breaks text into lines, picks a font size and places the lines in its rect.
 * Each test builds a label in a new world, sets its properties and then asks for the layout
 * directly, without running a frame. The expected numbers rest on the estimated character width
 * and a starting size of 40, which the tests leave unset.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class TextLayoutTests
{
    // The estimated measurer gives every character 0.55 em: 22 units at size 40, 13.75 at 25.
    // Shrinking goes down in steps of a unit; a text that fits nowhere keeps the minimum size.
    [Theory]
    [InlineData(TextOverflow.Wrap, "PRESS TO START", 200f, 200f, 40f, new[] { "PRESS TO", "START" })]
    [InlineData(TextOverflow.Wrap, "Unlocked at\nLevel 12", 1000f, 200f, 40f, new[] { "Unlocked at", "Level 12" })]
    [InlineData(TextOverflow.Wrap, "Mükemmel", 100f, 200f, 40f, new[] { "Mükemmel" })]
    [InlineData(TextOverflow.Overflow, "PRESS TO START", 200f, 200f, 40f, new[] { "PRESS TO START" })]
    [InlineData(TextOverflow.ShrinkToFit, "PRESS TO START", 200f, 50f, 25f, new[] { "PRESS TO START" })]
    [InlineData(TextOverflow.ShrinkToFit, "PRESS TO START", 200f, 100f, 40f, new[] { "PRESS TO", "START" })]
    [InlineData(TextOverflow.ShrinkToFit, "0h58m59s", 100f, 100f, 22f, new[] { "0h58m59s" })]
    [InlineData(TextOverflow.ShrinkToFit, "A very long hint that cannot possibly fit", 100f, 20f, 12f, new[] { "A very long", "hint that", "cannot possibly", "fit" })]
    public void LinesBreakAtSpacesAndShrinkingStopsAtTheFirstSizeThatFits(TextOverflow overflow, string text, float width, float height, float fontSize, string[] lines)
    {
        var test = new UiWorld();
        var label = test.Box("Label", null, 0, 0, width, height).AddBehaviour<UiText>();
        label.Text = text;
        label.Overflow = overflow;
        label.MinFontSize = 12f;
        // Makes a line as tall as its font size. At 26, "PRESS TO START" is 200.2 wide and would
        // wrap to 52 units, too tall for 50; at 25 it is 192.5 wide and fits on one line.
        label.LineSpacing = 1f;

        var layout = label.GetLayout();

        Assert.Equal(fontSize, layout.FontSize, 3);
        // Lines are ranges into the source text, and the space or newline at a break belongs to
        // neither line.
        Assert.Equal(lines, Enumerable.Range(0, layout.LineCount).Select(i => text.Substring(layout.GetLine(i).Start, layout.GetLine(i).Length)));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 160f)]
    [InlineData(TextAlignment.MiddleCenter, 45f, 80f)]
    [InlineData(TextAlignment.BottomRight, 90f, 0f)]
    public void Alignment_places_the_line_box_in_the_rect(TextAlignment alignment, float x, float y)
    {
        var test = new UiWorld();
        var label = test.Box("Label", null, 0, 0, 200, 200).AddBehaviour<UiText>();
        label.Text = "Level";
        label.LineSpacing = 1f;
        label.Alignment = alignment;

        var line = label.GetLayout().GetLine(0);

        // "Level" is 5 * 22 = 110 wide and 40 tall, which leaves 90 across and 160 up. Centring
        // halves both, and y counts up from the bottom edge.
        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
    }
}

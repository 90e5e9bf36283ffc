/*
 * Checks that a row layout sizes its texts by their drawn width and centres the visible children
 * as a group, comparing where the ink starts rather than where the boxes do.
 */
using Gloop.Platform.UI;

namespace Gloop.Platform.Tests.UI;

public class RowLayoutTests
{
    // The estimated measurer gives every character 0.55 em: 22 units a character at size 40.
    [Theory]
    [InlineData("18", 151f, 189f, 249f)]   // 22 + 16 + 44 + 16 + 120 = 218 wide, centred in 520
    [InlineData("1800", 129f, 167f, 271f)] // two digits more: the row grows both ways
    public void Texts_take_their_drawn_width_and_the_row_stays_centred(string count, float plusAt, float countAt, float iconAt)
    {
        var test = new UiWorld();
        var row = test.Box("Row", null, 0, 0, 520, 150);
        row.AddBehaviour<UiRowLayout>().Spacing = 16f;
        var plus = Label(test, row, "+", 90f, TextAlignment.MiddleCenter);
        var value = Label(test, row, "0", 260f, TextAlignment.MiddleLeft);
        var icon = UiRect.Of(test.Box("Icon", row, 0, 0, 120, 120));
        // An inactive child must take neither width nor spacing; the sum of 218 has room for only
        // two gaps.
        var hidden = test.Box("Hidden", row, 0, 0, 500, 120);
        hidden.SetActive(false);

        // Changed after the label was built with "0", so the row must measure the current text.
        value.Text = count;
        test.Frame();

        Assert.Equal(plusAt, InkLeft(plus), 3);
        Assert.Equal(countAt, InkLeft(value), 3);
        Assert.Equal(iconAt, icon.GetWorldRect().X, 3);
        Assert.Equal(75f, icon.GetWorldRect().Y + 60f, 3); // centred up and down
    }

    private static UiText Label(UiWorld test, SceneObject row, string text, float width, TextAlignment alignment)
    {
        var label = test.Box(text, row, 0, 0, width, 140).AddBehaviour<UiText>();
        label.Text = text;
        label.FontSize = 40f;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>
    /// Adds the first line's offset within its box, so centred and left-aligned labels can be
    /// compared alike.
    /// </summary>
    private static float InkLeft(UiText text) => text.Rect.GetWorldRect().X + text.GetLayout().GetLine(0).X;
}

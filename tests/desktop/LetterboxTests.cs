/*
 * Pins down how Letterbox fits a 9:16 picture into a window of whatever size and converts points
 * between the window and its other spaces. One table fixes the exact integers of the fit, and the
 * remaining tests check corners, round trips, the direction of y, the bars and windows with no
 * area. Reference space is 1080 by 1920 whatever the window's size, while input space is measured
 * in picture pixels with y up.
 */
namespace Gloop.Desktop.Tests;

public class LetterboxTests
{
    /// <summary>
    /// The picture's side is rounded to nearest and its offset rounded down: 1920 by 1080 gives
    /// 1080 * 9 / 16 = 607.5, so 608 wide, and (1920 - 608) / 2 = 656. A 5000 by 300 window leaves
    /// 4831 spare columns, so x is 2415. Negative sizes count as zero, and the largest int must not
    /// overflow on the way.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int> Fits => new()
    {
        // window w, h          -> picture x, y, w, h
        { 540, 960, 0, 0, 540, 960 },        // exactly 9:16
        { 1080, 1920, 0, 0, 1080, 1920 },
        { 1920, 1080, 656, 0, 608, 1080 },   // wide: bars left and right
        { 540, 1200, 0, 120, 540, 960 },     // tall: bars above and below
        { 541, 960, 0, 0, 540, 960 },        // one spare column stays a bar, not a stretch
        { 100, 100, 22, 0, 56, 100 },
        { 1, 1, 0, 0, 1, 1 },
        { 5000, 300, 2415, 0, 169, 300 },
        { 300, 5000, 0, 2233, 300, 533 },
        { 0, 0, 0, 0, 0, 0 },
        { 0, 960, 0, 480, 0, 0 },
        { 540, 0, 270, 0, 0, 0 },
        { -10, -10, 0, 0, 0, 0 },
        { int.MaxValue, int.MaxValue, 469762048, 0, 1207959551, int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(Fits))]
    public void Picture_is_the_largest_centred_9_by_16_rectangle(int w, int h, int x, int y, int pw, int ph)
    {
        var box = Letterbox.Fit(w, h);

        Assert.Equal((x, y, pw, ph), (box.X, box.Y, box.Width, box.Height));
        // For the negative row this also requires the stored window size to be no less than zero.
        Assert.True(box.X + box.Width <= box.WindowWidth && box.Y + box.Height <= box.WindowHeight);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(777, 333)]
    [InlineData(333, 1777)]
    public void Corners_map_to_the_reference_corners_in_both_y_conventions(int w, int h)
    {
        var box = Letterbox.Fit(w, h);
        var topLeft = new Vector2(box.X, box.Y);
        var bottomRight = new Vector2(box.X + box.Width, box.Y + box.Height);

        // The same two window corners go through all three conversions; with y up, the window's
        // top edge maps to the full height and the bottom edge to 0.
        AssertNear(new Vector2(0, 0), box.WindowToReference(topLeft));
        AssertNear(new Vector2(1080, 1920), box.WindowToReference(bottomRight));
        AssertNear(new Vector2(0, 1920), box.WindowToReferenceUp(topLeft));
        AssertNear(new Vector2(1080, 0), box.WindowToReferenceUp(bottomRight));
        AssertNear(new Vector2(0, box.Height), box.WindowToInput(topLeft));
        AssertNear(new Vector2(box.Width, 0), box.WindowToInput(bottomRight));
    }

    /// <summary>
    /// The point (3, 1199) lies in the bottom bar, as that picture ends at y = 1080, so conversions
    /// must not clamp to the picture.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 700.5f, 10.25f)]
    [InlineData(540, 1200, 3f, 1199f)]
    [InlineData(1, 1, 0.5f, 0.5f)]
    public void Every_conversion_round_trips(int w, int h, float px, float py)
    {
        var box = Letterbox.Fit(w, h);
        var point = new Vector2(px, py);

        AssertNear(point, box.PictureToWindow(box.WindowToPicture(point)));
        AssertNear(point, box.InputToWindow(box.WindowToInput(point)));
        AssertNear(point, box.ReferenceToWindow(box.WindowToReference(point)));
        AssertNear(point, box.ReferenceUpToWindow(box.WindowToReferenceUp(point)));
    }

    [Fact]
    public void Moving_down_the_window_moves_up_in_input_and_down_in_raylib_reference()
    {
        var box = Letterbox.Fit(540, 960);
        var higher = new Vector2(100, 100);
        var lower = new Vector2(100, 500);

        Assert.True(box.WindowToInput(lower).Y < box.WindowToInput(higher).Y);
        Assert.True(box.WindowToReferenceUp(lower).Y < box.WindowToReferenceUp(higher).Y);
        Assert.True(box.WindowToReference(lower).Y > box.WindowToReference(higher).Y);
    }

    [Fact]
    public void Bars_are_outside_the_picture()
    {
        var box = Letterbox.Fit(1920, 1080);

        Assert.True(box.HasBars);
        // The picture spans x from 656 up to 1264, so 10 is in the left bar and 960 is inside. The
        // right edge itself is excluded.
        Assert.False(box.Contains(new Vector2(10, 540)));
        Assert.True(box.Contains(new Vector2(960, 540)));
        Assert.False(box.Contains(new Vector2(box.X + box.Width, 540)));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 960)]
    [InlineData(-5, 7)]
    public void An_empty_window_converts_to_zero_instead_of_dividing_by_it(int w, int h)
    {
        // With no picture the scale is 0, and dividing by it would give infinity or NaN; both
        // directions must return zero instead.
        var box = Letterbox.Fit(w, h);
        var point = new Vector2(12, 34);

        Assert.True(box.IsEmpty);
        Assert.Equal(0f, box.ReferenceScale);
        Assert.False(box.Contains(point));
        foreach (var converted in new[]
        {
            box.WindowToPicture(point), box.WindowToInput(point), box.WindowToReference(point), box.WindowToReferenceUp(point),
            box.ReferenceToWindow(point), box.ReferenceUpToWindow(point), box.InputToWindow(point), box.PictureToWindow(point),
        })
        {
            Assert.Equal(Vector2.Zero, converted);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Float scaling leaves small errors, so points within a hundredth of a unit count as
        // equal.
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }
}

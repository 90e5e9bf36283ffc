/*
 * Draws through both picture paths and judges them by the pixels that come out. The straight path
 * is drawn into a render texture of its own and compared pixel by pixel with the place computed
 * from the letterbox and the jolt. The smooth path is compared with the straight one through a
 * running host, using statistics of the whole window. That second test resizes the window it
 * shares with other tests, so it has to put the size back.
 */
using Raylib_cs;

namespace Gloop.Desktop.Tests.Host;

/// <summary>
/// The two ways the host puts the picture on screen: straight into the window between the
/// bars, or (smooth edges) supersampled in a texture and filtered down. Both must keep the
/// letterbox and the jolt and show the same scene.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class PicturePathTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    private static readonly Color Red = new(255, 0, 0, 255);

    /// <summary>
    /// With a jolt of (-7, 9) the picture moves 7 pixels left and 9 down: the box's last 7 columns
    /// and top 9 rows show the bar colour, and what passes its left and bottom edges is cut off.
    /// </summary>
    [WindowTheory]
    [InlineData(0, 0)]
    [InlineData(12, 0)]
    [InlineData(-7, 9)]
    public void A_straight_picture_fills_exactly_its_jolted_place_inside_the_letterbox(int dx, int dy)
    {
        var box = Letterbox.Fit(300, 400);
        var target = Raylib.LoadRenderTexture(box.WindowWidth, box.WindowHeight);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(PictureTarget.BarColour);
            Assert.True(WindowPicture.Begin(box, new Vector2(dx, dy)));
            Assert.Equal((box.Width, box.Height), (WindowPicture.Width, WindowPicture.Height));
            // A clear and a rectangle far beyond the picture: both must stay inside its place.
            Raylib.ClearBackground(Red);
            Raylib.DrawRectangle(-500, -500, 3000, 3000, Red);
            WindowPicture.End();
            Raylib.EndTextureMode();

            var pixels = PictureReader.Read(target.Texture);
            // Every third pixel each way is sampled, and the array is indexed row first.
            for (int y = 0; y < box.WindowHeight; y += 3)
            {
                for (int x = 0; x < box.WindowWidth; x += 3)
                {
                    bool inBox = x >= box.X && x < box.X + box.Width && y >= box.Y && y < box.Y + box.Height;
                    bool inShifted = x >= box.X + dx && x < box.X + dx + box.Width && y >= box.Y + dy && y < box.Y + dy + box.Height;
                    // Red belongs only where the letterbox and the shifted picture overlap.
                    var expected = inBox && inShifted ? Red : PictureTarget.BarColour;
                    Assert.True(expected.Equals(pixels[y, x]), $"pixel ({x}, {y}) is {pixels[y, x]}, not {expected}");
                }
            }
            Assert.False(WindowPicture.IsDrawing);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    [WindowFact]
    public void Smooth_edges_switch_at_the_next_frame_and_show_the_same_menu_between_the_same_bars()
    {
        Raylib.SetWindowSize(700, 800);
        try
        {
            using var test = new HostHarness(Window, scene: "Game");
            test.Frames(40);
            Assert.False(test.Host.SmoothEdges, "a software rasteriser starts without smooth edges");
            var a = test.WindowStats("straight");

            // The setting alone changes nothing yet; the host takes it up in the frame stepped
            // next.
            test.Host.Services.Display.SmoothEdges = true;
            test.Frames(1);
            Assert.True(test.Host.SmoothEdges);
            Assert.True(test.Host.Picture.IsReady);
            Assert.Equal(2 * test.Host.Window.Letterbox.Width, test.Host.Picture.Width);
            var b = test.WindowStats("smooth");

            var box = test.Host.Window.Letterbox;
            // Without bars the share below would be 1 and would say nothing about the bars being
            // kept.
            Assert.True(box.HasBars);
            // The float divisor keeps the division from truncating to 0.
            float pictureShare = box.Width * box.Height / (float)(box.WindowWidth * box.WindowHeight);
            Assert.InRange(a.NonBackgroundFraction, pictureShare - 0.01f, pictureShare + 0.01f);
            Assert.InRange(b.NonBackgroundFraction, pictureShare - 0.01f, pictureShare + 0.01f);
            Assert.InRange(b.MeanLuminance, a.MeanLuminance - 3f, a.MeanLuminance + 3f);
            Assert.Equal(0, test.Host.World.ErrorCount);
        }
        finally
        {
            Raylib.SetWindowSize(540, 960);
            // An empty frame lets raylib process the resize before another test uses the window.
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
    }
}

using Gloop.Platform.Rendering;
using EngineColour = Gloop.Platform.Rendering.Color;
using RlColour = Raylib_cs.Color;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>How large 3D words look: crisp, smoothly edged outlines, and fading as one word.</summary>
[Collection(RaylibCollection.Name)]
public sealed class WorldTextLookTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    [WindowTheory]
    [InlineData(0f)]
    [InlineData(0.15f)]
    public void A_large_word_and_its_outline_have_edges_one_pixel_soft(float outlineWidth)
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        Assert.True(harness.Fonts.DistanceField is not null, "the test needs a TrueType font (fonts-dejavu-core)");
        // White on black, the outline white too: the ink's outer edge is the outline's when there is one.
        var pixels = Picture(harness, "VAW", fontSize: 2.2f, EngineColour.White, EngineColour.White, outlineWidth);

        int crossings = 0, between = 0;
        for (int y = 0; y < pixels.GetLength(0); y++)
        {
            bool inked = false;
            for (int x = 0; x < pixels.GetLength(1); x++)
            {
                int value = pixels[y, x].R;
                if (value is > 24 and < 231)
                    between++;
                if (value >= 128 != inked)
                {
                    inked = !inked;
                    crossings++;
                }
            }
        }
        Assert.True(crossings > 400, $"only {crossings} edge crossings: the word is not on screen");
        // Slanted strokes cross pixels part-way, so a smooth edge leaves about one part-covered
        // pixel per crossing; a blocky one none, a magnified blurry one several.
        float perCrossing = between / (float)crossings;
        Assert.InRange(perCrossing, 0.5f, 2.2f);
    }

    [WindowTheory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void A_fading_word_takes_its_outline_with_it(float alpha)
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        var red = new EngineColour(1f, 0f, 0f);
        var pixels = Picture(harness, "Perfect", fontSize: 1.2f, EngineColour.White.WithAlpha(alpha), red, outlineWidth: 0.12f);

        int outlinePixels = 0, brightest = 0, reddest = 0;
        foreach (var pixel in pixels)
        {
            brightest = Math.Max(brightest, Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)));
            int redness = pixel.R - pixel.G;
            reddest = Math.Max(reddest, redness);
            if (redness > 200)
                outlinePixels++;
        }
        // Nothing of the word is stronger than its alpha: the outline neither stays opaque nor
        // piles up where copies of it would overlap, and at 0 the picture is bare.
        Assert.InRange(brightest, 0, (int)(alpha * 255f) + 6);
        Assert.InRange(reddest, 0, (int)(alpha * 255f) + 6);
        if (alpha == 1f)
            Assert.True(outlinePixels > 1000, $"the outline covers only {outlinePixels} pixels");
    }

    /// <summary>One word in the middle of the view, facing the camera, on black.</summary>
    private static RlColour[,] Picture(RenderHarness harness, string content, float fontSize, EngineColour colour, EngineColour outline, float outlineWidth) =>
        harness.FramePixels(w =>
        {
            FixtureWorld.AddCamera(w);
            var text = FixtureWorld.AddText(w, "Word", content, fontSize, new Vector3(0f, 0f, 6f), Quaternion.Identity);
            text.Color = colour;
            text.OutlineColor = outline;
            text.OutlineWidth = outlineWidth;
        });
}

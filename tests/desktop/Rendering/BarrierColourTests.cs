using Gloop.Content;
using Gloop.Content.Scenes;
using Gloop.Content.Templates;
using Gloop.Platform.Rendering;
using Gloop.Shape;

namespace Gloop.Desktop.Tests.Rendering;

/// <summary>A barrier's colour is the player's cue: under the game's sun it reads as the slider's mark from every side.</summary>
[Collection(RaylibCollection.Name)]
public sealed class BarrierColourTests(HiddenWindowFixture fixture) : HiddenWindowTests(fixture)
{
    // In 0-255 steps of display RGB (Euclidean): a shade darker at worst, never another hue.
    private const double MostDistance = 24;

    [WindowFact]
    public void Each_barrier_face_matches_its_slider_colour_at_every_yaw()
    {
        using var harness = new RenderHarness(Window, Logger.Silent);
        var worst = new List<string>();
        foreach (var shape in BarrierTemplates.Shapes)
        {
            double shapeWorst = 0;
            float worstYaw = 0f;
            for (float yaw = 0f; yaw < 360f; yaw += 30f)
            {
                foreach (bool back in (ReadOnlySpan<bool>)[false, true])
                {
                    double distance = Distance(FaceColour(harness, shape, yaw, back), Palette.ForShape(shape));
                    if (distance > shapeWorst)
                        (shapeWorst, worstYaw) = (distance, yaw + (back ? 180f : 0f));
                }
            }
            if (shapeWorst > MostDistance)
                worst.Add($"{shape} is {shapeWorst:F0} away from its slider colour at yaw {worstYaw % 360f:F0}");
        }
        Assert.Empty(worst);
    }

    /// <summary>The colour in the middle of the view of a barrier's upper left corner, seen square on from the front or the back.</summary>
    private static Raylib_cs.Color FaceColour(RenderHarness harness, PlayerTags shape, float yaw, bool back)
    {
        var turn = EulerAngles.ToQuaternion(new Vector3(0f, yaw, 0f));
        // Clear of the hole and of the coping; the face itself is the shape's colour exactly.
        var target = new Vector3(-0.95f, 1.75f, 0f);
        var look = back ? -Vector3.UnitZ : Vector3.UnitZ;
        return RenderHarness.Centre(harness.FramePixels(w =>
        {
            WorldLighting.Build(w);
            var barrier = BarrierTemplates.All[(int)shape].Build();
            barrier.Transform.LocalRotation = turn;
            w.AddRoot(barrier);
            var camera = FixtureWorld.AddCamera(w, fieldOfView: 8f);
            camera.Owner.Transform.SetLocalPose(
                Vector3.Transform(target - look * 3f, turn),
                turn * Quaternion.CreateFromAxisAngle(Vector3.UnitY, back ? MathF.PI : 0f));
        }));
    }

    private static double Distance(Raylib_cs.Color drawn, Color wanted)
    {
        double r = drawn.R - wanted.R * 255.0, g = drawn.G - wanted.G * 255.0, b = drawn.B - wanted.B * 255.0;
        return Math.Sqrt(r * r + g * g + b * b);
    }
}

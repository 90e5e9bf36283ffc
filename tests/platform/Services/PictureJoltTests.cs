/*
 * Drives PictureJolt by hand with fixed time steps and checks the size, length and repeatability
 * of its shake. Vibrate takes milliseconds while Update takes seconds, so 100 is used up by five
 * updates of 0.02.
 */
namespace Gloop.Platform.Tests.Services;

public sealed class PictureJoltTests
{
    [Fact]
    public void A_jolt_shakes_a_few_pixels_less_and_less_and_stops_when_its_time_is_up()
    {
        var jolt = new PictureJolt(seed: 5);
        Assert.Equal(Vector2.Zero, jolt.CurrentOffset);

        jolt.Vibrate(100);
        // Neither a negative nor a NaN step may change the time left, or the five updates below
        // would not end the jolt exactly.
        jolt.Update(-1);
        jolt.Update(double.NaN);
        var offsets = new List<float>();
        for (var frame = 0; frame < 5; frame++)
        {
            // The offset is read before each update, so the samples fall at 0, 20, 40, 60 and 80
            // ms.
            offsets.Add(jolt.CurrentOffset.Length());
            jolt.Update(0.02);
        }
        Assert.Contains(offsets, length => length > 1);
        // Both axes can reach the maximum together, which makes the diagonal the longest possible
        // shift.
        Assert.All(offsets, length => Assert.InRange(length, 0, PictureJolt.MaxOffsetPixels * MathF.Sqrt(2)));
        // The envelope shrinks: 80 ms into 100 ms, a fifth of the full shift is left at most.
        Assert.InRange(offsets[^1], 0, PictureJolt.MaxOffsetPixels * MathF.Sqrt(2) * 0.201f);

        Assert.False(jolt.IsJolting);
        Assert.Equal(Vector2.Zero, jolt.CurrentOffset);

        jolt.Vibrate(0);
        jolt.Vibrate(-50);
        Assert.False(jolt.IsJolting);
    }

    [Fact]
    public void The_same_seed_gives_the_same_shake_at_any_frame_rate()
    {
        var coarse = new PictureJolt(seed: 42);
        var fine = new PictureJolt(seed: 42);
        var other = new PictureJolt(seed: 43);
        coarse.Vibrate(200);
        fine.Vibrate(200);
        other.Vibrate(200);

        var differs = false;
        // 28 steps of 7 ms make 196 ms, so the 200 ms jolt is still running at every comparison.
        for (var step = 0; step < 28; step++)
        {
            Assert.True(Vector2.Distance(coarse.CurrentOffset, fine.CurrentOffset) < 1e-3f, $"step {step}");
            differs |= Vector2.Distance(coarse.CurrentOffset, other.CurrentOffset) > 0.1f;
            coarse.Update(0.007);
            fine.Update(0.0035);
            fine.Update(0.0035);
            other.Update(0.007);
        }
        Assert.True(differs);
    }
}

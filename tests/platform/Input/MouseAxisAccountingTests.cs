
/*
 * Checks that mouse movement is neither lost nor counted twice when frames and physics steps run
 * at different rates. The probe sums the axis readings in each callback, and the sums are compared
 * with the scripted movement, where ten units of movement make one axis unit.
 */
namespace Gloop.Platform.Tests.Input;

public class MouseAxisAccountingTests
{
    // Beyond the usual lengths, a capped 5 steps per frame (0.1) and an uneven 0.013.
    [Theory]
    [MemberData(nameof(FrameLengths.AroundOneStep), MemberType = typeof(FrameLengths))]
    [InlineData(0.1f)]
    [InlineData(0.013f)]
    public void Physics_steps_and_frames_each_see_all_movement_exactly_once(float frameSeconds)
    {
        var test = new InputWorld();
        float stepSumX = 0, stepSumY = 0, frameSumY = 0;
        var stepsThisFrame = 0;
        // Holds one counter per frame. The step callback raises the last one, so a zero has to be
        // added before every frame is run.
        var movedStepsInOneFrame = new List<int>();
        test.Probe.InStep = input =>
        {
            stepSumX += input.GetAxis("Mouse X");
            var y = input.GetAxis("Mouse Y");
            stepSumY += y;
            if (y != 0)
                movedStepsInOneFrame[^1]++;
            stepsThisFrame++;
        };
        test.Probe.InFrame = input => frameSumY += input.GetAxis("Mouse Y");

        float totalX = 0, totalY = 0;
        for (var frame = 0; frame < 40; frame++)
        {
            // Runs through -39 to 39 in steps of 13, so both directions and a still frame occur.
            // Over 40 frames the sum is -65, which reads as -6.5.
            var dy = (frame % 7 - 3) * 13f;
            var dx = frame % 3 * 5f;
            test.Script.MoveMouse(dx, dy);
            totalX += dx;
            totalY += dy;
            movedStepsInOneFrame.Add(0);
            test.World.Frame(frameSeconds);
        }
        // One still frame long enough for a step collects whatever a step-less frame left behind.
        movedStepsInOneFrame.Add(0);
        test.World.Frame(0.02f);

        Assert.Equal(totalY / 10f, frameSumY, 3);
        Assert.Equal(totalY / 10f, stepSumY, 3);
        Assert.Equal(totalX / 10f, stepSumX, 3);
        // When a frame runs several steps, one of them takes the whole movement and the others
        // read 0.
        Assert.All(movedStepsInOneFrame, count => Assert.InRange(count, 0, 1));
    }

    [Fact]
    public void Movement_of_a_frame_without_a_step_reaches_the_next_step()
    {
        var test = new InputWorld();
        var stepReadings = new List<float>();
        test.Probe.InStep = input => stepReadings.Add(input.GetAxis("Mouse Y"));

        test.Script.MoveMouse(0, 40);
        test.World.Frame(0.01f);
        Assert.Empty(stepReadings);

        test.Script.MoveMouse(0, 20);
        test.World.Frame(0.01f);
        // Both frames' movement arrives together: (40 + 20) / 10 = 6.
        Assert.Equal(new[] { 6f }, stepReadings);
    }
}

using Gloop.Platform.Input;

namespace Gloop.Game.Tests.Shape;

public class SteadyRunAllocationTests
{
    [Theory]
    [InlineData(DeviceType.Desktop)]
    [InlineData(DeviceType.Handheld)]
    public void Morphing_through_every_shape_allocates_nothing_per_frame(DeviceType device)
    {
        using var run = new RunFixture(new FixtureOptions { Device = device }).Running(60f);
        var pointer = new SweepingPointer(device);
        run.World.Input.Source = pointer;

        for (var i = 0; i < 300; i++)
            run.World.Frame(1f / 60f);
        // Sized up front: adding a tag already held allocates nothing.
        var tags = new HashSet<string>(8);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            run.World.Frame(1f / 60f);
            if (i % 5 == 0)
                tags.Add(run.BodyTag);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(4, tags.Count);
    }

    /// <summary>A finger (or the mouse) sweeping up and down over the whole shape range, allocation-free.</summary>
    private sealed class SweepingPointer(DeviceType device) : IInputSource
    {
        private int _frame;
        private float _lastHeight = 500f;

        public void Sample(InputSample sample)
        {
            sample.SetScreenSize(1080, 1920);
            sample.DeviceType = device;
            var height = 500f + 250f * MathF.Sin(_frame * 0.05f);
            // A third of the finger's travel: the mouse's 1.5 shape units per pixel then sweep the same range.
            sample.AddMouseMovement(new Vector2(0f, (height - _lastHeight) / 3f));
            sample.ReportTouch(0, _frame == 0 ? TouchPhase.Began : TouchPhase.Moved, new Vector2(540f, height));
            _lastHeight = height;
            _frame++;
        }
    }
}

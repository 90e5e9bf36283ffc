using System.Numerics;

namespace Gloop.Bench.Headless;

/// <summary>
/// Headless engine figures: the cost of a frame of a scene with 1,000 objects and behaviours,
/// the bytes allocated per steady-state frame, and the time to build that scene.
/// </summary>
public static class EngineBench
{
    private const int ObjectCount = 1000;

    public static void Run(string[] args)
    {
        Console.WriteLine($"engine, headless: {ObjectCount} objects with a behaviour each");
        var world = new World(new SceneRegistry().Register("Bench", 0, Build), PlatformServices.ForTests(), Logger.Silent);
        world.Start();
        for (var i = 0; i < 300; i++)
            world.Frame(1f / 60f);

        var frameCosts = new List<double>(2000);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 2000;
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            frameCosts.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Figures.Print("frame cost", frameCosts);
        Console.WriteLine($"{"bytes allocated per steady-state frame",-44} {(double)allocated / frames:F1}");

        var buildCosts = new List<double>();
        for (var i = 0; i < 30; i++)
        {
            world.LoadScene("Bench");
            var start = Stopwatch.GetTimestamp();
            world.Frame(1f / 60f);
            buildCosts.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        Figures.Print("scene build (load + first frame)", buildCosts);
        world.Dispose();
    }

    private static void Build(World world)
    {
        var root = world.AddRoot(new SceneObject("root"));
        for (var i = 0; i < ObjectCount; i++)
        {
            var node = new SceneObject("n" + i, root);
            node.Transform.LocalPosition = new Vector3(i % 32, 0, i / 32);
            node.AddBehaviour<Spinner>();
        }
    }
}

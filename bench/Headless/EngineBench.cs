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

        var steady = FrameSamples.Take(2000, () => world.Frame(1f / 60f));
        Figures.Print("frame cost", steady.Milliseconds);
        Console.WriteLine($"{"bytes allocated per steady-state frame",-44} {steady.BytesPerFrame:F1}");

        var builds = FrameSamples.Take(30, () => world.Frame(1f / 60f), before: _ => world.LoadScene("Bench"));
        Figures.Print("scene build (load + first frame)", builds.Milliseconds);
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

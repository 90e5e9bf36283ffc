using Gloop.Bench.Headless;
using Gloop.Content;
using Gloop.Content.Scenes;
using Gloop.Platform.Input;
using Gloop.Screens;

namespace Gloop.Bench.Game;

/// <summary>
/// The main menu with all its scenery going: the showcase slime changing looks and sky, the
/// crystals and the block spinning, the hints changing, and a hand dragging the showcase round
/// and letting it swing back. Prints the frame cost and the bytes a menu frame allocates.
/// </summary>
public static class MenuBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        var input = HeadlessGame.NewInput();
        using var world = HeadlessGame.Create(GameScenes.Register, PlatformServices.ForTests(new MemoryPreferenceStore()), input);
        world.Start(SceneNames.Game);
        // Past the intro, and long enough for every look, sky and hint to have shown once.
        for (var i = 0; i < 60 * 40; i++)
            world.Frame(Frame);

        Measure(world, input, "menu frame, all scenery going", dragging: false);
        Measure(world, input, "menu frame, showcase dragged and let go", dragging: true);
    }

    private static void Measure(World world, ScriptedInput input, string what, bool dragging)
    {
        var samples = FrameSamples.Take(1800, () => world.Frame(Frame), before: dragging ? i => Hand(input, i) : null);
        Figures.Print(what, samples.Milliseconds);
        Console.WriteLine($"{"  bytes allocated per frame",-44} {samples.BytesPerFrame,9:F1}");
    }

    // Every three seconds: a second of dragging over the empty middle of the menu, then two to swing back.
    private static void Hand(ScriptedInput input, int frame)
    {
        var phase = frame % 180;
        if (phase == 0)
            input.PressMouseAt(new System.Numerics.Vector2(540f, 1100f));
        else if (phase < 60)
            input.MoveMouse(phase < 30 ? 4f : -4f, 1f);
        else if (phase == 60)
            input.ReleaseMouse();
    }
}

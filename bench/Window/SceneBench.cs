/*
 * Runs one measurement from start to finish: it opens the window, builds the renderers and the
 * world, loops until the frame timer is done or the window asks to close, then prints what the
 * loop collected. Two timers with the same warm-up and measured counts are nested, the outer
 * around the whole frame and the inner around the world's step, so their medians cover the same
 * frames. The draw and item counts are read from the renderer once, after the loop, and are not
 * averages.
 */
using Gloop.Desktop.Backend;
using Gloop.Desktop.Rendering;
using Gloop.Desktop.Tests.Support.Stress;
using Raylib_cs;

namespace Gloop.Bench.Window;

/// <summary>
/// The engine's counterpart of <see cref="BareLoop"/>: the same run-sized frame, built as a
/// scene in a World (<see cref="StressScene"/>) and drawn by the game's renderers, in a
/// 540 x 960 window with vsync and the frame cap off. A frame is the world's frame (the
/// slime's morph, the spinners, the sparkles, the HUD) plus the drawing and presenting.
/// Prints the frame figures, the world's share of them, the renderer's own allocations and
/// the time to the first frame.
/// </summary>
public static class SceneBench
{
    /// <summary>
    /// The world advances by the same step however long the frame really took, so simulated
    /// progress depends on the frame count, not the machine's speed: 300 frames are 5 simulated
    /// seconds.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>
    /// Null means the window could not be opened; closing it early still yields a report.
    /// </summary>
    public static FrameReport? Run(TextWriter output, int warmupFrames, int measuredFrames, bool hidden)
    {
        long started = Stopwatch.GetTimestamp();
        var logger = new Logger(line => output.WriteLine(line));
        var options = new GameWindowOptions { Hidden = hidden, VSync = false, TargetFps = 0, Title = "Gloop scene bench" };
        if (!GameWindow.TryOpen(options, logger, out var window))
            return null;
        using (window)
        {
            // These are disposed in reverse order before the enclosing block disposes the window,
            // so they are released while it is still open.
            using var fonts = FontLibrary.Load(logger);
            using var picture = new PictureTarget(logger);
            using var drawer = new FrameRenderer(fonts, logger);
            using var world = StressScene.CreateWorld(logger);
            drawer.Prepare(world);

            var timer = new FrameTimer(warmupFrames, measuredFrames);
            var worldTimer = new FrameTimer(warmupFrames, measuredFrames);
            long drawBytes = 0;
            double firstFrameMs = 0, firstFrameSinceStartMs = 0;
            int frame = 0;
            while (!timer.IsDone && !window!.CloseRequested)
            {
                timer.BeginFrame();
                window.Update();
                worldTimer.BeginFrame();
                world.Frame(Step);
                worldTimer.EndFrame();

                // The counter is cumulative and per thread, so a collection does not lower it, and
                // allocations on other threads are missed. The span includes presenting.
                long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var letterbox = window.Letterbox;
                if (picture.Begin(letterbox))
                {
                    drawer.Draw(world, letterbox);
                    picture.End();
                }
                Raylib.BeginDrawing();
                picture.Present(letterbox);
                Raylib.EndDrawing();
                long drawn = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                timer.EndFrame();

                // With a warm-up of 60, frames 0 to 59 are left out and frame 60 is the first
                // added.
                if (frame >= warmupFrames)
                    drawBytes += drawn;
                // Read after the timer's EndFrame, so these clock reads stay out of the frame's
                // time.
                if (frame == 0)
                {
                    firstFrameMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                    firstFrameSinceStartMs = StartupClock.MillisecondsSinceProcessStart();
                }
                frame++;
            }

            var report = timer.Report();
            var scene = drawer.Scene;
            output.WriteLine($"engine scene: {window!.Width} x {window.Height} window, picture {window.Letterbox.Width} x {window.Letterbox.Height}, " +
                             $"{scene.MeshDrawCalls} mesh draws ({scene.CulledRenderers} culled), {scene.EffectQuads} effect quads, " +
                             $"{drawer.Ui.ItemsDrawn} UI items, morph of {StressMorphVertices(world)} vertices, font {FontName(fonts)}");
            report.Print(output, "engine scene");
            // Zero frames would make the average 0 / 0 and print NaN, hence the check below.
            int counted = report.Frames;
            output.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "engine scene: the world's frame alone median {0:F2} ms; drawing allocated {1:F1} bytes per frame",
                worldTimer.Report().MedianMs, counted == 0 ? 0 : drawBytes / (double)counted));
            output.WriteLine($"engine scene: first frame on screen {firstFrameMs:F0} ms after the bench began (window, font, shader, scene), " +
                             $"{firstFrameSinceStartMs:F0} ms after process start");
            return report;
        }
    }

    /// <summary>
    /// Takes the first morph found among the mesh renderers' owners, or 0 when there is none.
    /// </summary>
    private static int StressMorphVertices(Gloop.Platform.World world)
    {
        foreach (var renderer in world.Render.MeshRenderers)
        {
            if (renderer.Owner.GetBehaviour<StressMorph>() is { } morph)
                return morph.VertexCount;
        }
        return 0;
    }

    private static string FontName(FontLibrary fonts) => fonts.SourcePath is null ? "built-in" : Path.GetFileName(fonts.SourcePath);
}

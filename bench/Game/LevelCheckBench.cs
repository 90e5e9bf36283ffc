/*
 * Times five full rounds of LevelCheck.RunAll and prints the first apart from the other four,
 * since only the first includes one-time work such as compilation.
 */
using Gloop.Content.Levels.Check;

namespace Gloop.Bench.Game;

/// <summary>How long the level check takes over every shipped template: once cold (as the command runs it), then warm.</summary>
public static class LevelCheckBench
{
    public static void Run(string[] args)
    {
        Console.WriteLine("level check, headless: every shipped template played by the scripted player");
        var times = new List<double>();
        var runs = 0;
        var played = 0.0;
        for (var round = 0; round < 5; round++)
        {
            var start = Stopwatch.GetTimestamp();
            var results = LevelCheck.RunAll();
            times.Add(Stopwatch.GetElapsedTime(start).TotalSeconds);
            // Overwritten each round, so the printed run count and play time are those of the last
            // round, not a sum.
            runs = results.Count;
            played = results.Sum(r => r.Replay?.FrameCount ?? 0) * LevelCheck.FrameStep;
        }
        // Four sorted times remain, so index 4 / 2 = 2 is the upper of the two middle ones.
        var warm = times.Skip(1).Order().ToList();
        Console.WriteLine($"{"check, first round (cold)",-44} {times[0],9:F2} s   {runs} runs, {played:F0} s of play");
        Console.WriteLine($"{"check, warm rounds",-44} median {warm[warm.Count / 2],9:F2} s   min {warm[0]:F2} s   max {warm[^1]:F2} s   (n={warm.Count})");
    }
}

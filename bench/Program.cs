using Gloop.Bench;
using Gloop.Bench.Game;
using Gloop.Bench.Headless;
using Gloop.Bench.Sound;

// Benchmarks print figures; they pass or fail nothing. Usage:
//   dotnet run -c Release --project bench -- [engine|game|store|levels|window|level|sound|all]
// (level and the scene-build part of game run in a child process under the game's own runtime settings)
var mode = args.Length > 0 ? args[0] : "engine";
var rest = args.Skip(1).ToArray();
switch (mode)
{
    case "engine":
        EngineBench.Run(rest);
        break;
    case "game":
        GameBench.Run(rest);
        break;
    case "store":
        StoreBench.Run(rest);
        break;
    case "levels":
        LevelCheckBench.Run(rest);
        break;
    case "window":
        WindowBenchEntry.Run(rest);
        break;
    case "level" when !DesktopSettings.InChild:
        return DesktopSettings.RunChild(["level", .. rest]);
    case "level":
        Gloop.Bench.Window.LevelBench.Run(rest);
        break;
    case "game-build":
        GameBench.SceneBuild();
        break;
    case "game-warm":
        GameBench.WarmPlay();
        break;
    case "sound":
        SoundBench.Run(rest);
        break;
    case "all":
        EngineBench.Run(rest);
        GameBench.Run(rest);
        WindowBenchEntry.Run(rest);
        break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{mode}'; use engine, game, store, levels, window, level, sound or all");
        return 2;
}
return 0;

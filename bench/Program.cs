using Gloop.Bench.Headless;
using Gloop.Bench;

// Benchmarks print figures; they pass or fail nothing. Usage:
//   dotnet run -c Release --project bench -- [engine|window|all]
var mode = args.Length > 0 ? args[0] : "engine";
var rest = args.Skip(1).ToArray();
switch (mode)
{
    case "engine":
        EngineBench.Run(rest);
        break;
    case "window":
        WindowBenchEntry.Run(rest);
        break;
    case "all":
        EngineBench.Run(rest);
        WindowBenchEntry.Run(rest);
        break;
    default:
        Console.Error.WriteLine($"unknown benchmark '{mode}'; use engine, window or all");
        return 2;
}
return 0;

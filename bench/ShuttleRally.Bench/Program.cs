using ShuttleRally.Bench.Frame;
using ShuttleRally.Bench.Match;
using ShuttleRally.Bench.Store;
using ShuttleRally.Bench.Window;

// dotnet run -c Release --project bench/ShuttleRally.Bench -- NAME|all [--short]
// "window" opens the game's window: on Linux run it under xvfb-run, or it says it was skipped.
// Each benchmark is a class in its own folder with a static Run(bool shortMode); list it here.
var benchmarks = new (string Name, Action<bool> Run)[]
{
    ("frame", FrameBenchmark.Run),
    ("store", StoreWriteBenchmark.Run),
    ("match", MatchBenchmark.Run),
    ("window", WindowBenchmark.Run),
};

// The store benchmark starts this program again to hold its save's lock from another process.
if (args.Length == 2 && args[0] == StoreWriteBenchmark.HoldLockCommand) return StoreWriteBenchmark.HoldLock(args[1]);

var shortMode = args.Contains("--short");
var names = args.Where(a => a != "--short").ToArray();
if (names.Length != 1 || (names[0] != "all" && !benchmarks.Any(b => b.Name == names[0])))
{
    Console.Error.WriteLine($"usage: ShuttleRally.Bench {string.Join('|', benchmarks.Select(b => b.Name))}|all [--short]");
    return 2;
}

foreach (var (name, run) in benchmarks)
{
    if (names[0] != "all" && names[0] != name) continue;
    Console.WriteLine($"== {name}{(shortMode ? " (short)" : "")}");
    run(shortMode);
}
return 0;

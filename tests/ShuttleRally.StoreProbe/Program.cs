using System.Globalization;
using ShuttleRally.Engine.Platform;
using ShuttleRally.Engine.Storage;

// hold DIR KEY VALUE     write one int, print "written", then wait to be killed
// lock DIR _ 0           take the data folder's lock, print "locked", then wait to be killed
// write DIR PREFIX COUNT write PREFIX0..PREFIX{COUNT-1} = index, print "done" and exit
// play DIR _ SEED        play the whole game headless without end, printing each save write
if (args.Length != 4)
{
    Console.Error.WriteLine("usage: hold DIR KEY VALUE | write DIR PREFIX COUNT | lock DIR _ 0 | play DIR _ SEED");
    return 2;
}

if (args[0] == "lock")
{
    using var folderLock = DataFolderLock.TryTake(args[1]);
    Console.Out.WriteLine(folderLock == null ? "refused" : "locked");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
    return 0;
}

if (args[0] == "play") return ShuttleRally.StoreProbe.PlayRun.Run(args[1], int.Parse(args[3], CultureInfo.InvariantCulture));

var log = DebugLog.InMemory();
var number = int.Parse(args[3], CultureInfo.InvariantCulture);
using var prefs = SqlitePrefs.Open(args[1], log);
switch (args[0])
{
    case "hold":
        prefs.SetInt(args[2], number);
        Console.Out.WriteLine("written");
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
        return 0;
    case "write":
        for (var i = 0; i < number; i++) prefs.SetInt(args[2] + i.ToString(CultureInfo.InvariantCulture), i);
        foreach (var line in log.Lines) Console.Error.WriteLine(line);
        Console.Out.WriteLine("done");
        // Anything logged means a write failed.
        return log.Lines.Count == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine($"unknown command {args[0]}");
        return 2;
}

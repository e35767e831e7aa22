using ShuttleRally.Desktop.CommandLine;
using ShuttleRally.Desktop.Hosting;

return GameCommandLine.Run(args, options => DesktopHost.Run(options, GameEntry.Register));

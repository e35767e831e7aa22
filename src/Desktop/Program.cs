using ShuttleRally.Desktop.CommandLine;
using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Game;

return GameCommandLine.Run(args, options => DesktopHost.Run(options, GameSetup.Register));

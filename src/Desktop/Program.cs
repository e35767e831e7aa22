/*
 * Passes the arguments to GameCommandLine.Run, whose callback starts the desktop host; the result
 * becomes the exit code.
 */
using ShuttleRally.Desktop.CommandLine;
using ShuttleRally.Desktop.Hosting;
using ShuttleRally.Game.FrontEnd;
using ShuttleRally.Game.Scenes;

return GameCommandLine.Run(args, options => DesktopHost.Run(options, GameSetup.Register, SavedMultisampling.Read));

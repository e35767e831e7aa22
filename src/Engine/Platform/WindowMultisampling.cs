using ShuttleRally.Engine.Rendering;

namespace ShuttleRally.Engine.Platform;

/// <summary>
/// What the host did about multisampling when it made this run's window, for a settings screen to
/// tell the player. Multisampling is fixed when the window is made, so a new choice waits for the
/// next start.
/// </summary>
/// <param name="On">Whether this run's window smooths edges by multisampling.</param>
/// <param name="AutoOn">What <see cref="MultisamplingChoice.Auto"/> picks on this machine; null when the host cannot tell.</param>
/// <param name="CommandLine">The choice given on the command line, which wins over the saved one for this run; null when none was given.</param>
public sealed record WindowMultisampling(bool On, bool? AutoOn, MultisamplingChoice? CommandLine);

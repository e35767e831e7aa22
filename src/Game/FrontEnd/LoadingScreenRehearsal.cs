using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>
/// Rehearses the loading screen once while the logo shows, as soon as the art it is dressed with is
/// made (see <see cref="ShuttleRally.Engine.Scenes.LoadingScreenLoader.Rehearse"/>): the first load of a
/// match then fades in without its first frame stalling on what it draws for the first time.
/// </summary>
public sealed class LoadingScreenRehearsal : Behaviour
{
    /// <summary>The warm-up that makes the art; the rehearsal waits for it, so as not to make the art itself.</summary>
    public Task? warmUp;

    protected override void Update()
    {
        if (warmUp is { IsCompleted: false }) return;
        Runtime.Loader.Rehearse();
        Enabled = false;
    }
}

using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The exit confirmation: cancel closes it over whatever was beneath, confirm quits.</summary>
public sealed class Exit : Behaviour
{
    public void CancelButton() => GameObject.SetActive(false);

    public void ConfirmButton() => Runtime.Platform.Quit();
}

using ShuttleRally.Engine.Core;

namespace ShuttleRally.Game.FrontEnd;

/// <summary>The logo scene's timer: after five seconds the main menu loads directly.</summary>
public sealed class Logo : Behaviour
{
    /// <summary>How long the logo stays; no input shortens it.</summary>
    public float showSeconds = 5f;

    protected override void Start() => CallLater(nameof(Next), showSeconds);

    public void Next() => Runtime.Scenes.LoadScene(SceneNames.MainMenu);
}

namespace ShuttleRally.Game.Scenes.Props;

/// <summary>The render layers of the UI's 3D stages, one each, so two stages shown at once never see each other.</summary>
public static class ShowcaseLayers
{
    public const int MainMenu = 1;
    public const int Loading = 2;
}

namespace ShuttleRally.Game;

/// <summary>The game's scenes by name and build index. The gameplay scene is index 1: the banner hides there.</summary>
public static class SceneNames
{
    public const string Logo = "Logo";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";

    public const int LogoIndex = 0;
    public const int GamePlayIndex = 1;
    public const int MainMenuIndex = 2;
}

namespace Brelmont;

/// <summary>Registers every scene of the game with the engine; the window, the tools and the tests call it once after boot.</summary>
public static class Scenes
{
    /// <summary>The scene the game opens on.</summary>
    public const string Main = "Main";

    public static void Register()
    {
        Scene.Register(Main, MainScene.Build);
        Scene.Register(WidgetSheet.Name, WidgetSheet.Build);
    }
}

using Wreckway.Engine;

namespace Wreckway.Scenes;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(0, "SplashScreen", SplashScene.Build);
        runtime.Scenes.Register(MenuScene.BuildIndex, "MainMenu", MenuScene.Build);
        runtime.Scenes.Register(RaceScene.BuildIndex, "Race", RaceScene.Build);
    }
}

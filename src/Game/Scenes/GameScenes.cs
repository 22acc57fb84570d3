using Wreckway.Engine;

namespace Wreckway.Scenes;

/// <summary>The game's scenes by build index.</summary>
public static class GameScenes
{
    /// <summary>Registers the scenes in <paramref name="runtime"/>; every race built there reads <paramref name="race"/> (fresh defaults when null), which is returned.</summary>
    public static RaceSceneOptions Register(Runtime runtime, RaceSceneOptions? race = null)
    {
        var options = race ?? new RaceSceneOptions();
        runtime.Scenes.Register(0, "SplashScreen", SplashScene.Build);
        runtime.Scenes.Register(MenuScene.BuildIndex, "MainMenu", MenuScene.Build);
        runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () => RaceScene.Build(options));
        return options;
    }
}

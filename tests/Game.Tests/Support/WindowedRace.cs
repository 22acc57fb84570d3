using Application.Data;
using Application.Data.Progression;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Race;
using Wreckway.Scenes;
using Xunit;

namespace Wreckway.Game.Tests.Support;

/// <summary>
/// A race in a window, saved state in memory with the tutorial behind the player, on a chosen node,
/// with a test component in the scene; writes a picture at a frame.
/// </summary>
internal static class WindowedRace
{
    public static T Shoot<T>(string path, int node, int frame, int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
        where T : Behaviour, new()
    {
        T? director = null;
        var options = ShotOptions.For(path, frame, width: width, height: height, seed: 5);
        try
        {
            using var host = GameHost.CreateWindowed(options);
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            PreferencesStore.Current.SetInt(ProgressionDataManager.Node, node);
            SteeringInput.Current = new ScriptedSteering();
            host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () =>
            {
                RaceScene.Build(new RaceSceneOptions());
                director = new GameObject("Test Director").AddComponent<T>();
            });
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            Assert.Equal(0, host.Run());
        }
        finally
        {
            SteeringInput.Reset();
            PreferencesStore.Current = new InMemoryPreferencesStore();
            Screen.SetSize(Screen.DefaultWidth, Screen.DefaultHeight);
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 300, $"{path} looks blank");
        return director!;
    }
}

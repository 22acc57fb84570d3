using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

/// <summary>The race is built from the options its world registered, and a world that set none gets what a player gets.</summary>
[Collection("Engine")]
public sealed class RaceSceneOptionsTests
{
    [Fact]
    public void Each_world_builds_its_races_from_its_own_options_and_a_fresh_one_gets_the_players_defaults()
    {
        try
        {
            var (laps, movement) = Race(new RaceSceneOptions { Controls = CarControls.Keyboard, Laps = 3 });
            Assert.Equal(3, laps);
            Assert.IsType<KeyboardPlayerMovement>(movement);

            // A later world does not inherit what the first one set.
            (laps, movement) = Race(null);
            Assert.Equal(1, laps);
            Assert.IsType<TouchPlayerMovement>(movement);
        }
        finally
        {
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
    }

    private static (int Laps, PlayerMovement? Movement) Race(RaceSceneOptions? options)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Seed = 3 });
        GameScenes.Register(host.Runtime, options);
        host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
        Assert.True(host.RunUntil(() => Player.LocalInstance != null, 120), "no player's car");
        return (LapManager.Instance!.TotalLaps, Player.LocalInstance!.Movement);
    }
}

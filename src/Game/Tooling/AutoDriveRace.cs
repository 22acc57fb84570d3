using Application.Data;
using Application.Data.Progression;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;

namespace Wreckway.Tooling;

/// <summary>
/// Test tooling: one seeded race on a node, headless, with the player's car driven by an autodriver as a
/// new player meets it. The save starts empty and the first race (the one a new player is handed) is
/// driven first by the same driver, so the tutorial step and the node path are what playing gives;
/// a node beyond the one that reaches is then set directly. No equipment is equipped and no talent is
/// bought, as for a new player.
/// </summary>
internal static class AutoDriveRace
{
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>How long after the end of the race the run waits for the menu.</summary>
    public const double AfterRaceSeconds = 12.0;

    public static AutoDriveRaceResult Run(int node, AutoDriveMode mode, int seed, CarControls controls = CarControls.Touch, double maxRaceSeconds = 240)
    {
        try
        {
            var options = new HostOptions { InMemoryStore = true, Seed = seed, HeadlessFrameSeconds = FrameSeconds };
            using var host = GameHost.CreateHeadless(options);
            GameScenes.Register(host.Runtime, new RaceSceneOptions { AutoDrive = mode, Controls = controls });
            var scenes = host.Runtime.Scenes;

            // A new player is sent from the splash screen straight into the first race, which ends in the menu.
            scenes.LoadSceneNow(RaceScene.BuildIndex);
            if (!host.RunUntil(() => scenes.ActiveSceneIndex == MenuScene.BuildIndex, (int)(maxRaceSeconds / FrameSeconds)))
            {
                var car = Player.LocalInstance;
                throw new InvalidOperationException(
                    $"The first race did not end in the menu (seed {seed}): the car is at {car?.Transform.Position}, {car?.CurrentSpeed():F1} m/s, past waypoint {LapManager.Instance?.GetPlayerLastWayPointIndex(0)} of {LapManager.Instance?.WayPointCount}.");
            }

            if (node != ProgressionDataManager.Instance!.GetNode())
            {
                PreferencesStore.Current.SetInt(ProgressionDataManager.Node, node);
            }

            // The node's race is seeded on its own, so its run does not hang on how many draws the
            // first race happened to take.
            Rng.Seed(seed);
            scenes.LoadSceneNow(RaceScene.BuildIndex);
            host.Step();
            return Race(host, node, seed, maxRaceSeconds);
        }
        finally
        {
            PreferencesStore.Current = new InMemoryPreferencesStore();
        }
    }

    private static AutoDriveRaceResult Race(GameHost host, int node, int seed, double maxRaceSeconds)
    {
        var level = GameManager.Instance!.LevelData!;
        var player = Player.LocalInstance!;
        var finished = false;
        var wrecked = false;
        var rank = -1;
        var wallContacts = 0;
        var wallDamage = 0;
        var damage = 0;
        var seconds = 0.0;
        var laps = LapManager.Instance!;
        laps.OnRaceFinished += (car, raceTime, _) =>
        {
            if (car == player.PlayerIndex && !wrecked && !finished)
            {
                finished = true;
                seconds = raceTime;
                rank = RankingManager.Instance!.GetPlayerPosition(car);
            }
        };
        player.OnDead += _ =>
        {
            if (!finished && !wrecked)
            {
                wrecked = true;
                seconds = laps.RaceTime;
            }
        };
        player.Collision!.OnCollision += (_, _, _, amount, _, _, _, other) =>
        {
            if (other < 0 && amount > 0)
            {
                wallContacts++;
                wallDamage += amount;
            }
        };
        player.Health!.OnDamaged += (amount, _, _) => damage += amount;

        var countdown = GameManager.StartGameTime + Game.UI.UIManager.StartRaceDuration;
        host.RunUntil(() => finished || wrecked, (int)((countdown + maxRaceSeconds) / FrameSeconds));
        var health = player.Health!.CurrentHealth;

        // The driver presses the end-of-race panel's button, where there is one, and so goes back to the menu.
        var backInMenu = (finished || wrecked) && host.RunUntil(() => host.Runtime.Scenes.ActiveSceneIndex == MenuScene.BuildIndex, (int)(AfterRaceSeconds / FrameSeconds));
        var won = finished && rank <= level.MaxRankingToCompleteLevel;
        return new AutoDriveRaceResult(node, level.NodeTitle, seed, finished, won, wrecked, rank, seconds, health, wallContacts, wallDamage, damage - wallDamage, backInMenu);
    }
}

using Application.UI;
using Game;
using Game.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Race;

/// <summary>
/// The whole game, headless, on a data folder of its own that starts empty: every state comes from
/// playing it. Taps land where a player's finger would; a lap is run by the car entering each waypoint in turn.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-played-").FullName;

    public PlayedGame()
    {
        Host = GameHost.CreateHeadless(new HostOptions { DataDir = _folder, Seed = 7 });
        GameScenes.Register(Host.Runtime);
        Host.Runtime.Scenes.LoadSceneNow(0);
        Host.RunFor(0.6);
    }

    public GameHost Host { get; }

    public int Scene => Host.Runtime.Scenes.ActiveSceneIndex;

    public UIManager Ui => UIManager.Instance!;

    public void Tap(Behaviour target)
    {
        ScriptedInput.Tap(RectTransform.Of(target.GameObject).WorldRect.Center);
        Host.Step(3);
    }

    public bool RunUntil(Func<bool> condition, double seconds) =>
        Host.RunUntil(condition, (int)Math.Ceiling(seconds / Host.Options.HeadlessFrameSeconds));

    /// <summary>Taps the splash screen and waits for the scene it sends the player to to start.</summary>
    public int TapToStart()
    {
        Tap(GameObject.FindObjectOfType<SplashScreen>()!.TapToStartButton!);
        Assert.True(RunUntil(() => Scene != 0, 2.0), "the splash screen never left");
        Host.Step(2);
        return Scene;
    }

    /// <summary>Waits for the menu, taps PLAY and waits for the race scene to start.</summary>
    public void Play()
    {
        Assert.True(RunUntil(() => Scene == MenuScene.BuildIndex, 4.0), "not in the menu");
        Host.RunFor(0.5);
        Tap(GameObject.FindObjectOfType<RaceScreen>()!.PlayGameButton!);
        Assert.True(RunUntil(() => Scene == RaceScene.BuildIndex, 1.5), "PLAY did not start a race");
        Host.Step(2);
    }

    /// <summary>Waits until the player's car may drive, then runs its lap over every waypoint from the one after the line round to the line, one a frame.</summary>
    public void DriveTheLap()
    {
        Assert.True(RunUntil(() => Player.LocalInstance is { } car && car.Movement!.IsEnabledToDrive, 10.0), "the player's car never got going");
        var laps = LapManager.Instance!;
        var count = laps.WayPointCount;
        var line = Enumerable.Range(0, count).First(i => laps.GetWayPoint(i)!.IsTrackEnd);
        for (var i = 1; i <= count; i++)
        {
            laps.GetWayPoint((line + i) % count)!.CarEntered(Player.LocalInstance!);
            Host.Step();
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

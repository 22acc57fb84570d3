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
    private readonly string _folder;

    /// <summary>
    /// A game on a fresh data folder, or on a copy of <paramref name="savedFolder"/>'s saved state;
    /// <paramref name="setUp"/> runs in the new world before its first scene.
    /// </summary>
    public PlayedGame(int seed = 7, string? savedFolder = null, Action? setUp = null)
    {
        _folder = Directory.CreateTempSubdirectory("wreckway-played-").FullName;
        if (savedFolder != null)
        {
            foreach (var file in Directory.GetFiles(savedFolder))
            {
                File.Copy(file, Path.Combine(_folder, Path.GetFileName(file)));
            }
        }

        Host = GameHost.CreateHeadless(new HostOptions { DataDir = _folder, Seed = seed });
        setUp?.Invoke();
        GameScenes.Register(Host.Runtime);
        Host.Runtime.Scenes.LoadSceneNow(0);
        Host.RunFor(0.6);
    }

    public GameHost Host { get; }

    public string Folder => _folder;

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

    /// <summary>
    /// Plays the tutorial race as a new player does: taps through the talks, the car into the checkpoint and round
    /// the lap, then the won panel's close button; it waits for the menu.
    /// </summary>
    public void PlayTheTutorialRace()
    {
        var ftue = FtueManager.Instance!;
        while (Scene == RaceScene.BuildIndex)
        {
            Assert.True(RunUntil(() => ftue.IsWaitingForTap || Ui.IsEndGamePanelShown || Player.LocalInstance!.Movement!.IsEnabledToDrive, 12.0), $"the tutorial race stalled at step {ftue.CurrentStep}");
            if (Ui.IsEndGamePanelShown)
            {
                Host.RunFor(0.5);
                Tap(Ui.RewardsPanel!.CloseButton!);
                Assert.True(RunUntil(() => Scene == MenuScene.BuildIndex, 2.0), "the tutorial's panel did not lead to the menu");
            }
            else if (ftue.IsWaitingForTap)
            {
                Tap(ftue.ClickableArea!);
            }
            else if (ftue.CurrentStep == 3)
            {
                ftue.TutorialCheckpoint!.Transform.Position = Player.LocalInstance!.Transform.Position;
                Assert.True(RunUntil(() => ftue.CurrentStep == 4, 1.0), "the checkpoint did not stop the car");
            }
            else
            {
                DriveTheLap();
                Assert.True(RunUntil(() => ftue.CurrentStep == 6, 1.0), "the lap did not end the drive");
            }
        }

        Host.Step(2);
    }

    /// <summary>Waits for the menu, taps PLAY (the tutorial's hole is over it) and waits for the race scene to start.</summary>
    public void Play()
    {
        Assert.True(RunUntil(() => Scene == MenuScene.BuildIndex, 4.0), "not in the menu");
        Host.RunFor(0.8);
        Tap(GameObject.FindObjectOfType<RaceScreen>()!.PlayGameButton!);
        Assert.True(RunUntil(() => Scene == RaceScene.BuildIndex, 1.5), "PLAY did not start a race");
        Host.Step(2);
    }

    /// <summary>Waits until the player's car may drive, then runs its lap over every waypoint from the one after the line round to the line, one a frame.</summary>
    public void DriveTheLap()
    {
        Assert.True(RunUntil(() => Player.LocalInstance is { } car && car.Movement!.IsEnabledToDrive, 10.0), "the player's car never got going");
        DriveTheLap(Host);
    }

    /// <summary>The player's car enters every waypoint from the one after the line round to the line, one a frame.</summary>
    public static void DriveTheLap(GameHost host)
    {
        var laps = LapManager.Instance!;
        var count = laps.WayPointCount;
        var line = Enumerable.Range(0, count).First(i => laps.GetWayPoint(i)!.IsTrackEnd);
        for (var i = 1; i <= count; i++)
        {
            laps.GetWayPoint((line + i) % count)!.CarEntered(Player.LocalInstance!);
            host.Step();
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

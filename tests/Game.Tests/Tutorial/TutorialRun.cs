using Application.Data;
using Application.UI;
using Game;
using Game.UI;
using UI.MainMenu;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Scenes;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>
/// A new player's game, headless, on a data folder of its own that starts empty, played through the tutorial
/// the way a player does: taps where a finger would (the talk's tap area, the centre of the highlight's hole),
/// the car driven over the checkpoint and round the lap. It can be stopped and started again on the same folder.
/// </summary>
internal sealed class TutorialRun : IDisposable
{
    public const int FinishedStep = FtueManager.FinalStep + 1;

    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-tutorial-").FullName;

    public TutorialRun(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        Width = width;
        Height = height;
        Host = Launch();
    }

    public GameHost Host { get; private set; }

    public int Width { get; }

    public int Height { get; }

    public int Scene => Host.Runtime.Scenes.ActiveSceneIndex;

    public FtueManager Ftue => FtueManager.Instance!;

    public int SavedStep => PreferencesStore.Current.GetInt(GameDataManager.FtueStep, 0);

    /// <summary>Races started from the menu's Play button so far (in every launch).</summary>
    public int RealRaces { get; private set; }

    /// <summary>The pieces the real races paid, in every launch.</summary>
    public List<global::Game.Equipment.EquipmentPieceInstance> RaceWonPieces { get; } = [];

    /// <summary>Runs before the menu's workshop step every time the menu starts (a stand-in for what races gave).</summary>
    public Action? BeforeWorkshop { get; set; }

    /// <summary>The game closed and opened again on the same data folder, past the splash screen's tap.</summary>
    public void Relaunch()
    {
        Host.Dispose();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        Host = Launch();
        TapToStart();
    }

    public bool RunUntil(Func<bool> condition, double seconds) =>
        Host.RunUntil(condition, (int)Math.Ceiling(seconds / Host.Options.HeadlessFrameSeconds));

    public void Tap(System.Numerics.Vector2 point)
    {
        ScriptedInput.Tap(point);
        Host.Step(3);
    }

    public void Tap(Behaviour target) => Tap(RectTransform.Of(target.GameObject).WorldRect.Center);

    public void TapToStart()
    {
        Tap(GameObject.FindObjectOfType<SplashScreen>()!.TapToStartButton!);
        Assert.True(RunUntil(() => Scene != 0, 2.0), "the splash screen never left");
        Host.Step(2);
    }

    /// <summary>Whether the current step waits for the player (talk tap, drive, highlight shown).</summary>
    public bool IsStepWaiting()
    {
        if (FtueManager.Instance is not { } ftue)
        {
            return false;
        }

        var step = ftue.CurrentStep;
        if (Scene == RaceScene.BuildIndex)
        {
            return step switch
            {
                3 => Player.LocalInstance?.Movement?.IsEnabledToDrive == true,
                5 => Player.LocalInstance?.Movement?.IsEnabledToDrive == true,
                7 => UIManager.Instance?.IsEndGamePanelShown == true,
                _ => ftue.IsWaitingForTap,
            };
        }

        return Scene == MenuScene.BuildIndex && ftue.ShownHighlight != null && ftue.HighlightedButton != null;
    }

    /// <summary>Waits until the tutorial shows a step that waits for the player.</summary>
    public void WaitForStep()
    {
        Assert.True(RunUntil(IsStepWaiting, 8.0), $"step {FtueManager.Instance?.CurrentStep} in scene {Scene} never waited for the player (saved {SavedStep})");

        // A finger waits for the screen to uncover after a scene load.
        Assert.True(RunUntil(() => ScreenFader.Instance?.Animator?.GetCurrentAnimatorStateInfo().Name == "Idle", 2.0), "the screen stayed covered");
        if (GameObject.FindObjectOfType<MenuManager>() is { ScreenInputBlocker: { } blocker })
        {
            Assert.True(RunUntil(() => !blocker.ActiveSelf, 3.0), "the menu never took taps");
        }
        Host.Step(2);
    }

    /// <summary>Does what the current step asks and waits for the next one (or for the end of the tutorial).</summary>
    public void DoStep()
    {
        var step = Ftue.CurrentStep;
        if (Scene == RaceScene.BuildIndex)
        {
            DoRaceStep(step);
        }
        else
        {
            DoMenuStep(step);
        }
    }

    /// <summary>Plays on until the tutorial is saved as finished and the menu shows nothing more.</summary>
    public void PlayToTheEnd()
    {
        for (var guard = 0; guard < 80; guard++)
        {
            if (SavedStep == FinishedStep && Scene == MenuScene.BuildIndex && Ftue.CurrentStep == FinishedStep)
            {
                // Started again after the merge was confirmed: nothing shows.
                Host.RunFor(1.0);
                Assert.Null(Ftue.ShownHighlight);
                return;
            }

            WaitForStep();
            var step = Ftue.CurrentStep;
            DoStep();
            if (step == FtueManager.FinalStep)
            {
                return;
            }
        }

        Assert.Fail($"the tutorial never ended (step {Ftue.CurrentStep}, saved {SavedStep})");
    }

    /// <summary>Plays until the tutorial waits at <paramref name="step"/> in the given scene.</summary>
    public void PlayUntil(int step)
    {
        for (var guard = 0; guard < 80; guard++)
        {
            WaitForStep();
            if (Ftue.CurrentStep == step)
            {
                return;
            }

            DoStep();
        }

        Assert.Fail($"step {step} never came");
    }

    private void DoRaceStep(int step)
    {
        switch (step)
        {
            case 3:
                // The car drives into the checkpoint volume: the volume is put where the car is.
                var checkpoint = Ftue.TutorialCheckpoint!;
                checkpoint.Transform.Position = Player.LocalInstance!.Transform.Position;
                Assert.True(RunUntil(() => Ftue.CurrentStep == 4, 1.0), "the checkpoint did not stop the drive");
                break;
            case 5:
                Race.PlayedGame.DriveTheLap(Host);
                Assert.True(RunUntil(() => Ftue.CurrentStep == 6, 1.0), "the lap did not end the drive");
                break;
            case 7:
                var panel = UIManager.Instance!.RewardsPanel!;
                Host.RunFor(0.5);
                Tap(panel.CloseButton!);
                Assert.True(RunUntil(() => Scene == MenuScene.BuildIndex, 2.0), "the won panel did not lead to the menu");
                Host.Step(2);
                break;
            default:
                Tap(Ftue.ClickableArea!);
                Assert.True(RunUntil(() => Ftue.CurrentStep == step + 1, 0.5), $"the tap did not move step {step} on");
                break;
        }
    }

    private void DoMenuStep(int step)
    {
        if (step == 13 && BeforeWorkshop != null)
        {
            BeforeWorkshop();
            Host.Step(2);
        }

        var target = Ftue.HighlightedButton!;
        Tap(HoleCentre());
        switch (step)
        {
            case 8 or 12 or 18:
                RealRace();
                break;
            case 10:
                // The roulette, the result card, then its close button: the overlay is off by then.
                var popup = Ftue.TalentsScreen!.UpgradedTalentPopup!;
                Assert.True(RunUntil(() => Ftue.ShownHighlight == null && popup.GameObject.ActiveInHierarchy, 3.0), "the talent upgrade never showed its result");
                Host.RunFor(0.5);
                Tap(popup.CloseButton!);
                Assert.True(RunUntil(() => Ftue.CurrentStep == 11, 1.0), "closing the result did not move on");
                break;
            case 24:
                var animation = Ftue.MergeAnimationScreen!;
                Assert.True(RunUntil(() => animation.IsPlaying, 1.0), "the merge did not start");
                Assert.Equal(FinishedStep, SavedStep);

                // The result can be dismissed three frames and 2.7 s after the merge starts.
                Host.RunFor(3.2);
                // On the backdrop, above the result's card.
                Tap(new System.Numerics.Vector2(540f, 150f));
                Assert.True(RunUntil(() => Ftue.CurrentStep == 25, 1.0), "the tap on the merge result was swallowed");
                break;
            case >= FtueManager.FinalStep:
                Assert.True(RunUntil(() => Ftue.ShownHighlight == null, 1.0));
                break;
            default:
                Assert.True(RunUntil(() => Ftue.CurrentStep == step + 1, 1.5), $"the tap on {target.GameObject.Name} did not move step {step} on");
                break;
        }
    }

    /// <summary>The centre of the shown hole, where a player's finger goes.</summary>
    public System.Numerics.Vector2 HoleCentre() => Ftue.ShownHighlight!.Hole!.WorldRect.Center;

    private void RealRace()
    {
        Assert.True(RunUntil(() => Scene == RaceScene.BuildIndex, 1.5), "PLAY did not start a race");
        RealRaces++;
        Host.Step(2);
        Assert.False(UIManager.Instance!.IsTutorialRace);
        Assert.True(RunUntil(() => Player.LocalInstance?.Movement?.IsEnabledToDrive == true, 6.0), "the real race never started");
        Race.PlayedGame.DriveTheLap(Host);
        var ui = UIManager.Instance!;
        Assert.True(RunUntil(() => ui.IsEndGamePanelShown, GameManager.EndGamePanelWaitTime + 0.5), "no end panel after the real race");
        RaceWonPieces.AddRange(RewardManager.Instance!.GetEquipmentPieces());
        var panel = ui.RewardsPanel!;
        Assert.True(RunUntil(() => panel.RewardsRevealed == panel.RewardAnimators.Count, 5.0));
        Tap(panel.CloseButton!);
        Assert.True(RunUntil(() => Scene == MenuScene.BuildIndex, 1.5), "the panel did not lead back to the menu");
        Host.Step(2);
    }

    private GameHost Launch()
    {
        var host = GameHost.CreateHeadless(new HostOptions { DataDir = _folder, Seed = 7, Width = Width, Height = Height });
        GameScenes.Register(host.Runtime);
        host.Runtime.Scenes.LoadSceneNow(0);
        host.RunFor(0.6);
        return host;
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

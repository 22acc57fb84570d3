/*
 * Checks the tutorial's track data and how saved tutorial steps are taken up again. One test runs
 * the track check on the shipped files and on a copy without its checkpoint, one plays from the
 * splash screen to the welcome talk with a negative step saved, and one tabulates ResumeStep. The
 * preferences store is static, so each test leaves a fresh one behind.
 */
using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Engine.UI;
using Wreckway.Scenes;
using Wreckway.Templates.Tracks;

namespace Wreckway.Game.Tests.Tutorial;

/// <summary>What the tutorial needs from the designer data and the save, checked before a player meets it.</summary>
public sealed class TutorialDataTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wreckway-tutorial-data-").FullName;

    public void Dispose()
    {
        PreferencesStore.Current = new InMemoryPreferencesStore();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_tutorial_track_needs_its_checkpoint_and_the_shipped_one_has_it()
    {
        TutorialTrackCheck.Validate(DataAssetLoader.Levels, TrackCatalog.LoadDefault());
        TutorialTrackCheck.Validate(DataAssetLoader.Levels, TrackTemplates.TrackNamed);

        var shipped = Path.Combine(TrackCatalog.DefaultFolder, "tutorial-loop.json");
        // Drops whole lines, which works as long as the checkpoint entry sits on a single line.
        // The assertion below catches the case where nothing was removed.
        var lines = File.ReadAllLines(shipped).Where(line => !line.TrimStart().StartsWith("\"checkpoint\"", StringComparison.Ordinal)).ToArray();
        Assert.True(lines.Length < File.ReadAllLines(shipped).Length, "the shipped tutorial track has no checkpoint line to take out");
        File.WriteAllLines(Path.Combine(_folder, "tutorial-loop.json"), lines);

        var error = Assert.Throws<InvalidDataException>(() => TutorialTrackCheck.Validate(DataAssetLoader.Levels, TrackCatalog.LoadFolder(_folder)));
        Assert.Contains("'tutorial-loop.json'", error.Message, StringComparison.Ordinal);
        Assert.Contains("'checkpoint'", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_saved_step_below_zero_counts_as_a_new_game_that_starts_the_tutorial_race(int saved)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { InMemoryStore = true, Seed = 5 });
        GameScenes.Register(host.Runtime);
        // Written before scene 0 loads, so the game starts up with this step already saved.
        PreferencesStore.Current.SetInt(GameDataManager.FtueStep, saved);
        host.Runtime.Scenes.LoadSceneNow(0);
        host.RunFor(0.6);
        Assert.False(FtueManager.Instance!.HasClearedTutorialRace());

        ScriptedInput.Tap(RectTransform.Of(GameObject.FindObjectOfType<Application.UI.SplashScreen>()!.TapToStartButton!.GameObject).WorldRect.Center);
        Assert.True(host.RunUntil(() => host.Runtime.Scenes.ActiveSceneIndex == RaceScene.BuildIndex, 150));
        Assert.True(host.RunUntil(() => FtueManager.Instance is { IsWaitingForTap: true }, 300), "the welcome talk never came");
        // The negative step has turned into 0, the first step, and not into a step that skips the
        // welcome.
        Assert.Equal(0, FtueManager.Instance!.CurrentStep);
        Assert.Equal(FtueManager.WelcomeText, FtueManager.Instance.BubbleText!.Text);
    }

    /// <summary>
    /// The expected step is the nearest saved one at or below the input: 10 and 11 fall back to 9,
    /// while 12 stands for itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(8, 8)]
    [InlineData(9, 9)]
    [InlineData(10, 9)]
    [InlineData(11, 9)]
    [InlineData(12, 12)]
    [InlineData(15, 13)]
    [InlineData(18, 18)]
    [InlineData(23, 19)]
    [InlineData(26, 19)]
    [InlineData(27, 27)]
    public void A_saved_step_the_game_never_writes_resumes_at_the_saved_step_before_it(int saved, int resumed) =>
        Assert.Equal(resumed, FtueManager.ResumeStep(saved));
}

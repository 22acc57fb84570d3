using System.Numerics;
using Application.Data;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Engine.UI;
using Wreckway.Game.Tests.Race;
using Xunit;

namespace Wreckway.Game.Tests.Hud;

/// <summary>The old time panel the HUD keeps hidden: its texts for a finish and a wreck, and its ok button.</summary>
public sealed class EndGamePanelTests
{
    private static readonly (float NewScore, float OldScore, int Rank, string NewText, string OldText, bool NewRecord)[] Cases =
    [
        (75.2f, 80f, 0, "New Time 01:15:200", "Best Time 01:20:000", true),
        (85f, 80f, 2, "New Time 01:25:000", "Best Time 01:20:000", false),
        (85f, 0f, 1, "New Time 01:25:000", "No Best Time Yet", true),
        // A best time of half a second or less is no real time to beat.
        (85f, 0.4f, 1, "New Time 01:25:000", "Best Time 00:00:400", true),
        (42.5f, 0.637f, -1, "Time Alive 00:42:500", "Race progress 63%", false),
        (10f, 1.05f, -1, "Time Alive 00:10:000", "Race progress 05%", false),
    ];

    [Fact]
    public void The_panel_reads_the_time_against_the_best_or_the_time_alive_and_ok_goes_to_the_menu()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        Assert.False(world.Ui.EndGamePanel!.ActiveSelf);
        var panel = world.Ui.EndGamePanel.GetComponent<EndGamePanel>()!;

        foreach (var (newScore, oldScore, rank, newText, oldText, newRecord) in Cases)
        {
            panel.Initialize(newScore, oldScore, rank);
            Assert.Equal(newText, panel.NewScoreText!.Text);
            Assert.Equal(oldText, panel.OldHighScoreText!.Text);
            Assert.Equal(newRecord, panel.NewRecord!.ActiveSelf);
            Assert.Equal(!newRecord, panel.KeepTrying!.ActiveSelf);
        }

        // Initialised twice, the button still raises one load.
        world.Ui.EndGamePanel.SetActive(true);
        world.Step(1);
        ScriptedInput.Tap(RectTransform.Of(panel.OkButton!.GameObject).WorldRect.Center);
        world.Step(3);
        Assert.False(panel.OkButton.IsButtonEnabled);
        world.Run(EndGamePanel.MainMenuSceneLoadDuration + 0.1);
        Assert.Equal((int)SceneEnum.MainMenu, world.Runtime.Scenes.ActiveSceneIndex);
    }
}

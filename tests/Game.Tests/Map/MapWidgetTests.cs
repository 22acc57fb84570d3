using System.Numerics;
using Game;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Scenes;
using Wreckway.Game.Tests.Race;
using Xunit;

namespace Wreckway.Game.Tests.Map;

/// <summary>The map corner in a race: icons hidden past the picture's edge, arrows and lap texts that follow the player's car only.</summary>
[Collection("Engine")]
public sealed class MapWidgetTests
{
    [Fact]
    public void Arrows_and_lap_texts_follow_the_players_car_and_ignore_the_others_and_the_final_lap()
    {
        var laps = RaceScene.Laps;
        RaceScene.Laps = 2;
        try
        {
            using var world = new RaceWorld(shippedTrack: "Harbor Run");
            world.StartAndGo();
            var arrows = GameObject.FindObjectOfType<DirectionArrow>()!;
            var lapTexts = GameObject.FindObjectOfType<LapUIManager>()!;
            Assert.Equal("0", lapTexts.CurrentLapText!.Text);
            Assert.Equal("2", lapTexts.TotalLapsText!.Text);

            // Listening after the widgets, each check sees the widgets' answer to the same event.
            var expectedLeft = false;
            var expectedRight = false;
            var expectedLap = "0";
            var npcEvents = 0;
            var playerFlags = new HashSet<(bool, bool)>();
            var mismatches = new List<string>();
            world.Laps.OnWayPointReached += (car, wayPoint, left, right) =>
            {
                if (car == world.Player.PlayerIndex)
                {
                    expectedLeft = left;
                    expectedRight = !left && right;
                    playerFlags.Add((left, right));
                }
                else
                {
                    npcEvents++;
                }

                if (arrows.LeftArrow!.ActiveSelf != expectedLeft || arrows.RightArrow!.ActiveSelf != expectedRight)
                {
                    mismatches.Add($"car {car} at waypoint {wayPoint}: arrows {arrows.LeftArrow.ActiveSelf}/{arrows.RightArrow!.ActiveSelf}");
                }
            };
            world.Laps.OnLapFinished += (car, lapCount) =>
            {
                if (car == world.Player.PlayerIndex && lapCount != 2)
                {
                    expectedLap = (lapCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
                }

                if (lapTexts.CurrentLapText.Text != expectedLap)
                {
                    mismatches.Add($"car {car} lap {lapCount}: lap text {lapTexts.CurrentLapText.Text}");
                }
            };
            var finished = false;
            world.Laps.OnRaceFinished += (car, _, _) => finished |= car == world.Player.PlayerIndex;

            Assert.True(Autopilot.DriveUntil(world, () => finished, 240));
            Assert.Empty(mismatches);
            Assert.True(npcEvents > 0);
            Assert.Contains(playerFlags, f => !f.Item1 && !f.Item2);
            Assert.Contains(playerFlags, f => f.Item1);
            Assert.Contains(playerFlags, f => !f.Item1 && f.Item2);
            // The final lap's event leaves the text on the last lap driven.
            Assert.Equal("2", lapTexts.CurrentLapText.Text);
        }
        finally
        {
            RaceScene.Laps = laps;
        }
    }

    [Fact]
    public void A_car_icon_shows_inside_the_picture_and_hides_past_its_edge()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        world.Run(1.0);
        var minimap = GameObject.FindObjectOfType<Minimap>()!;
        var icon = minimap.NpcPlayerIcons[0];
        var npc = world.Roster.GetPlayers().First(car => car.PlayerIndex == 1);
        var reach = minimap.MinimapCamera!.OrthographicSize / (0.001f * minimap.MinimapUI!.RectTransform.Size.X) * 0.5f;

        // Held still, so only the test moves the car.
        Time.TimeScale = 0f;
        foreach (var (ahead, shown) in new[] { (0.1f, true), (0.9f, true), (1.02f, false), (3f, false), (-1.02f, false) })
        {
            var player = world.Player.Transform;
            npc.Transform.Position = player.Position + player.Forward * (ahead * reach);
            world.Step(2);
            Assert.True(icon.GameObject.ActiveSelf == shown, $"{ahead} of the reach: the icon is {(icon.GameObject.ActiveSelf ? "shown" : "hidden")}");
        }
    }
}

using System.Numerics;
using Application.Data;
using Game;
using Game.UI;
using Wreckway.Engine;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;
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
        using var world = new RaceWorld(shippedTrack: "Harbor Run");
        world.Options.Laps = 2;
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

    /// <summary>Shipped levels: Harbor Run at each of its four turns, and the other tracks turned and not.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(10)]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(12)]
    public void Icons_sit_where_the_map_draws_their_cars_however_the_track_is_turned(int node)
    {
        using var world = new RaceWorld(controls: CarControls.Touch, shippedTrack: "Harbor Run");
        world.Levels = DataAssetLoader.LoadLevels();
        world.StartAndGo(node);
        world.Run(0.5);
        var minimap = GameObject.FindObjectOfType<Minimap>()!;
        var camera = minimap.MinimapCamera!;
        var size = minimap.MinimapUI!.RectTransform.Size;
        var npcs = world.Roster.GetPlayers().Where(car => car.PlayerIndex >= 1).ToList();
        Time.TimeScale = 0f;

        // Held still, one car on the road ahead of the player's, one beside it and one a little behind.
        var player = world.Player.Transform;
        var places = new[] { player.Forward * 25f, (player.Forward * 8f) + (player.Right * 6f), (player.Forward * -10f) - (player.Right * 3f) };
        for (var i = 0; i < places.Length; i++)
        {
            npcs[i].Transform.Position = player.Position + places[i];
        }

        world.Step(2);
        for (var i = 0; i < places.Length; i++)
        {
            var drawn = camera.WorldToViewportPoint(npcs[i].Transform.Position);
            var expected = new Vector2((drawn.X - 0.5f) * size.X, (0.5f - drawn.Y) * size.Y);
            var icon = minimap.NpcPlayerIcons[world.Roster.GetPlayers().IndexOf(npcs[i]) - 1].Transform.LocalPosition;
            Assert.True(
                Vector2.Distance(expected, new Vector2(icon.X, icon.Y)) < 2f,
                $"level {node} (turned {world.Levels[node].TrackRotation}), car {i}: icon at {icon}, the map draws the car at {expected}");
        }

        // The car ahead is straight up the picture from the player's icon.
        var ahead = minimap.NpcPlayerIcons[world.Roster.GetPlayers().IndexOf(npcs[0]) - 1].Transform.LocalPosition;
        Assert.InRange(ahead.X, -1f, 1f);
        Assert.True(ahead.Y < -20f, $"level {node}: the car ahead shows at {ahead}");
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 37f)]
    [InlineData(10, -115f)]
    public void The_track_picture_shows_each_waypoint_where_the_top_down_camera_would_draw_it(int node, float turn)
    {
        using var world = new RaceWorld(controls: CarControls.Touch, shippedTrack: "Harbor Run");
        world.Levels = DataAssetLoader.LoadLevels();
        world.StartAndGo(node);
        world.Run(3.0);

        // Held still and turned off the road's axis, so the picture's turn shows.
        Time.TimeScale = 0f;
        var car = world.Player.Transform;
        car.Rotation = VectorMath.Euler(0f, car.EulerAngles.Y + turn, 0f);
        world.Step(2);
        var minimap = GameObject.FindObjectOfType<Minimap>()!;
        var bake = minimap.Bake!;
        Assert.True(bake.IsBaked);
        var picture = bake.Picture!.RectTransform;
        var size = minimap.MinimapUI!.RectTransform.Size;
        var camera = minimap.MinimapCamera!;

        var checkedPoints = 0;
        foreach (var wayPoint in LapManager.Instance!.WayPoints)
        {
            var point = wayPoint.Transform.Position;
            var drawn = camera.WorldToViewportPoint(point);
            if (drawn.X is < 0f or > 1f || drawn.Y is < 0f or > 1f)
            {
                continue;
            }

            // The point's place on the picture, from its centre (up the picture is the world's +z), turned and moved as the picture is.
            var onPicture = new Vector3(
                (point.X - bake.Centre.X) / bake.GroundSize.X * picture.SizeDelta.X,
                -(point.Z - bake.Centre.Z) / bake.GroundSize.Y * picture.SizeDelta.Y,
                0f);
            var shown = Vector3.Transform(onPicture, picture.Transform.LocalRotation) + picture.Transform.LocalPosition;
            var expected = new Vector2((drawn.X - 0.5f) * size.X, (0.5f - drawn.Y) * size.Y);
            Assert.True(Vector2.Distance(expected, new Vector2(shown.X, shown.Y)) < 2f, $"waypoint {wayPoint.Transform.Position}: shown at {shown}, the camera draws it at {expected}");
            checkedPoints++;
        }

        Assert.True(checkedPoints >= 2, $"{checkedPoints} waypoints in the map's view");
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
        // The top-down camera sees its orthographic size ahead of the car, up to the picture's edge.
        var reach = minimap.MinimapCamera!.OrthographicSize;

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

using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Game.Tests.Support;
using Xunit;

namespace Wreckway.Game.Tests.Map;

/// <summary>
/// The minimap in a window on a level whose track is turned, with a car held on the road ahead of the
/// player's. Skipped without a display. Set WRECKWAY_MAP_SHOTS to a folder to keep the picture.
/// </summary>
[Collection("Window")]
public sealed class MinimapScreenshotTests : IDisposable
{
    private readonly ShotFolder _shots = new("WRECKWAY_MAP_SHOTS", "wreckway-map-");

    public void Dispose() => _shots.Dispose();

    [Fact]
    public void A_car_ahead_shows_ahead_on_the_map_of_a_turned_track()
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        const int TurnedNode = 4;
        Assert.NotEqual(0f, DataAssetLoader.Levels[TurnedNode].TrackRotation);
        var director = WindowedRace.Shoot<Director>(Path.Combine(_shots.FullName, "minimap-turned-track.png"), TurnedNode, frame: 420);
        Assert.True(director.Held > 60, "the car ahead was held in place");
    }

    /// <summary>Once the race runs, holds the first computer-driven car on the road a little ahead of the player's car.</summary>
    private sealed class Director : Behaviour
    {
        private float _racing;

        public int Held { get; private set; }

        protected override void LateUpdate()
        {
            var player = Player.LocalInstance;
            if (player == null || !player.Movement!.IsEnabledToDrive)
            {
                return;
            }

            _racing += Time.UnscaledDeltaTime;
            if (_racing < 2f)
            {
                return;
            }

            var npc = GameManager.Instance!.GetPlayerManager()!.GetPlayers().First(car => car.PlayerIndex == 1);
            npc.Transform.SetPositionAndRotation(player.Transform.Position + (player.Transform.Forward * 25f + player.Transform.Right * 4f), player.Transform.Rotation);
            Held++;
        }
    }
}

using System.Numerics;
using Application.Data;
using Application.Data.Progression;
using Game;
using Game.Camera;
using Wreckway.Engine;
using Wreckway.Engine.Hosting;
using Wreckway.Engine.Storage;
using Wreckway.Game.Tests.Support;
using Wreckway.Scenes;
using Wreckway.Templates.Cars;
using Wreckway.Templates.Tracks;

namespace Wreckway.Game.Tests.Tracks;

/// <summary>
/// The chase view in a window along every track, at places where tall scenery stood in the camera's
/// way: the player's car is held there on the turned track of a real level, seen from the shot the
/// camera takes in that place. Skipped without a display. Set WRECKWAY_CHASE_SHOTS to a folder to keep the pictures.
/// </summary>
[Collection("Window")]
public sealed class ChaseViewScreenshotTests : IDisposable
{
    private const int SettleFrames = 90;

    private readonly ShotFolder _shots = new("WRECKWAY_CHASE_SHOTS", "wreckway-chase-");

    public void Dispose()
    {
        SteeringInput.Reset();
        PreferencesStore.Current = new InMemoryPreferencesStore();
        _shots.Dispose();
    }

    /// <summary>
    /// Level, metres along the road, metres across it (negative: left), the car's heading off the
    /// road's in degrees (as steering through a bend leaves it), the shot (-1 left, 0 behind, 1 right)
    /// and the window's width and height.
    /// </summary>
    public static TheoryData<int, float, float, float, int, int, int> Places => new()
    {
        { 0, 136f, 8.5f, -10f, 1, 540, 960 },
        { 4, 325f, 6.5f, -10f, 1, 540, 960 },
        { 4, 1135f, 6.5f, -10f, 1, 540, 960 },
        { 5, 412f, -6.5f, 10f, -1, 540, 960 },
        { 6, 25f, -6.5f, 10f, -1, 540, 960 },
        { 6, 1108f, 6.5f, -10f, 0, 540, 960 },
        { 4, 325f, 6.5f, -10f, 1, 1280, 720 },
        { 6, 25f, -6.5f, 10f, -1, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void TheChaseViewShowsTheCar(int node, float along, float across, float stray, int shot, int width, int height)
    {
        if (!GameProcess.HasDisplay())
        {
            return;
        }

        var level = DataAssetLoader.Levels[node];
        var path = Path.Combine(_shots.FullName, $"chase-{level.Track.Replace(' ', '-').ToLowerInvariant()}-{level.TrackRotation:0}-{along:0}-{width}x{height}.png");
        var frame = (int)((GameManager.StartGameTime + global::Game.UI.UIManager.StartRaceDuration) * 60) + SettleFrames;
        using (var host = GameHost.CreateWindowed(ShotOptions.For(path, frame, width: width, height: height, seed: 5)))
        {
            PreferencesStore.Current.SetInt(GameDataManager.FtueStep, 27);
            host.Runtime.Scenes.Register(RaceScene.BuildIndex, "Race", () =>
            {
                RaceScene.Build(new RaceSceneOptions { Controls = CarControls.Keyboard });
                var driver = new GameObject("Test Driver").AddComponent<HoldingDriver>();
                driver.Shot = shot;
                var line = TrackCatalog.LoadDefault().Get(level.Track).Layout.CentreLine;
                var turn = VectorMath.Euler(0f, level.TrackRotation, 0f);
                driver.Place = Vector3.Transform(line.PointAt(along, across), turn);
                driver.Facing = turn * VectorMath.Euler(0f, line.YawAt(along) + stray, 0f);
            });
            host.Runtime.Scenes.LoadSceneNow(RaceScene.BuildIndex);
            NodeManager.Instance!.SetLevelsData([level]);
            Assert.Equal(0, host.Run());
        }

        var image = PngImage.Load(path);
        Assert.True(image.DistinctColours() > 300, $"{path} looks blank");
    }

    /// <summary>Holds the player's car at a place on the road once the race is on, with the camera on one shot.</summary>
    private sealed class HoldingDriver : Behaviour
    {
        public Vector3 Place { get; set; }

        public Quaternion Facing { get; set; }

        public int Shot { get; set; }

        protected override void Update()
        {
            var player = Player.LocalInstance;
            if (player == null || CameraManager.Instance is not { } cameras)
            {
                return;
            }

            // The shot the camera takes there: thresholds that every bend angle falls on one side of.
            cameras.LeftCameraChangeAngle = Shot < 0 ? -1000f : 1000f;
            cameras.RightCameraChangeAngle = Shot > 0 ? 1000f : -1000f;
            player.Transform.SetPositionAndRotation(new Vector3(Place.X, player.Transform.Position.Y, Place.Z), Facing);
            player.Movement!.DecreaseSpeed(0f);
        }
    }
}

/*
 * Sets up a headless engine runtime in which tests place cars and floor boxes and then advance
 * time by hand. The constructor installs the engine systems and also replaces process-wide state:
 * the preferences store, a log sink and the random seed. Car and Floor add objects, and Step and
 * Run move them on in fixed frames of 1/60 s. Dispose has to run after each test, because the
 * static state outlives the instance.
 */
using System.Numerics;
using Application.Data;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Physics;
using Wreckway.Engine.Storage;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

/// <summary>A runtime with a flat floor and cars made from the real templates, without a race around them.</summary>
internal sealed class CarWorld : IDisposable
{
    public const double Frame = 1.0 / 60.0;

    public CarWorld()
    {
        Runtime = Runtime.CreateNew();
        EngineSystems.InstallHeadless(Runtime);
        PreferencesStore.Current = new InMemoryPreferencesStore();
        Log = new CaptureLogSink();
        Wreckway.Engine.Log.AddSink(Log);
        Rng.Seed(3);
        // Objects on these two layers pass through each other, so a box made by Floor is no
        // obstacle to anything on the Player layer.
        Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Player"), LayerMask.NameToLayer("Floor"));
        Tuning = DataAssetLoader.LoadCars();
    }

    public Runtime Runtime { get; }

    public CaptureLogSink Log { get; }

    public CarsTuning Tuning { get; set; }

    public static PlayerData Stats(int acceleration = 10, int maxSpeed = 30, int hp = 100) => new()
    {
        BaseHp = hp, BaseAcceleration = acceleration, BaseMaxSpeed = maxSpeed, BaseSoftSteering = 3, BaseHardSteering = 4,
        BaseScrapeDamage = 2, BaseCollisionDamage = 6, BaseZombieBoost = 40,
    };

    public GameObject Floor(Vector3 centre, Vector3 size)
    {
        var floor = new GameObject("Floor") { Layer = LayerMask.NameToLayer("Floor") };
        floor.Transform.Position = centre;
        floor.AddComponent<BoxCollider>().Size = size;
        return floor;
    }

    /// <summary>
    /// A car of the player's template at <paramref name="position"/>, set up as car <paramref name="index"/>;
    /// steered by touch, as players steer, unless asked otherwise.
    /// </summary>
    public Player Car(Vector3 position, PlayerData? stats = null, int index = 0, float yaw = 0f, CarControls controls = CarControls.Touch)
    {
        // The copy leaves Tuning untouched, so one car's stats do not carry over to the next.
        var tuning = Tuning with { PlayerCar = stats ?? Stats() };
        var root = GameObject.Instantiate(CarTemplates.PlayerCar(tuning, controls), position, VectorMath.Euler(0f, yaw, 0f));
        var player = root.GetComponent<Player>()!;
        player.Initialize(index);
        return player;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(Frame);
        }
    }

    /// <summary>
    /// Rounding keeps a quotient just under a whole number from losing a frame: 1.05 s gives 63
    /// frames.
    /// </summary>
    public void Run(double seconds) => Step((int)Math.Round(seconds / Frame));

    public void Dispose()
    {
        // The sink is removed after the runtime is gone, so messages logged during its disposal
        // are still captured.
        Runtime.Dispose();
        Wreckway.Engine.Log.RemoveSink(Log);
        PreferencesStore.Current = new InMemoryPreferencesStore();
        SteeringInput.Reset();
    }
}

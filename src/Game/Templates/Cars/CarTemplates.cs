/*
 * Builds complete car objects for the player and for computer-driven cars through one shared Build
 * method. PlayerCar and NpcCar wrap it in templates whose delegates capture the tuning, and a flag
 * picks the movement, stats, visuals and player components. Build adds the physics body first,
 * then movement, collision, stats and meters, then the look and bars, and finally a Player
 * component that receives references to the other parts. The order matters because later parts are
 * given the earlier ones, and the speed trails exist only once CarLook has run.
 */
using System.Numerics;
using Game;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Wreckway.Templates.Cars;

/// <summary>
/// The car templates: the player's car and the computer-driven car, each a car root with its parts wired
/// as an editor would, tuned from the car tuning data. The look is added by <see cref="CarLook"/>.
/// </summary>
public static class CarTemplates
{
    public const string PlayerCarName = "PlayerCar";
    public const string NpcCarName = "NpcCar";
    public const float Mass = 1000f;
    /// <summary>
    /// The collider follows the body mesh in CarLook: the same width of 1.8 and a length of 3.8
    /// against 3.7. Change the two together.
    /// </summary>
    public static readonly Vector3 BodySize = new(1.8f, 0.8f, 3.8f);
    /// <summary>
    /// How far ahead of and behind the root the floor rays start. It stays inside half the body's
    /// length, 1.9, so both rays start under the car's outline.
    /// </summary>
    public const float RayOffset = 1.5f;

    /// <summary>
    /// The floor rays start this far above the car's root, so that a car placed with its root on the floor
    /// (a start place) still finds the floor below it; the floor reference sits lower by the same amount,
    /// so the root rides at the ride height over the floor.
    /// </summary>
    public const float RayLift = 0.4f;

    /// <summary>The pooled effects both car templates show (the race's pool list must serve them).</summary>
    public static IReadOnlyList<Template> Effects => CarEffects.All;

    public static Template PlayerCar(CarsTuning tuning, CarControls controls) =>
        new(PlayerCarName, () => Build(PlayerCarName, tuning, controls, npc: false));

    /// <summary>Each spawned computer-driven car takes the next colour of the palette.</summary>
    public static Template NpcCar(CarsTuning tuning)
    {
        // The counter lives in the delegate, so it is shared by all cars of this template and
        // starts at 0 again for each new NpcCar call.
        var spawned = 0;
        // The first car gets index 0 and the seventh gets 6, which wraps to the first colour. The
        // controls argument has no effect, as Build checks npc first.
        return new Template(NpcCarName, () => Build(NpcCarName, tuning, CarControls.Touch, npc: true, colorIndex: spawned++));
    }

    /// <summary>
    /// Runs once for each car object built and returns its root. The colour index matters for
    /// computer-driven cars only.
    /// </summary>
    private static GameObject Build(string name, CarsTuning tuning, CarControls controls, bool npc, int colorIndex = 0)
    {
        var root = new GameObject(name) { Layer = LayerMask.NameToLayer(PlayerCollision.PlayerLayer) };
        var body = root.AddComponent<Rigidbody>();
        body.Mass = Mass;
        // With gravity off and the height and rotation frozen, physics only slides the body over
        // the plane. Collisions cannot lift or spin it, so its height and heading must be set by
        // code.
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var m = tuning.Movement;
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = BodySize;

        // The box's underside clears the floor a little, so the body never rests on it.
        collider.Center = new Vector3(0f, (BodySize.Y * 0.5f) - m.RideHeight + 0.05f, 0f);

        // The rays start at RayLift and this point lies the ride height below them. With a ride
        // height of 0.5 it sits at -0.1 and the rays at 0.4, which are 0.5 apart.
        var floorPoint = Child(root, "FloorPoint", new Vector3(0f, RayLift - m.RideHeight, 0f));
        var front = Child(root, "FrontRay", new Vector3(0f, RayLift, RayOffset));
        var back = Child(root, "BackRay", new Vector3(0f, RayLift, -RayOffset));

        PlayerMovement movement;
        // The npc flag is tested before the controls, so a computer-driven car ignores them. Touch
        // is the fallback for any value other than Keyboard.
        if (npc)
        {
            var npcMovement = root.AddComponent<NpcPlayerMovement>();
            npcMovement.NextWaypointForwardPredictionPercentage = tuning.Npc.NextWaypointForwardPredictionPercentage;
            npcMovement.RubberBandingActivationCooldown = tuning.Npc.RubberBandingActivationCooldown;
            npcMovement.RubberBandingUpdateCooldownMin = tuning.Npc.RubberBandingUpdateCooldownMin;
            npcMovement.RubberBandingUpdateCooldownMax = tuning.Npc.RubberBandingUpdateCooldownMax;
            movement = npcMovement;
        }
        else if (controls == CarControls.Keyboard)
        {
            movement = root.AddComponent<KeyboardPlayerMovement>();
        }
        else
        {
            var touch = root.AddComponent<TouchPlayerMovement>();
            touch.SteeringSpeedSlow = tuning.Touch.SteeringSpeed;
            touch.DeadZoneSlow = tuning.Touch.DeadZone;
            touch.SteeringThresholdSlow = tuning.Touch.SteeringThreshold;
            movement = touch;
        }

        movement.Rigidbody = body;
        movement.FloorPointReference = floorPoint;
        movement.FrontPointRaycaster = front;
        movement.BackPointRaycaster = back;
        // Only these two layers count as ground, so the floor rays do not hit cars, which are on
        // the player layer.
        movement.LayerMaskValue = LayerMask.GetMask("Floor", "Sand");
        movement.SpeedReduction = m.SpeedReduction;
        movement.SandSpeedReduction = m.SandSpeedReduction;
        movement.SpeedTrailMinSpeed = m.SpeedTrailMinSpeed;

        var c = tuning.Collision;
        var collision = root.AddComponent<PlayerCollision>();
        collision.Rigidbody = body;
        collision.Collider = collider;
        collision.ScrapeAngleThreshold = c.ScrapeAngleThreshold;
        collision.WallCollisionMultiplier = c.WallCollisionMultiplier;
        collision.WallCollisionCooldown = c.WallCollisionCooldown;
        collision.WallScrapeMultiplier = c.WallScrapeMultiplier;
        collision.WallScrapeCooldown = c.WallScrapeCooldown;
        collision.ExtraRotationFromPerpendicular = c.ExtraRotationFromPerpendicular;
        collision.PlayerCollisionMultiplier = c.PlayerCollisionMultiplier;
        collision.PlayerCollisionCooldown = c.PlayerCollisionCooldown;
        collision.PlayerScrapeMultiplier = c.PlayerScrapeMultiplier;
        collision.PlayerScrapeCooldown = c.PlayerScrapeCooldown;
        collision.PlayerScrapeRepulseForce = c.PlayerScrapeRepulseForce;
        collision.PlayerCollisionRepulseForce = c.PlayerCollisionRepulseForce;
        collision.PlayerRepulseTime = c.PlayerRepulseTime;

        BaseStats stats;
        if (npc)
        {
            stats = root.AddComponent<NpcPlayerStats>();
        }
        else
        {
            var playerStats = root.AddComponent<PlayerStats>();
            // Only the player's car has an equipment manager, so code that handles both kinds must
            // go through BaseStats.
            playerStats.EquipmentManager = root.AddComponent<Game.Equipment.EquipmentManager>();
            stats = playerStats;
        }

        // Both kinds of car take their data from the same PlayerCar entry, so tuning it changes
        // the computer-driven cars too.
        stats.PlayerData = tuning.PlayerCar;

        var health = root.AddComponent<PlayerHealth>();
        var boost = root.AddComponent<PlayerBoostMeter>();
        var b = tuning.BoostMeter;
        boost.CancelComboTime = b.CancelComboTime;
        boost.SandCancelComboTime = b.SandCancelComboTime;
        boost.StartingBoostExtraSpeed = b.StartingBoostExtraSpeed;
        boost.OtherBoostsExtraSpeed = b.OtherBoostsExtraSpeed;
        boost.BulletTimeDuration = b.BulletTimeDuration;
        boost.BulletTimeTimeScale = b.BulletTimeTimeScale;
        // The boost meter needs the movement and stats, so it is set up after both.
        boost.PlayerMovement = movement;
        boost.PlayerStats = stats;
        var takedown = root.AddComponent<PlayerTakedownMeter>();
        takedown.CancelComboTime = tuning.TakedownMeter.CancelComboTime;
        takedown.SandCancelComboTime = tuning.TakedownMeter.SandCancelComboTime;

        var terrain = root.AddComponent<PlayerTerrainDetector>();
        // Sand alone is probed here, while the movement's mask above also covers the ordinary
        // floor. The layer names must match in both places.
        terrain.SandLayer = LayerMask.GetMask("Sand");
        terrain.Cooldown = m.SandProbeCooldown;

        var visuals = npc ? root.AddComponent<NpcPlayerVisuals>() : root.AddComponent<PlayerVisuals>();
        visuals.Rigidbody = body;
        CarLook.Build(root, visuals, npc, colorIndex, m.RideHeight);
        CarBars.Build(root, visuals, health, boost);

        // CarLook.Build fills visuals.SpeedTrails, so this line has to come after it. Earlier it
        // would copy an empty reference.
        movement.SpeedTrails = visuals.SpeedTrails;
        var player = npc ? root.AddComponent<NpcPlayer>() : root.AddComponent<Player>();
        var skid = root.AddComponent<SkidMarks>();
        (skid.LeftSkid, skid.RightSkid) = CarLook.SkidTrails(root, m.RideHeight);
        skid.SkidObjects = CarLook.SkidSmoke(root, m.RideHeight);
        skid.Player = player;
        skid.MinSkidmarksSpeed = m.MinSkidmarksSpeed;
        // The computer driver was created long before the skid marks, so its reference to them can
        // only be set now.
        if (movement is NpcPlayerMovement driven)
        {
            driven.Skidmarks = skid;
        }

        var sound = root.AddComponent<PlayerSound>();
        sound.AudioSource = root.AddComponent<Wreckway.Engine.Audio.AudioSource>();

        // The Player component is the hub through which the parts reach each other. A part added
        // to the car must be assigned here too if Player exposes it.
        player.Movement = movement;
        player.Collision = collision;
        player.Visuals = visuals;
        player.SkidMarks = skid;
        player.Health = health;
        player.BoostMeter = boost;
        player.TakedownMeter = takedown;
        player.Stats = stats;
        player.TerrainDetector = terrain;
        player.PlayerSound = sound;
        player.Body = body;
        return root;
    }

    /// <summary>
    /// Adds an unrotated marker point under the root and returns its transform, which moves along
    /// with the car.
    /// </summary>
    private static Transform Child(GameObject root, string name, Vector3 localPosition)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child.Transform;
    }
}

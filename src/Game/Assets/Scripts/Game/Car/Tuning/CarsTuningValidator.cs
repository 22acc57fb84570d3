/*
 * Checks one loaded CarsTuning section by section, reporting each broken rule to the
 * DataAssetCheck with a dotted path such as "Touch.DeadZone" that tells the designer which value
 * to correct. Validate tests that a section is present before it reads its fields, then checks
 * single ranges and the relations between fields. Both combo meters share the Meter helper, and
 * the boost meter gets extra slow-motion checks. Nothing is changed or clamped here, so the tuning
 * keeps the values it was loaded with.
 */
using Application.Data;

namespace Game;

/// <summary>Load-time checks of the car and race tuning.</summary>
public static class CarsTuningValidator
{
    public static void Validate(CarsTuning tuning, DataAssetCheck check)
    {
        var car = tuning.PlayerCar;
        check.That(car != null, "PlayerCar", "is missing");
        // The null-forgiving operator has no effect at run time, so a section must really be
        // present once its presence check has returned; the same pattern opens the later sections.
        check.AtLeast(car!.BaseHp, 1, "PlayerCar.BaseHp");
        check.AtLeast(car.BaseAcceleration, 1, "PlayerCar.BaseAcceleration");
        check.AtLeast(car.BaseMaxSpeed, 1, "PlayerCar.BaseMaxSpeed");
        check.AtLeast(car.BaseSoftSteering, 0, "PlayerCar.BaseSoftSteering");
        check.AtLeast(car.BaseHardSteering, 0, "PlayerCar.BaseHardSteering");
        check.AtLeast(car.BaseScrapeDamage, 0, "PlayerCar.BaseScrapeDamage");
        check.AtLeast(car.BaseCollisionDamage, 0, "PlayerCar.BaseCollisionDamage");
        check.AtLeast(car.BaseZombieBoost, 0, "PlayerCar.BaseZombieBoost");

        var m = tuning.Movement;
        check.That(m != null, "Movement", "is missing");
        // Both reductions are factors in the range above 0 up to 1: 0.98 turns a speed of 30 into
        // 29.4 in one application, 1 leaves it unchanged, and anything larger would speed the car
        // up.
        check.Above(m!.SpeedReduction, 0f, "Movement.SpeedReduction");
        check.That(m.SpeedReduction <= 1f, "Movement.SpeedReduction", "must be at most 1");
        check.Above(m.SandSpeedReduction, 0f, "Movement.SandSpeedReduction");
        check.That(m.SandSpeedReduction <= 1f, "Movement.SandSpeedReduction", "must be at most 1");
        check.AtLeast(m.SpeedTrailMinSpeed, 0f, "Movement.SpeedTrailMinSpeed");
        check.Above(m.RideHeight, 0f, "Movement.RideHeight");
        // The ray starts RayLift above the car's root, which itself sits RideHeight above the
        // floor, so the sum must stay below the ray's length. With the default height, 0.3 + 0.4 =
        // 0.7 is less than 1 and the ray still reaches the floor.
        check.That(m.RideHeight + Wreckway.Templates.Cars.CarTemplates.RayLift < PlayerMovement.FloorRayLength, "Movement.RideHeight", "must leave the floor rays (1 long, starting 0.4 above the car) reaching the floor");
        check.AtLeast(m.MinSkidmarksSpeed, 0f, "Movement.MinSkidmarksSpeed");
        check.Above(m.SandProbeCooldown, 0f, "Movement.SandProbeCooldown");

        var t = tuning.Touch;
        check.That(t != null, "Touch", "is missing");
        check.Above(t!.SteeringSpeed, 0f, "Touch.SteeringSpeed");
        check.AtLeast(t.DeadZone, 0f, "Touch.DeadZone");
        // The strict comparison leaves a band of soft steering between the two values, 0.05 to 0.6
        // by default; if they were equal, the car would go from straight to the hard rate at once.
        check.That(t.DeadZone < t.SteeringThreshold, "Touch.SteeringThreshold", "must be above DeadZone");
        // Steering input is clamped to -1 to 1, so a threshold above 1 could never be reached and
        // hard steering would be lost.
        check.That(t.SteeringThreshold <= 1f, "Touch.SteeringThreshold", "must be at most 1");

        var n = tuning.Npc;
        check.That(n != null, "Npc", "is missing");
        check.AtLeast(n!.NextWaypointForwardPredictionPercentage, 0f, "Npc.NextWaypointForwardPredictionPercentage");
        check.AtLeast(n.RubberBandingActivationCooldown, 0f, "Npc.RubberBandingActivationCooldown");
        check.Above(n.RubberBandingUpdateCooldownMin, 0f, "Npc.RubberBandingUpdateCooldownMin");
        // Equal bounds are allowed and give a fixed interval.
        check.That(n.RubberBandingUpdateCooldownMin <= n.RubberBandingUpdateCooldownMax, "Npc.RubberBandingUpdateCooldownMax", "must not be below RubberBandingUpdateCooldownMin");

        var c = tuning.Collision;
        check.That(c != null, "Collision", "is missing");
        // Each value is paired with its field name so that one loop can apply the same lower
        // bound; zero passes.
        foreach (var (value, field) in new[]
        {
            (c!.WallCollisionMultiplier, "WallCollisionMultiplier"), (c.WallScrapeMultiplier, "WallScrapeMultiplier"),
            (c.PlayerCollisionMultiplier, "PlayerCollisionMultiplier"), (c.PlayerScrapeMultiplier, "PlayerScrapeMultiplier"),
            (c.WallCollisionCooldown, "WallCollisionCooldown"), (c.WallScrapeCooldown, "WallScrapeCooldown"),
            (c.PlayerCollisionCooldown, "PlayerCollisionCooldown"), (c.PlayerScrapeCooldown, "PlayerScrapeCooldown"),
            (c.PlayerScrapeRepulseForce, "PlayerScrapeRepulseForce"), (c.PlayerCollisionRepulseForce, "PlayerCollisionRepulseForce"),
            (c.PlayerRepulseTime, "PlayerRepulseTime"), (c.ScrapeAngleThreshold, "ScrapeAngleThreshold"),
        })
        {
            check.AtLeast(value, 0f, "Collision." + field);
        }

        Meter(tuning.BoostMeter, "BoostMeter", check);
        // The slow-motion values are checked for the boost meter alone, because the takedown meter
        // does not use them. The scale must lie above 0 and at most 1, so time neither stops nor
        // runs faster than normal.
        check.Above(tuning.BoostMeter.BulletTimeTimeScale, 0f, "BoostMeter.BulletTimeTimeScale");
        check.That(tuning.BoostMeter.BulletTimeTimeScale <= 1f, "BoostMeter.BulletTimeTimeScale", "must be at most 1");
        check.AtLeast(tuning.BoostMeter.BulletTimeDuration, 0f, "BoostMeter.BulletTimeDuration");
        Meter(tuning.TakedownMeter, "TakedownMeter", check);

        var r = tuning.Race;
        check.That(r != null, "Race", "is missing");
        check.Above(r!.RankingUpdateInterval, 0f, "Race.RankingUpdateInterval");
        check.AtLeast(r.MaxGoldMultiplier, 1, "Race.MaxGoldMultiplier");
        check.AtLeast(r.ZombieGoldReward, 0, "Race.ZombieGoldReward");
        check.AtLeast(r.TakedownGoldReward, 0, "Race.TakedownGoldReward");
    }

    /// <summary>
    /// Checks the two combo times that both meters need; the name becomes the prefix of the
    /// reported path.
    /// </summary>
    private static void Meter(MeterTuning meter, string name, DataAssetCheck check)
    {
        check.That(meter != null, name, "is missing");
        check.Above(meter!.CancelComboTime, 0f, name + ".CancelComboTime");
        check.Above(meter.SandCancelComboTime, 0f, name + ".SandCancelComboTime");
    }
}

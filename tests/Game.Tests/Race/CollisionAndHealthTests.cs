/*
 * Checks how contacts turn into damage, and how damage turns into a wreck and a takedown. Wall and
 * health tests use a CarWorld with a single car; tests that need opponents use a RaceWorld, where
 * the player is car 0. Contacts are handed straight to the collision handlers with a chosen point
 * and normal, so the outcome does not hang on the physics finding them. The results are read from
 * events, current health and the last collided index.
 */
using System.Numerics;
using Game;

namespace Wreckway.Game.Tests.Race;

public sealed class CollisionAndHealthTests
{
    /// <summary>
    /// The 72 frames last 1.2 s. With a cooldown of 0.5 s the scrapes count at about 0, 0.5 and 1.0
    /// s, which makes three, though a contact is reported in each frame.
    /// </summary>
    [Fact]
    public void A_car_pressed_along_a_wall_scrapes_once_per_cooldown_and_a_head_on_hit_counts_separately()
    {
        using var world = new CarWorld();
        var car = world.Car(Vector3.Zero);
        var collision = car.Collision!;
        collision.WallScrapeCooldown = 0.5f;
        collision.WallCollisionCooldown = 0.5f;
        var events = new List<(bool Scraping, int Damage, float Multiplier)>();
        collision.OnCollision += (multiplier, _, scraping, damage, _, _, _, other) =>
        {
            // A wall contact carries -1 where a contact between cars would carry the other car's
            // index.
            Assert.Equal(-1, other);
            events.Add((scraping, damage, multiplier));
        };

        // Sliding along a wall on the right: the normal points left, 90 degrees from the forward.
        for (var i = 0; i < 72; i++)
        {
            collision.HandleWallContact(new Vector3(1f, 0.5f, 0f), -Vector3.UnitX, 3, 8);
            world.Step();
        }

        Assert.Equal(3, events.Count);
        Assert.All(events, e => Assert.True(e.Scraping));
        Assert.All(events, e => Assert.Equal(3, e.Damage));
        Assert.All(events, e => Assert.Equal(collision.WallScrapeMultiplier, e.Multiplier));

        // Running straight into a wall: a hit, with its own cooldown.
        car.Transform.Rotation = Quaternion.Identity;
        // The car faces +Z and the normal points back at it, so this is head-on. It comes about
        // 0.2 s after the last scrape, inside the scrape cooldown, and must count all the same.
        // The larger damage, 8, applies.
        collision.HandleWallContact(new Vector3(0f, 0.5f, 2f), -Vector3.UnitZ, 3, 8);
        Assert.Equal((false, 8, collision.WallCollisionMultiplier), events[^1]);
        // The default 100 hp less three scrapes of 3 and one hit of 8 leaves 83.
        Assert.Equal(100 - (3 * 3) - 8, car.Health!.CurrentHealth);
    }

    /// <summary>
    /// A factor of 0.75 on 3 damage gives 2.25, raised to 3; 0.5 gives 1.5, raised to 2. A factor
    /// of 0 gives 0, yet the event must still fire once, so listeners learn of harmless contacts
    /// too.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 3, 3)]
    [InlineData(0.5f, 3, 2)]
    [InlineData(0f, 3, 0)]
    public void Wall_damage_is_the_ceiling_of_the_reduced_damage_and_a_zero_still_raises_the_contact(float factor, int damage, int expected)
    {
        using var world = new CarWorld();
        var car = world.Car(Vector3.Zero);
        // The second argument scales wall damage; the third scales damage from other cars, as the
        // rear-end test uses it.
        car.Collision!.Initialize(0, factor, 1f);
        var raised = new List<int>();
        car.Collision.OnCollision += (_, _, _, d, _, _, _, _) => raised.Add(d);
        car.Collision.HandleWallContact(new Vector3(1f, 0.5f, 0f), -Vector3.UnitX, damage, 10);
        Assert.Equal([expected], raised);
    }

    /// <summary>
    /// Both cars get the same contact with opposite normals. If each one handled it, the damage
    /// would be dealt twice, so the car with the smaller Z along the track acts for both.
    /// </summary>
    [Fact]
    public void In_a_rear_end_contact_only_the_car_behind_handles_it_and_both_are_damaged()
    {
        using var world = new RaceWorld();
        world.Start();
        var cars = world.Roster.GetPlayers();
        var front = cars[1];
        var rear = world.Player;
        rear.Collision!.Initialize(rear.PlayerIndex, 1f, 0.5f);
        front.Transform.Position = new Vector3(0f, 0.35f, 20f);
        rear.Transform.Position = new Vector3(0f, 0.35f, 15f);
        // The rest stand 40 units ahead of the front car, clear of the pair.
        foreach (var other in cars.Skip(2))
        {
            other.Transform.Position = new Vector3(0f, 0.35f, 60f);
        }

        var damages = new List<int>();
        rear.Health!.OnDamaged += (a, _, _) => damages.Add(a);
        var frontBefore = front.Health!.CurrentHealth;
        var rearBefore = rear.Health!.CurrentHealth;

        // The front car does not handle it; the rear one does, for both.
        front.Collision!.HandleCarContact(front, rear, new Vector3(0f, 0.5f, 18f), Vector3.UnitZ);
        Assert.Equal(frontBefore, front.Health.CurrentHealth);
        rear.Collision.HandleCarContact(rear, front, new Vector3(0f, 0.5f, 18f), -Vector3.UnitZ);

        // The front car deals 6, and the rear car's factor of 0.5 makes that 3. The single entry
        // in the list also shows that the rear car was hit once.
        Assert.Equal(6, front.GetCollisionDamage());
        Assert.Equal([3], damages);
        // Behind: the front car's collision damage reduced by the rear car's own factor, to its ceiling.
        Assert.Equal(rearBefore - (int)MathF.Ceiling(0.5f * front.GetCollisionDamage()), rear.Health.CurrentHealth);

        // Ahead: the rear car's damage as it stands, scaled only by the computer-driven car's tiers.
        Assert.True(front.Health.CurrentHealth < frontBefore);
        // Each car has stored the other's index; a later wreck is credited by it.
        Assert.Equal(0, front.LastCollidedPlayerIndex);
        Assert.Equal(1, rear.LastCollidedPlayerIndex);

        // Level cars handle nothing.
        front.Transform.Position = new Vector3(3f, 0.35f, rear.Transform.Position.Z);
        var levelBefore = rear.Health.CurrentHealth;
        rear.Collision.HandleCarContact(rear, front, new Vector3(1.5f, 0.5f, rear.Transform.Position.Z), -Vector3.UnitX);
        Assert.Equal(levelBefore, rear.Health.CurrentHealth);
    }

    /// <summary>
    /// Starting at 50/50, the first heal is clamped but still reported. Damage of 20 leaves 30, and
    /// a heal of 5 gives 35. The blow of 80 is reported in full although health stops at 0, and
    /// death follows it. The last damage and heal reach a dead car and raise nothing.
    /// </summary>
    [Fact]
    public void Health_clamps_heals_and_dies_once()
    {
        using var world = new CarWorld();
        var health = world.Car(Vector3.Zero, CarWorld.Stats(hp: 50)).Health!;
        var log = new List<string>();
        health.OnDamaged += (amount, current, max) => log.Add($"damaged {amount} {current}/{max}");
        health.OnHealed += (current, max) => log.Add($"healed {current}/{max}");
        health.OnDead += () => log.Add("dead");

        health.Heal(10);
        health.Damage(20);
        health.Heal(5);
        health.Damage(80);
        health.Damage(5);
        health.Heal(5);

        Assert.Equal(["healed 50/50", "damaged 20 30/50", "healed 35/50", "damaged 80 0/50", "dead"], log);
        Assert.False(health.IsAlive());
    }

    [Fact]
    public void A_wreck_credits_a_takedown_only_when_the_players_car_touched_it_last()
    {
        using var world = new RaceWorld();
        world.StartAndGo();
        var cars = world.Roster.GetPlayers();
        var takedowns = 0;
        // The event belongs to a car, so the counter listens to all of them and would also catch a
        // takedown raised by the wrong one.
        foreach (var car in cars)
        {
            car.OnLocalPlayerTakedown += () => takedowns++;
        }

        // The last argument names car 0, the player, as the last to touch this car. Being slowed
        // by an obstacle afterwards must not wipe that credit.
        cars[1].ReportCollision(Vector3.Zero, false, 1, Vector3.Zero, 0);
        cars[1].DecreaseSpeedByObstacle(0.9f, 1);
        cars[1].PlayerHealth_OnDead();
        Assert.Equal(1, takedowns);
        Assert.Equal(1, world.Player.GetCurrentTakedownCombo());
        Assert.True(cars[1].IsWrecked);
        Assert.True(cars[1].Visuals!.IsBurned);
        Assert.False(cars[1].Collision!.IsCollisionEnabled);

        // Here a wall contact follows the player's touch and takes the credit away, so the wreck
        // leaves the count at 1.
        cars[2].ReportCollision(Vector3.Zero, false, 1, Vector3.Zero, 0);
        cars[2].Collision!.HandleWallContact(cars[2].Transform.Position + Vector3.UnitX, -Vector3.UnitX, 1, 1);
        cars[2].PlayerHealth_OnDead();
        Assert.Equal(1, takedowns);
        // The gold equals one reward, so the second wreck paid nothing.
        Assert.Equal(RewardManager.Instance!.TakedownGoldReward, RewardManager.Instance.GetTakedownGold());
    }
}

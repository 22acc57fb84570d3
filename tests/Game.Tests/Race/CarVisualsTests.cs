/*
 * Tests what a car shows and senses: pooled sparks and explosions, body models and animators, tyre
 * sound, sand dust and ramp triggers. Each test gets a new CarWorld and an object pool filled with
 * the three effects, and drives a car or calls its visuals directly. Effects are observed from
 * outside by a Watcher, which looks at the pool's children and counts copies as they turn active.
 * A watcher has to be created before the action it should see, because copies already active at
 * that time are not counted.
 */
using System.Numerics;
using Application.Sound;
using Game;
using Game.Map;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Audio;
using Wreckway.Engine.Physics;
using Wreckway.Templates.Cars;

namespace Wreckway.Game.Tests.Race;

/// <summary>The car's looks and small sensors: contact and wreck effects from the pool, the animators, tyre sound, sand and ramps.</summary>
[Collection("Engine")]
public sealed class CarVisualsTests : IDisposable
{
    private readonly CarWorld _world = new();
    private readonly ObjectPool _pool;

    /// <summary>
    /// The world is created by its field initializer and so exists before the pool's object is
    /// made. The list of effects must be set before Initialize, which fills the pool from it.
    /// </summary>
    public CarVisualsTests()
    {
        _pool = new GameObject("Pool").AddComponent<ObjectPool>();
        _pool.PooledPrefabsList = [new(CarEffects.Rubbing, 2), new(CarEffects.Impact, 2), new(CarEffects.Explosion, 1)];
        _pool.Initialize();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Driving_into_a_wall_shows_scrape_and_hit_sparks_at_the_contact_facing_back_and_they_return_to_the_pool_when_done()
    {
        _world.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 80f));
        // The wall is 1 deep and centred at z = 12, so the face the car meets is at 11.5.
        var wall = new GameObject("Wall") { Layer = LayerMask.NameToLayer("Wall") };
        wall.Transform.Position = new Vector3(0f, 1f, 12f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 2f, 1f);
        var car = _world.Car(new Vector3(0f, 0.35f, 0f));
        car.EnableActions();

        var impact = Awaiting(CarEffects.Impact);
        var rubbing = Awaiting(CarEffects.Rubbing);
        // Stops in the first frame by which both effects have appeared, so their positions are
        // read close to the moment of contact; 240 frames is the limit if they never do.
        for (var i = 0; i < 240 && !(impact.Shown && rubbing.Shown); i++)
        {
            _world.Step();
        }

        Assert.True(impact.Shown && rubbing.Shown, "no sparks at the wall");
        Assert.Equal(1, Active(CarEffects.Impact));
        Assert.Equal(1, Active(CarEffects.Rubbing));

        // At the wall's face, the scrape a little lower than the hit; both spray back along the car. The hit
        // turns the car along the wall before its own contact handler shows the scrape.
        var hit = impact.Instance!.Transform;
        var scrape = rubbing.Instance!.Transform;
        Assert.InRange(hit.Position.Z, 10.5f, 12f);
        Assert.Equal(hit.Position.Y - PlayerVisuals.RubbingVfxVerticalOffset, scrape.Position.Y, 3);
        // A dot product above 0.95 means within about 18 degrees of straight back. The scrape
        // below is only held to more than about 78 degrees away from +Z, since the car has turned
        // by then.
        Assert.True(Vector3.Dot(hit.Forward, -Vector3.UnitZ) > 0.95f, $"{hit.Forward}");
        Assert.Equal(0f, scrape.Forward.Y, 4);
        Assert.True(Vector3.Dot(scrape.Forward, Vector3.UnitZ) < 0.2f, $"{scrape.Forward}");
        Assert.True(hit.GetComponentInChildren<Wreckway.Engine.Rendering.ParticleSystem>()!.ParticleCount > 0);

        // Once their particles are gone they are idle in the pool again.
        car.StopEngine();
        _world.Run(1.5);
        Assert.Equal(0, Active(CarEffects.Impact));
        Assert.Equal(0, Active(CarEffects.Rubbing));
        // Equal to the number made at the start, so the used copy came back and no extra one was
        // added.
        Assert.Equal(2, _pool.IdleCount(CarEffects.Impact));
    }

    /// <summary>
    /// The second pair of calls after 0.1 s is within the fifth of a second and adds nothing; after
    /// 0.25 s it shows again, giving 2.
    /// </summary>
    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.25, 2)]
    public void Each_kind_of_contact_effect_shows_at_most_once_per_fifth_of_a_second(double gap, int expected)
    {
        var car = _world.Car(Vector3.Zero);
        var visuals = car.Visuals!;
        var impacts = Counter(CarEffects.Impact);
        var rubs = Counter(CarEffects.Rubbing);
        _world.Step();
        visuals.ImpactVfx(Vector3.UnitZ);
        // Called right after the impact and expected to show as well, which proves that the two
        // kinds are limited separately.
        visuals.RubbingVfx(Vector3.UnitZ);
        _world.Run(gap);
        visuals.ImpactVfx(Vector3.UnitZ);
        visuals.RubbingVfx(Vector3.UnitZ);
        Assert.Equal(expected, impacts());
        Assert.Equal(expected, rubs());
    }

    [Fact]
    public void A_wreck_bursts_at_the_front_unrotated_and_then_the_car_shows_no_contact_effects_and_its_animator_stops()
    {
        _world.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 400f));
        // The car is turned by 30 degrees so that an explosion that took over its rotation would
        // differ from the identity expected below.
        var car = _world.Car(new Vector3(0f, 0.35f, 0f), yaw: 30f);
        var visuals = car.Visuals!;
        car.EnableActions();
        _world.Run(1.0);
        var animator = visuals.CurrentAnimator!;
        Assert.Same(visuals.AnimatorBlue, animator);
        Assert.Equal(car.Body!.Velocity.Length(), animator.GetFloat("Speed"), 3);
        Assert.Equal("Drive", animator.GetCurrentAnimatorStateInfo().Name);

        var explosion = Awaiting(CarEffects.Explosion);
        // Calls the death handler directly, so no damage is needed, and the checks that follow run
        // before another frame can move the car or the explosion.
        car.PlayerHealth_OnDead();
        Assert.True(explosion.Shown);
        Assert.Equal(visuals.FrontOfCar!.Position, explosion.Instance!.Transform.Position);
        Assert.Equal(Quaternion.Identity, explosion.Instance.Transform.Rotation);
        Assert.True(visuals.IsBurned);
        Assert.False(visuals.VisualsBlue!.ActiveSelf);

        // The animator's speed is noted after the wreck and must be the same half a second later,
        // showing that the car no longer feeds it.
        var speed = animator.GetFloat("Speed");
        _world.Run(0.5);
        Assert.Equal(speed, animator.GetFloat("Speed"));
        var impacts = Counter(CarEffects.Impact);
        var rubs = Counter(CarEffects.Rubbing);
        visuals.ImpactVfx(car.Transform.Position);
        visuals.RubbingVfx(car.Transform.Position);
        Assert.Equal(0, impacts() + rubs());
    }

    [Fact]
    public void The_burned_shell_plays_one_of_its_three_jumps_picked_uniformly()
    {
        var seen = new Dictionary<string, int>();
        // With 60 seeds and three equally likely jumps about 20 of each are expected, and 10 to 30
        // are allowed. The seeds are fixed, so the outcome is the same on each run.
        for (var seed = 0; seed < 60; seed++)
        {
            Rng.Seed(seed);
            // Each car gets its own place 10 further along, so it doesn't overlap the one before.
            var car = _world.Car(new Vector3(seed * 10f, 0f, 0f));
            car.Visuals!.SwitchToBurnedModel();
            _world.Step();
            var state = car.Visuals.AnimatorBurned!.GetCurrentAnimatorStateInfo().Name;
            seen[state] = seen.GetValueOrDefault(state) + 1;
            GameObject.Destroy(car.GameObject);
        }

        Assert.Equal(["Jump0", "Jump1", "Jump2"], seen.Keys.Order());
        Assert.All(seen.Values, n => Assert.InRange(n, 10, 30));
    }

    [Fact]
    public void The_players_car_has_a_combo_bar_only_after_the_tutorial_race_and_the_others_never()
    {
        var tutorial = _world.Car(Vector3.Zero);
        Assert.False(tutorial.Visuals!.ComboBar!.IsEnabled);

        // Stored before the next car is created, because its combo bar is checked straight after
        // creation with no frame in between.
        Wreckway.Engine.Storage.PreferencesStore.Current.SetInt(Application.Data.GameDataManager.FtueStep, 27);
        var player = _world.Car(new Vector3(10f, 0f, 0f));
        Assert.True(player.Visuals!.ComboBar!.IsEnabled);
        Assert.True(player.Visuals.VisualsBlue!.ActiveSelf);
        Assert.False(player.Visuals.VisualsRed!.ActiveSelf);

        var npc = GameObject.Instantiate(CarTemplates.NpcCar(_world.Tuning), new Vector3(20f, 0f, 0f), Quaternion.Identity).GetComponent<NpcPlayer>()!;
        // The preference still says that the tutorial is over, so the missing bar here is due to
        // the car being an NPC.
        npc.Initialize(1, new NpcRubberBandingByRankProfile(), new NpcRubberBandingByDistanceProfile(), CarWorld.Stats());
        Assert.IsType<NpcPlayerVisuals>(npc.Visuals);
        Assert.False(npc.Visuals!.ComboBar!.IsEnabled);
        Assert.True(npc.Visuals.VisualsRed!.ActiveSelf);
        Assert.False(npc.Visuals.VisualsBlue!.ActiveSelf);
    }

    [Fact]
    public void The_tyre_sound_plays_once_each_time_hard_steering_starts_above_the_minimum_speed()
    {
        var backend = (SilentAudioBackend)AudioSystem.Current.Backend;
        var tyres = new AudioClip("tyres", new float[400], 1000);
        new GameObject("Settings").AddComponent<Application.Data.SettingsDataManager>();
        new GameObject("Sounds").AddComponent<SoundManager>().CarTiresSounds = [tyres];
        _world.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 400f));
        var car = _world.Car(new Vector3(0f, 0.35f, 0f));
        var skid = car.SkidMarks!;
        // Compares clips by reference, so other sounds in the backend's history don't count.
        int Plays() => backend.History.Count(p => ReferenceEquals(p.Clip, tyres));

        // Too slow: no marks, no sound.
        skid.UpdateSkidMarks(true);
        Assert.False(skid.IsOn);
        Assert.Equal(0, Plays());

        car.EnableActions();
        _world.Run(1.5);
        Assert.True(car.CurrentSpeed() > skid.MinSkidmarksSpeed);
        skid.UpdateSkidMarks(true);
        Assert.True(skid.IsOn && skid.LeftSkid!.Emitting && skid.RightSkid!.Emitting);
        Assert.All(skid.SkidObjects, o => Assert.True(o.ActiveSelf));
        Assert.Equal(1, Plays());

        // No new sound is expected while time passes; it takes a switch off and on again, as
        // below, to play it a second time.
        _world.Run(0.5);
        Assert.Equal(1, Plays());
        skid.UpdateSkidMarks(false);
        Assert.False(skid.LeftSkid!.Emitting);
        Assert.All(skid.SkidObjects, o => Assert.False(o.ActiveSelf));
        skid.UpdateSkidMarks(true);
        Assert.Equal(2, Plays());

        // A computer-driven car leaves marks but makes no tyre sound.
        var npc = _world.Car(new Vector3(10f, 0.35f, 0f), index: 1);
        npc.EnableActions();
        _world.Run(1.5);
        npc.SkidMarks!.UpdateSkidMarks(true);
        Assert.True(npc.SkidMarks.IsOn);
        Assert.Equal(2, Plays());
    }

    [Theory]
    [InlineData(0.35f, true)]
    [InlineData(1.5f, false)]
    public void Sand_is_found_within_a_metre_under_the_car(float depth, bool found)
    {
        // The box is 1 high, so taking off a further 0.5 puts its top exactly the given depth
        // below the car's position: at y = 0 for 0.35 and at -1.15 for 1.5.
        Sand(new Vector3(0f, 0.35f - depth - 0.5f, 0f));
        var car = _world.Car(new Vector3(0f, 0.35f, 0f));
        var entries = 0;
        // Subscribed before the first step, so the first probe's event is counted too.
        car.TerrainDetector!.OnSandTerrainEntry += () => entries++;
        _world.Step(3);
        Assert.Equal(found, car.TerrainDetector.IsOnSand);
        Assert.Equal(found ? 1 : 0, entries);
        Assert.Equal(found, car.Visuals!.SandVfx!.ActiveSelf);
    }

    [Fact]
    public void Sand_events_come_at_most_once_per_probe_cooldown_and_the_dust_follows_them()
    {
        var sand = Sand(new Vector3(0f, -0.5f, 0f));
        var car = _world.Car(new Vector3(0f, 0.35f, 0f));
        var detector = car.TerrainDetector!;
        var times = new List<double>();
        detector.OnSandTerrainEntry += () => times.Add(Time.GameTime);
        detector.OnSandTerrainExit += () => times.Add(Time.GameTime);

        // The sand flickers every other frame; the probe looks only once per cooldown.
        for (var i = 0; i < 120; i++)
        {
            // On for frames 0 and 1, off for 2 and 3, and so on, which is meant to be faster than
            // the probe's cooldown.
            sand.SetActive(i % 4 < 2);
            _world.Step();
            // Checked in each frame, so the dust must switch in the same step as the detector's
            // state.
            Assert.Equal(detector.IsOnSand, car.Visuals!.SandVfx!.ActiveSelf);
        }

        Assert.NotEmpty(times);
        // Entries and exits share one list, so the cooldown must also hold between an entry and
        // the exit after it. The small tolerance absorbs rounding in the times.
        for (var i = 1; i < times.Count; i++)
        {
            Assert.True(times[i] - times[i - 1] >= detector.Cooldown - 1e-6, $"events at {times[i - 1]:F3} and {times[i]:F3}");
        }
    }

    [Fact]
    public void A_ramp_trigger_starts_the_jump_at_its_own_height()
    {
        _world.Floor(new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 400f));
        var ramp = new GameObject("Jump Trigger") { Layer = LayerMask.NameToLayer("Trigger") };
        ramp.Transform.Position = new Vector3(0f, 1.2f, 8f);
        var volume = ramp.AddComponent<BoxCollider>();
        volume.Size = new Vector3(10f, 3f, 1.5f);
        volume.IsTrigger = true;
        var jump = ramp.AddComponent<JumpTrigger>();
        // The curve starts at 0.5 and the ramp is at 1.2, so heights are multiplied by 2.4. Just
        // after the start the car should be slightly above 1.2, far from its ride height of 0.35.
        jump.JumpCurve = new JumpCurve([new Vector2(0f, 0.5f), new Vector2(0.5f, 1f), new Vector2(1f, 0.2f)]);
        jump.JumpDuration = 1f;
        var car = _world.Car(new Vector3(0f, 0.35f, 0f));
        car.EnableActions();
        // The trigger volume begins at z = 7.25, so the car needs some frames to reach it; the
        // limit ends the loop if it never jumps.
        for (var i = 0; i < 240 && !car.Movement!.IsJumping; i++)
        {
            _world.Step();
        }

        Assert.True(car.Movement!.IsJumping, "the car never jumped");
        _world.Step();
        Assert.InRange(car.Transform.Position.Y, 1.2f, 1.45f);
    }

    /// <summary>
    /// The given centre is that of a box 1 high, so the sand's surface lies 0.5 above it.
    /// </summary>
    private GameObject Sand(Vector3 centre)
    {
        var sand = new GameObject("Sand") { Layer = LayerMask.NameToLayer("Sand") };
        sand.Transform.Position = centre;
        sand.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        return sand;
    }

    /// <summary>
    /// Counts the active children of the holder that the pool keeps for this template, found by
    /// name. If there is no such holder the result is 0.
    /// </summary>
    private int Active(Template template)
    {
        var holder = _pool.Transform.Find(template.Name + "(Clone)" + ObjectPool.HolderSuffix);
        return holder?.Children.Count(static c => c.GameObject.ActiveSelf) ?? 0;
    }

    /// <summary>How many copies of the template have been taken from the pool since the call.</summary>
    private Func<int> Counter(Template template)
    {
        var watcher = Awaiting(template);
        return () => watcher.Count;
    }

    /// <summary>
    /// Pool and Template must be set before Begin, which already searches the pool with them.
    /// </summary>
    private Watcher Awaiting(Template template)
    {
        var watcher = new GameObject("Watch " + template.Name).AddComponent<Watcher>();
        watcher.Pool = _pool;
        watcher.Template = template;
        watcher.Begin();
        return watcher;
    }

    /// <summary>Counts the copies of one template that become active (checked at once and every frame).</summary>
    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Copies that were active at the last poll. Add returns false for a copy already in the
        /// set, so one that stays active over many polls is counted once.
        /// </summary>
        private readonly HashSet<GameObject> _active = [];

        public ObjectPool Pool { get; set; } = null!;

        public Template Template { get; set; } = null!;

        /// <summary>
        /// Only ever goes up, so Shown stays true after the effect has ended.
        /// </summary>
        private int _count;

        /// <summary>
        /// The copy that most recently turned active; null until there has been one.
        /// </summary>
        public GameObject? Instance { get; private set; }

        public bool Shown => Poll() > 0;

        public int Count => Poll();

        public void Begin()
        {
            foreach (var copy in Copies())
            {
                if (copy.ActiveSelf)
                {
                    _active.Add(copy);
                }
            }
        }

        /// <summary>
        /// Polling each frame lets a copy that goes idle and is reused count again; if it were only
        /// polled on request, the idle time in between could be missed.
        /// </summary>
        protected override void LateUpdate() => Poll();

        private int Poll()
        {
            foreach (var copy in Copies())
            {
                if (copy.ActiveSelf && _active.Add(copy))
                {
                    Instance = copy;
                    _count++;
                }
                else if (!copy.ActiveSelf)
                {
                    _active.Remove(copy);
                }
            }

            return _count;
        }

        /// <summary>
        /// ToList takes a snapshot, so a change to the holder's children during the loop can't
        /// disturb it. A missing holder gives an empty list.
        /// </summary>
        private IEnumerable<GameObject> Copies() =>
            Pool.Transform.Find(Template.Name + "(Clone)" + ObjectPool.HolderSuffix)?.Children.Select(static c => c.GameObject).ToList() ?? [];
    }
}

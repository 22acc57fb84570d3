/*
 * Builds one car out of its separate movement, collision, health, meter, visual and sound parts.
 * Initialize must run first: it feeds the parts from the stats and subscribes to their events,
 * after which EnableActions starts driving and sound. A contact arrives either from the car's own
 * collision part or, through ReportCollision, from the other car, and both ways end in
 * PlayerCollision_OnCollision, which applies damage, slowdown and push. When health runs out,
 * PlayerHealth_OnDead stops the parts, credits the player's car if it touched this one last, and
 * raises OnDead at the end.
 */
using System.Numerics;
using Application.Data;
using Game.Map;
using Game.Particles;
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game;

/// <summary>
/// The root of one car, the player's and every computer-driven one: it brings the car's parts up in a
/// fixed order, wires their events and is the car's one face to the race. Car 0 is the player's car,
/// reachable as <see cref="LocalInstance"/> while it exists.
/// </summary>
public class Player : Behaviour
{
    public const int AmountOfCoinParticlesToSpawnOnDeath = 20;
    /// <summary>
    /// Radius of the disc round the wreck in which the coins appear.
    /// </summary>
    public const float ParticlesDistanceAmountFromCenter = 3f;

    private PlayerMovement? _playerMovement;
    private PlayerCollision? _playerCollision;
    private PlayerVisuals? _playerVisuals;
    private SkidMarks? _skidMarks;
    private PlayerHealth? _playerHealth;
    private PlayerBoostMeter? _playerBoostMeter;
    private PlayerTakedownMeter? _playerTakedownMeter;
    private PlayerSound? _playerSound;
    private BaseStats? _playerStats;
    private PlayerTerrainDetector? _playerTerrainDetector;
    private GameObject? _playerHealingParticles;
    private Rigidbody? _rigidbody;
    private int _playerIndex;
    /// <summary>
    /// Holds -1 for no car, which is also what a wall contact reports. If car 0 rams this car the
    /// value becomes 0, but a later wall contact sets it back to -1 and the takedown is no longer
    /// credited.
    /// </summary>
    private int _lastCollidedPlayerIndex = -1;
    private bool _isLocalPlayer;
    /// <summary>
    /// Set by StopEngine and by a wreck, cleared by Initialize. While set, contacts and obstacles
    /// cost no hit points, though they still slow the car.
    /// </summary>
    private bool _isEngineStopped;
    /// <summary>
    /// One-way latch: PlayerHealth_OnDead sets it and Initialize leaves it alone.
    /// </summary>
    private bool _isWrecked;
    /// <summary>
    /// Handle of the repeating engine sound, used by the player's car alone; it is kept so that the
    /// loop can be stopped when the engine stops or the car is wrecked.
    /// </summary>
    private Routine? _engineSoundRoutine;

    /// <summary>Raised once, with the car's index, when the car is wrecked.</summary>
    public event Action<int>? OnDead;

    /// <summary>Raised when this car is wrecked and the player's car touched it last.</summary>
    public event Action? OnLocalPlayerTakedown;

    /// <summary>The player's car of the scene; null before it is set up and from the moment it is destroyed.</summary>
    public static Player? LocalInstance => LocalPlayerCar.Current;

    public int PlayerIndex => _playerIndex;

    public bool IsConsideredLocalPlayer => _isLocalPlayer;

    /// <summary>The car has hit points left (not whether the component exists).</summary>
    public bool IsAlive => _playerHealth?.IsAlive() ?? false;

    /// <summary>
    /// Differs from IsAlive: PlayerHealth_OnDead does not itself lower the hit points, so a car
    /// wrecked by a direct call can still have some left.
    /// </summary>
    public bool IsWrecked => _isWrecked;

    public bool IsEngineStopped => _isEngineStopped;

    public int LastCollidedPlayerIndex => _lastCollidedPlayerIndex;

    // The car's parts (editor values on the car's template).
    public PlayerMovement? Movement { get => _playerMovement; set => _playerMovement = value; }

    public PlayerCollision? Collision { get => _playerCollision; set => _playerCollision = value; }

    public PlayerVisuals? Visuals { get => _playerVisuals; set => _playerVisuals = value; }

    public SkidMarks? SkidMarks { get => _skidMarks; set => _skidMarks = value; }

    public PlayerHealth? Health { get => _playerHealth; set => _playerHealth = value; }

    public PlayerBoostMeter? BoostMeter { get => _playerBoostMeter; set => _playerBoostMeter = value; }

    public PlayerTakedownMeter? TakedownMeter { get => _playerTakedownMeter; set => _playerTakedownMeter = value; }

    /// <summary>The car's own looping source.</summary>
    public PlayerSound? PlayerSound { get => _playerSound; set => _playerSound = value; }

    public BaseStats? Stats { get => _playerStats; set => _playerStats = value; }

    public PlayerTerrainDetector? TerrainDetector { get => _playerTerrainDetector; set => _playerTerrainDetector = value; }

    public GameObject? HealingParticles { get => _playerHealingParticles; set => _playerHealingParticles = value; }

    public Rigidbody? Body { get => _rigidbody; set => _rigidbody = value; }

    /// <summary>
    /// Can be run again on the same car, since each subscription is removed before it is added. The
    /// stats come before the parts that read them. Without stats the movement is left unconfigured,
    /// hit points and boost limit are 0, and damage is not reduced.
    /// </summary>
    public void Initialize(int playerIndex)
    {
        _isLocalPlayer = playerIndex == 0;
        // Car 0 gets the component only when no player's car is registered and this object does
        // not already carry one, so a repeated call adds no second.
        if (_isLocalPlayer && LocalInstance == null && GetComponent<LocalPlayerCar>() == null)
        {
            GameObject.AddComponent<LocalPlayerCar>();
        }

        _playerIndex = playerIndex;
        _lastCollidedPlayerIndex = -1;
        var stats = _playerStats;
        // An NpcPlayer skips this step, so the getters below read its stats in whatever state they
        // already have.
        if (stats != null && this is not NpcPlayer)
        {
            stats.Initialize();
        }

        if (_playerMovement is { } movement && stats != null)
        {
            movement.Initialize(playerIndex, stats.GetAcceleration(), stats.GetMaxSpeed(), stats.GetSoftSteering(), stats.GetHardSteering());
            // Removing a handler that is not subscribed does nothing, so this pair leaves exactly
            // one subscription however often Initialize runs. With += alone, a second run would
            // make each event act twice.
            movement.OnSteeringHardStarted -= Movement_OnSteeringHardStarted;
            movement.OnSteeringHardStarted += Movement_OnSteeringHardStarted;
            movement.OnSteeringHardStopped -= Movement_OnSteeringHardStopped;
            movement.OnSteeringHardStopped += Movement_OnSteeringHardStopped;
        }

        _skidMarks?.UpdateSkidMarks(false);
        _playerVisuals?.Initialize(_isLocalPlayer);

        if (_playerCollision is { } collision)
        {
            // A factor of 1 is the neutral fallback: the damage is then taken in full.
            collision.Initialize(playerIndex, stats?.GetWallDamageReductionFactor() ?? 1f, stats?.GetOpponentsDamageReductionFactor() ?? 1f);
            // This is the component's own switch, separate from the contact flag that
            // collision.Initialize sets and Disable clears.
            collision.IsEnabled = true;
            collision.OnCollision -= PlayerCollision_OnCollision;
            collision.OnCollision += PlayerCollision_OnCollision;
        }

        if (_playerHealth is { } health)
        {
            health.Initialize(stats?.GetHp() ?? 0);
            health.OnDead -= PlayerHealth_OnDead;
            health.OnDead += PlayerHealth_OnDead;
        }

        _playerBoostMeter?.Initialize(stats?.GetZombieBoost() ?? 0f);
        _playerTakedownMeter?.Initialize();
        _isEngineStopped = false;

        if (_playerTerrainDetector != null)
        {
            _playerTerrainDetector.Initialize();
            _playerTerrainDetector.OnSandTerrainEntry -= PlayerTerrainDetector_OnSandTerrainEntry;
            _playerTerrainDetector.OnSandTerrainEntry += PlayerTerrainDetector_OnSandTerrainEntry;
            _playerTerrainDetector.OnSandTerrainExit -= PlayerTerrainDetector_OnSandTerrainExit;
            _playerTerrainDetector.OnSandTerrainExit += PlayerTerrainDetector_OnSandTerrainExit;
        }

        // Both effects start switched off; the trail waits for the sand entry event and the
        // healing particles for a kill that asks for them.
        _playerVisuals?.DisableSandTrail();
        _playerHealingParticles?.SetActive(false);
        _playerSound?.Initialize(playerIndex);
    }

    public virtual void EnableActions()
    {
        if (_isLocalPlayer)
        {
            // Ends a loop left from an earlier call, so that enabling twice does not leave two
            // engine loops running.
            StopRoutine(_engineSoundRoutine);
            // The sound's length serves as the repeat interval, so each play starts as the last
            // one ends. A length of 0 or less cannot be an interval, and the sound is then played
            // once.
            var interval = RaceAudio.CarEngineSoundDuration();
            if (interval > 0f)
            {
                _engineSoundRoutine = InvokeRepeating(PlayEngineSound, 0, interval);
            }
            else
            {
                PlayEngineSound();
            }
        }

        _playerMovement?.Enable();
        _playerSound?.Enable();
    }

    public void DisableActions()
    {
        _playerMovement?.Disable();
        _playerSound?.Disable();
    }

    public void EnableSounds() => _playerSound?.Enable();

    public void DisableSounds() => _playerSound?.Disable();

    /// <summary>Plays the engine loop handed over by the sound manager.</summary>
    public void PlaySound(Wreckway.Engine.Audio.AudioClip clip) => _playerSound?.PlayClip(clip);

    /// <summary>
    /// Ends driving without a wreck: the car takes no more contact or obstacle damage, but
    /// IsWrecked stays false and OnDead is not raised. EnableActions does not undo the stopped
    /// flag; Initialize does.
    /// </summary>
    public void StopEngine()
    {
        if (_isLocalPlayer)
        {
            StopRoutine(_engineSoundRoutine);
            _engineSoundRoutine = null;
        }

        _isEngineStopped = true;
        _playerMovement?.StopEngine();
        DisableActions();
    }

    public void MakeInvincible()
    {
        _playerVisuals?.DisableHealthBar();
        _playerHealth?.MakeInvincible();
    }

    /// <summary>
    /// The combo grows on every kill, whatever the heal amount. Particles that are already active
    /// are left alone, so kills in quick succession do not switch them on again.
    /// </summary>
    public void RegisterKill(int healAmount, bool spawnHealParticles)
    {
        _playerBoostMeter?.RegisterComboIncrement();
        _playerHealth?.Heal(healAmount);
        if (spawnHealParticles && _playerHealingParticles != null && !_playerHealingParticles.ActiveSelf)
        {
            _playerHealingParticles.SetActive(true);
        }
    }

    public void RegisterTakedown() => _playerTakedownMeter?.RegisterComboIncrement();

    /// <summary>
    /// The slowdown applies in every case; hit points are lost only for a positive damage and while
    /// the engine is not stopped.
    /// </summary>
    public void DecreaseSpeedByObstacle(float speedReductionPercentage, int damageReceived)
    {
        _playerMovement?.DecreaseSpeedByObstacle(speedReductionPercentage);
        if (damageReceived > 0 && !_isEngineStopped)
        {
            _playerHealth?.Damage(damageReceived);
        }
    }

    public void Jump(JumpCurve jumpCurve, float jumpDuration, float jumpMaxHeight) =>
        _playerMovement?.Jump(jumpCurve, jumpDuration, jumpMaxHeight);

    /// <summary>The car behind in a car-to-car contact tells this car about it; this car's own push settings apply.</summary>
    public void ReportCollision(Vector3 position, bool isScraping, int damage, Vector3 repulseDirection, int collidedPlayerIndex)
    {
        // The collision part must be set before another car reports a contact, as there is no
        // fallback here.
        var collision = _playerCollision!;
        var multiplier = isScraping ? collision.GetScrapeSpeedMultiplier() : collision.GetCollisionSpeedMultiplier();
        // Calls the handler directly instead of raising the collision part's event, so a
        // subclass's override still runs but other listeners of OnCollision hear nothing. The
        // damage is passed on as given, without this car's own reduction factor.
        PlayerCollision_OnCollision(multiplier, position, isScraping, damage, repulseDirection, collision.GetRepulseForce(isScraping), collision.GetRepulseTime(), collidedPlayerIndex);
    }

    public float CurrentSpeed() => _playerMovement?.CurrentSpeed() ?? 0f;

    /// <summary>
    /// The limit handed to the boost meter in Initialize, not the speed the car can reach at this
    /// moment.
    /// </summary>
    public float MaxSpeedLimit() => _playerBoostMeter?.MaxSpeedLimit() ?? 0f;

    public PlayerBoostMeter? PlayerBoostMeter() => _playerBoostMeter;

    public PlayerTakedownMeter? PlayerTakedownMeter() => _playerTakedownMeter;

    public int GetCurrentCombo() => _playerBoostMeter?.GetCurrentCombo() ?? 0;

    public int GetCurrentTakedownCombo() => _playerTakedownMeter?.GetCurrentCombo() ?? 0;

    public int GetCollisionDamage() => _playerStats?.GetCollisionDamage() ?? 0;

    public int GetScrapeDamage() => _playerStats?.GetScrapeDamage() ?? 0;

    public int GetSponsorProgramAmount() => _playerStats?.GetSponsorProgramAmount() ?? 0;

    /// <summary>The car's own wreck: health at 0, or the console's destroy command on the player's car.</summary>
    public void PlayerHealth_OnDead()
    {
        // A car is wrecked once, whether by its health or by the console.
        if (_isWrecked)
        {
            return;
        }

        // Set before any other step, so that a call coming back in from one of the effects or
        // events below returns at once.
        _isWrecked = true;
        if (_playerHealth != null)
        {
            _playerHealth.OnDead -= PlayerHealth_OnDead;
        }

        // Set ahead of the shutdown so that a contact still arriving for this car does no further
        // damage.
        _isEngineStopped = true;
        RaceAudio.PlayCarExplosionSound();
        _playerMovement?.StopEngine();

        _playerVisuals?.ExplosionVfx();
        _playerVisuals?.SwitchToBurnedModel();
        _playerVisuals?.DisableSandTrail();
        _playerVisuals?.Disable();

        // The two calls do different work: the first takes the wreck's collider out of the
        // physics, the second makes the part ignore contacts that are still delivered.
        _playerCollision?.DisableCollider();
        if (_playerCollision != null)
        {
            _playerCollision.Disable();
        }

        DisableActions();

        var local = LocalInstance;
        // A takedown needs a player's car in the scene, that car as the last one touched, and a
        // wreck other than the player's own. With the player as car 0, a last index of 0 counts,
        // while -1 after a wall or 2 after another rival does not.
        if (local != null && _lastCollidedPlayerIndex == local.PlayerIndex && !ReferenceEquals(local, this))
        {
            // The reward reads the takedown combo with this takedown already in it.
            local.RegisterTakedown();
            OnLocalPlayerTakedown?.Invoke();
            SpawnTakedownCoins();
        }

        if (_isLocalPlayer)
        {
            StopRoutine(_engineSoundRoutine);
            _engineSoundRoutine = null;
        }

        // Raised last, so listeners find the car already stopped and the takedown already counted.
        OnDead?.Invoke(_playerIndex);
    }

    protected PlayerMovement? MovementComponent => _playerMovement;

    /// <summary>
    /// Common end of both contact paths. A wall passes -1 as the other car and zero push, so the
    /// same steps serve walls and cars.
    /// </summary>
    protected virtual void PlayerCollision_OnCollision(float speedMultiplier, Vector3 position, bool isScraping, int damage, Vector3 repulseDirection, float repulseForce, float repulseTime, int collidedPlayerIndex)
    {
        // Recorded before the damage: if this very contact empties the health, PlayerHealth_OnDead
        // reads the index to decide on the takedown.
        _lastCollidedPlayerIndex = collidedPlayerIndex;
        if (!_isEngineStopped)
        {
            if (isScraping)
            {
                RaceAudio.PlayCarScrapeSound(Transform.Position);
            }
            else
            {
                RaceAudio.PlayCarCollisionSound(Transform.Position);
                _playerVisuals?.ImpactVfx(position);
            }

            _playerHealth?.Damage(damage);
        }

        // Outside the engine check on purpose of effect: a car whose engine is stopped is still
        // slowed and pushed by contacts, only without sound, impact effect or damage.
        _playerMovement?.StopAngularMovement();
        _playerMovement?.DecreaseSpeed(speedMultiplier);
        _playerMovement?.SetRepulse(repulseDirection, repulseForce, repulseTime);
    }

    protected override void Update()
    {
        // Computer-driven cars skip this per-frame tilt of the visuals.
        if (_isLocalPlayer && _playerMovement != null)
        {
            _playerVisuals?.UpdateOrientation(_playerMovement.GetCurrentVerticalOrientation);
        }
    }

    private static void PlayEngineSound() => RaceAudio.PlayCarEngineSounds();

    /// <summary>The takedown's burst: coins from points scattered round the wreck, at its height, fly to the gold counter.</summary>
    private void SpawnTakedownCoins()
    {
        if (CoinParticleManager.Instance is not { } coins)
        {
            return;
        }

        var centre = Transform.Position;
        for (var i = 0; i < AmountOfCoinParticlesToSpawnOnDeath; i++)
        {
            // The circle's second axis becomes Z, which keeps the coins level with the wreck. A
            // random point (0.5, -0.5) gives an offset of (1.5, 0, -1.5).
            var offset = Rng.InsideUnitCircle * ParticlesDistanceAmountFromCenter;
            coins.SpawnCoinParticle(centre + new Vector3(offset.X, 0f, offset.Y));
        }
    }

    private void Movement_OnSteeringHardStarted() => _skidMarks?.UpdateSkidMarks(true);

    private void Movement_OnSteeringHardStopped() => _skidMarks?.UpdateSkidMarks(false);

    /// <summary>
    /// Each of the three changes made here has its opposite in the exit handler; a new sand effect
    /// needs both halves, or it outlasts the sand.
    /// </summary>
    private void PlayerTerrainDetector_OnSandTerrainEntry()
    {
        _playerVisuals?.EnableSandTrail();
        _playerBoostMeter?.ChangeCancelComboTime();
        _playerMovement?.EnterSand();
    }

    private void PlayerTerrainDetector_OnSandTerrainExit()
    {
        _playerVisuals?.DisableSandTrail();
        _playerBoostMeter?.RestoreCancelComboTime();
        _playerMovement?.ExitSand();
    }
}

/*
 * Queues reward icons in one scene and launches them in another. AddRewardsForNextMainMenuScreen
 * fills three capped queues, and the three Create routines drain them, spawning icons through
 * SpawnParticle a short wait apart. Launched icons are recorded in two lists, one for gold and one
 * shared by materials and equipment, and their arrivals are relayed as the manager's own two
 * events. RemoveAllParticles walks those lists to recall icons in flight, but leaves the queues
 * alone.
 */
using System.Collections;
using System.Numerics;
using Application.Sound;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>
/// Carries the rewards of a race into the next main menu, where they fly to the counters as icons. It
/// lives across scene loads; the end-of-race panel fills its queue and the menu plays it, starting the
/// three flights on its own manager so they stop with the menu scene.
/// </summary>
public sealed class RewardUIParticleManager : PersistentSingleton<RewardUIParticleManager>
{
    public const int MaxEquipmentParticles = 10;
    public const int MaxMaterialParticles = 20;
    public const int MaxGoldParticles = 30;
    /// <summary>
    /// A sound plays with every fourth coin: the 1st, 5th, 9th and so on.
    /// </summary>
    public const int ParticlesSoundFrequency = 4;
    public const float TimeBetweenParticles = 0.02f;
    public const float GoldParticleGroup = 100f;

    private int _goldParticlesToCreate;
    private List<Sprite> _materialParticlesToCreate = [];
    private List<Sprite> _equipmentParticlesToCreate = [];
    /// <summary>
    /// Icons stay listed after they arrive, until RemoveAllParticles or OnInstanceAwake clears the
    /// lists, so an entry may already be released or destroyed.
    /// </summary>
    private readonly List<RewardUIParticle> _createdGoldParticles = [];
    private readonly List<RewardUIParticle> _createdMaterialOrEquipmentParticles = [];

    private float _growDirectionSpeed = 260f;
    private float _growTime = 0.3f;
    private float _travelTime = 0.6f;
    private Template? _particle;
    private RectTransform? _particleHolder;
    private Sprite? _coinParticleSprite;
    private Color _particleSpriteMaterialColor = Color.White;
    private Action<RewardUIParticle>? _goldRelay;
    private Action<RewardUIParticle>? _materialOrEquipmentRelay;

    public event Action? OnGoldParticleReached;

    public event Action? OnMaterialOrEquipmentParticleReached;

    public float GrowDirectionSpeed { get => _growDirectionSpeed; set => _growDirectionSpeed = value; }

    public float GrowTime { get => _growTime; set => _growTime = value; }

    public float TravelTime { get => _travelTime; set => _travelTime = value; }

    /// <summary>The icon template; the menu's pool lists it.</summary>
    public Template? Particle { get => _particle; set => _particle = value; }

    /// <summary>Where the icons show while they fly (the menu puts it on top of its canvas).</summary>
    public RectTransform? ParticleHolder { get => _particleHolder; set => _particleHolder = value; }

    public Sprite? CoinParticleSprite { get => _coinParticleSprite; set => _coinParticleSprite = value; }

    public Color ParticleSpriteMaterialColor { get => _particleSpriteMaterialColor; set => _particleSpriteMaterialColor = value; }

    public IReadOnlyList<RewardUIParticle> CreatedGoldParticles => _createdGoldParticles;

    public IReadOnlyList<RewardUIParticle> CreatedMaterialOrEquipmentParticles => _createdMaterialOrEquipmentParticles;

    public int GoldParticlesToCreate => _goldParticlesToCreate;

    public IReadOnlyList<Sprite> MaterialParticlesToCreate => _materialParticlesToCreate;

    public IReadOnlyList<Sprite> EquipmentParticlesToCreate => _equipmentParticlesToCreate;

    /// <summary>Queues one coin per 100 gold (rounded up) and the icons of the pieces and materials won; rewards of several races add up.</summary>
    public void AddRewardsForNextMainMenuScreen(int goldGained, IReadOnlyList<Sprite> equipmentsGained, IReadOnlyList<Sprite> materialsGained)
    {
        // 250 gold makes 3 coins and 1 gold makes 1. The double division keeps the fraction that
        // Ceiling rounds up.
        var coins = (int)Math.Ceiling(goldGained / (double)GoldParticleGroup);
        // A negative gain counts as zero coins, and the cap applies to the running total: 28
        // queued plus 5 new gives 30.
        _goldParticlesToCreate = Math.Min(MaxGoldParticles, _goldParticlesToCreate + Math.Max(0, coins));
        foreach (var sprite in equipmentsGained)
        {
            // The limit covers what earlier races queued too; sprites beyond it are dropped, not
            // kept for later.
            if (_equipmentParticlesToCreate.Count >= MaxEquipmentParticles)
            {
                break;
            }

            _equipmentParticlesToCreate.Add(sprite);
        }

        foreach (var sprite in materialsGained)
        {
            if (_materialParticlesToCreate.Count >= MaxMaterialParticles)
            {
                break;
            }

            _materialParticlesToCreate.Add(sprite);
        }
    }

    public bool HasSomethingToReward() => _goldParticlesToCreate > 0 || _equipmentParticlesToCreate.Count > 0 || _materialParticlesToCreate.Count > 0;

    /// <summary>
    /// Run as a routine by the menu. The queue is reset after the last coin, so
    /// HasSomethingToReward stays true while coins are still launching. A full queue of 30 takes at
    /// least 0.6 seconds.
    /// </summary>
    public IEnumerator CreateGoldParticles(Vector3 particlesOrigin, Vector3 coinsDestination)
    {
        for (var i = 0; i < _goldParticlesToCreate; i++)
        {
            var icon = SpawnParticle(_coinParticleSprite!, particlesOrigin, coinsDestination, false);
            // A coin the pool could not serve is skipped, yet it still uses up its turn, its sound
            // and its wait.
            if (icon != null)
            {
                icon.OnParticleReached += GoldRelay;
                _createdGoldParticles.Add(icon);
            }

            if (i % ParticlesSoundFrequency == 0)
            {
                SoundManager.Instance?.PlayRewardSound();
            }

            yield return new WaitForSeconds(TimeBetweenParticles);
        }

        _goldParticlesToCreate = 0;
    }

    /// <summary>
    /// Passes true for isMaterial, which gives these icons the tint and the background image.
    /// Rewards must not be added while the loop runs, because changing a List during foreach makes
    /// the enumeration throw.
    /// </summary>
    public IEnumerator CreateMaterialParticles(Vector3 particlesOrigin, Vector3 materialsDestination)
    {
        foreach (var sprite in _materialParticlesToCreate)
        {
            Launch(sprite, particlesOrigin, materialsDestination, true);
            yield return new WaitForSeconds(TimeBetweenParticles);
        }

        // A fresh list replaces the drained one, so whoever still holds the old list through
        // MaterialParticlesToCreate sees it unchanged.
        _materialParticlesToCreate = [];
    }

    /// <summary>
    /// Works like CreateMaterialParticles but passes false, so the icons keep their own colours and
    /// show no background. Arrivals raise the same event as materials.
    /// </summary>
    public IEnumerator CreateEquipmentParticles(Vector3 particlesOrigin, Vector3 materialsDestination)
    {
        foreach (var sprite in _equipmentParticlesToCreate)
        {
            Launch(sprite, particlesOrigin, materialsDestination, false);
            yield return new WaitForSeconds(TimeBetweenParticles);
        }

        _equipmentParticlesToCreate = [];
    }

    /// <summary>An icon from the current scene's pool, shown under the holder at <paramref name="initialPosition"/>; null when the pool cannot serve it.</summary>
    public RewardUIParticle? SpawnParticle(Sprite sprite, Vector3 initialPosition, Vector3 finalPosition, bool isMaterial)
    {
        // The pool belongs to the current scene, so it is looked up at each spawn and not cached
        // in this longer-lived object.
        var go = ObjectPool.Instance?.GetPooledObject(_particle!, Transform.Position, Quaternion.Identity);
        if (go == null)
        {
            return null;
        }

        var icon = go.GetComponent<RewardUIParticle>()!;
        if (_particleHolder != null)
        {
            // Reparented before it is positioned, so the start position set below is the one that
            // counts under the new parent.
            go.Transform.SetParent(_particleHolder.Transform, worldPositionStays: true);
        }

        // A RectTransform is placed by X and Y alone; an object without one takes the full 3D
        // position.
        if (go.GetComponent<RectTransform>() is { } rect)
        {
            rect.Position = new Vector2(initialPosition.X, initialPosition.Y);
        }
        else
        {
            go.Transform.Position = initialPosition;
        }
        icon.InitializeParticle(_particle!, sprite, isMaterial, _growDirectionSpeed, _growTime, finalPosition, _travelTime, _particleSpriteMaterialColor);
        return icon;
    }

    public void RemoveParticleFromPool(RewardUIParticle icon)
    {
        // The lists can hold icons destroyed with their scene or already back in the pool. Both
        // are skipped, so an icon is not released twice, even if reuse has put it in a list more
        // than once.
        if (!icon.Exists || !icon.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // The caller does not say which kind the icon is, so both relays are removed; removing one
        // that was not added does nothing. Without this, a reused icon would still report to its
        // former relay.
        icon.OnParticleReached -= GoldRelay;
        icon.OnParticleReached -= MaterialOrEquipmentRelay;
        icon.ReleaseParticleFromPool();
    }

    /// <summary>Takes every flying icon away at once, without arrivals (a race is starting).</summary>
    public void RemoveAllParticles()
    {
        // Releasing an icon does not touch these lists, so they can be walked directly and cleared
        // afterwards.
        foreach (var icon in _createdGoldParticles)
        {
            RemoveParticleFromPool(icon);
        }

        _createdGoldParticles.Clear();
        foreach (var icon in _createdMaterialOrEquipmentParticles)
        {
            RemoveParticleFromPool(icon);
        }

        _createdMaterialOrEquipmentParticles.Clear();
    }

    /// <summary>
    /// Created on first use and then reused, so launching many icons allocates one delegate.
    /// </summary>
    private Action<RewardUIParticle> GoldRelay => _goldRelay ??= RewardUIParticle_OnGoldParticleReached;

    private Action<RewardUIParticle> MaterialOrEquipmentRelay => _materialOrEquipmentRelay ??= RewardUIParticle_OnMaterialOrEquipmentParticleReached;

    /// <summary>
    /// The shared launch step for materials and equipment: it subscribes the relay and records the
    /// icon for a later recall.
    /// </summary>
    private void Launch(Sprite sprite, Vector3 origin, Vector3 destination, bool isMaterial)
    {
        var icon = SpawnParticle(sprite, origin, destination, isMaterial);
        if (icon != null)
        {
            icon.OnParticleReached += MaterialOrEquipmentRelay;
            _createdMaterialOrEquipmentParticles.Add(icon);
        }
    }

    private void RewardUIParticle_OnGoldParticleReached(RewardUIParticle icon)
    {
        // Unsubscribed on arrival because the icon goes back to the pool next. A relay left behind
        // would fire again when the icon is reused, perhaps for another kind of reward.
        icon.OnParticleReached -= GoldRelay;
        OnGoldParticleReached?.Invoke();
    }

    private void RewardUIParticle_OnMaterialOrEquipmentParticleReached(RewardUIParticle icon)
    {
        icon.OnParticleReached -= MaterialOrEquipmentRelay;
        OnMaterialOrEquipmentParticleReached?.Invoke();
    }

    /// <summary>
    /// Starts the instance with empty queues and no recorded icons.
    /// </summary>
    protected override void OnInstanceAwake()
    {
        _goldParticlesToCreate = 0;
        _materialParticlesToCreate = [];
        _equipmentParticlesToCreate = [];
        _createdGoldParticles.Clear();
        _createdMaterialOrEquipmentParticles.Clear();
    }
}

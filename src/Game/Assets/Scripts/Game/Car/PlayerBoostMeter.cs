namespace Game;

/// <summary>
/// Zombie kills: each one raises the car's top speed for the combo; the first kill of a combo of the
/// player's car also starts a short slow motion.
/// </summary>
public sealed class PlayerBoostMeter : PlayerMeter
{
    public const int ChangeSpeedComboAmount = 1;
    public const float FixedDecrement = 0.02f;
    public const float TwoThirds = 0.667f;

    private PlayerMovement? _playerMovement;
    private BaseStats? _playerStats;
    private float _startingBoostExtraSpeed = 8f;
    private float _otherBoostsExtraSpeed = 3f;
    private float _bulletTimeDuration = 0.4f;
    private float _bulletTimeTimeScale = 0.35f;
    private float _boostSpeedLimit;

    public PlayerMovement? PlayerMovement { get => _playerMovement; set => _playerMovement = value; }

    public BaseStats? PlayerStats { get => _playerStats; set => _playerStats = value; }

    public float StartingBoostExtraSpeed { get => _startingBoostExtraSpeed; set => _startingBoostExtraSpeed = value; }

    public float OtherBoostsExtraSpeed { get => _otherBoostsExtraSpeed; set => _otherBoostsExtraSpeed = value; }

    /// <summary>Real seconds of slow motion.</summary>
    public float BulletTimeDuration { get => _bulletTimeDuration; set => _bulletTimeDuration = value; }

    public float BulletTimeTimeScale { get => _bulletTimeTimeScale; set => _bulletTimeTimeScale = value; }

    public void Initialize(float boostSpeedLimit)
    {
        Initialize();
        _boostSpeedLimit = boostSpeedLimit;
    }

    public float MaxSpeedLimit() => _boostSpeedLimit;

    public override void RegisterComboIncrement()
    {
        base.RegisterComboIncrement();
        float extra;
        if (GetCurrentCombo() == ChangeSpeedComboAmount)
        {
            extra = _startingBoostExtraSpeed;
            var local = Player.LocalInstance;
            if (local != null && ReferenceEquals(local.GameObject, GameObject))
            {
                BulletTime();
            }
        }
        else
        {
            var zombieBoost = _playerStats?.GetZombieBoost() ?? 0f;
            var speed = _playerMovement?.CurrentSpeed() ?? 0f;
            extra = speed < zombieBoost * TwoThirds ? _startingBoostExtraSpeed : _otherBoostsExtraSpeed;
        }

        _playerMovement?.ActivateBoost(extra, _boostSpeedLimit);
    }

    protected override void CancelCombo()
    {
        base.CancelCombo();
        _playerMovement?.DeactivateBoost();
    }

    /// <summary>Handed to the race's time-scale owner, which extends a running one and respects the pause.</summary>
    private void BulletTime() => RaceTimeScale.Instance?.StartBulletTime(_bulletTimeDuration, _bulletTimeTimeScale);
}

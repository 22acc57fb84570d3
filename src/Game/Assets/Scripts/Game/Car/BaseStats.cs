using Application.Data;
using Wreckway.Engine;

namespace Game;

/// <summary>A car's numbers from a base record as they stand; the player's variant adds talents and equipment.</summary>
public abstract class BaseStats : Behaviour
{
    private PlayerData _playerData = new();
    private PlayerData _data = new();

    /// <summary>The car's own base record (an editor value on the car's template).</summary>
    public PlayerData PlayerData
    {
        get => _playerData;
        set => _playerData = value ?? new PlayerData();
    }

    /// <summary>The record in use.</summary>
    protected PlayerData Data => _data;

    public void Initialize() => _data = _playerData;

    /// <summary>A computer-driven car drives with the level's NPC base stats.</summary>
    public void UpdateData(PlayerData npcData) => _data = npcData ?? _playerData;

    public virtual int GetHp() => _data.BaseHp;

    public virtual int GetAcceleration() => _data.BaseAcceleration;

    public virtual int GetMaxSpeed() => _data.BaseMaxSpeed;

    public virtual int GetSoftSteering() => _data.BaseSoftSteering;

    public virtual int GetHardSteering() => _data.BaseHardSteering;

    public virtual int GetScrapeDamage() => _data.BaseScrapeDamage;

    public virtual int GetCollisionDamage() => _data.BaseCollisionDamage;

    public virtual int GetSponsorProgramAmount() => 0;

    public virtual float GetZombieBoost() => _data.BaseZombieBoost;

    public virtual float GetWallDamageReductionFactor() => 1f;

    public virtual float GetOpponentsDamageReductionFactor() => 1f;
}

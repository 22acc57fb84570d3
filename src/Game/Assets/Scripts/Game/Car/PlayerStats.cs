using Game.Equipment;
using Game.Talent;

namespace Game;

/// <summary>The player's car: base record plus talents and equipped pieces, read anew on every call.</summary>
public sealed class PlayerStats : BaseStats
{
    public const float OneHundredPartOf = 0.01f;

    /// <summary>
    /// Equipment and talents together never take more than this share of a hit away: at 100 % the car
    /// would be unbreakable by walls or opponents.
    /// </summary>
    public const float MaxDamageReductionPercent = 90f;

    private EquipmentManager? _equipmentManager;

    public EquipmentManager? EquipmentManager
    {
        get => _equipmentManager;
        set => _equipmentManager = value;
    }

    public override int GetHp()
    {
        var b = Data.BaseHp + Ceil(Talents()?.GetHpTalent() ?? 0f) + (int)(_equipmentManager?.GetBaseHp() ?? 0f);
        return AddPercent(b, _equipmentManager?.GetHpMultiplier() ?? 0f);
    }

    public override int GetAcceleration() =>
        AddPercent(Data.BaseAcceleration, (Talents()?.GetAccelerationTalentMultiplier() ?? 0f) + (_equipmentManager?.GetAccelerationMultiplier() ?? 0f));

    public override int GetMaxSpeed() =>
        AddPercent(Data.BaseMaxSpeed, (Talents()?.GetMaxSpeedTalentMultiplier() ?? 0f) + (_equipmentManager?.GetMaxSpeedMultiplier() ?? 0f));

    public override int GetSoftSteering() => AddPercent(Data.BaseSoftSteering, SteeringPercent());

    public override int GetHardSteering() => AddPercent(Data.BaseHardSteering, SteeringPercent());

    public override int GetScrapeDamage()
    {
        var b = Data.BaseScrapeDamage + Ceil(Talents()?.GetDamageTalent() ?? 0f);
        return AddPercent(b, _equipmentManager?.GetAttackMultiplier() ?? 0f);
    }

    public override int GetCollisionDamage()
    {
        var b = Data.BaseCollisionDamage + Ceil(Talents()?.GetDamageTalent() ?? 0f) + (int)(_equipmentManager?.GetBaseAttack() ?? 0f);
        return AddPercent(b, _equipmentManager?.GetAttackMultiplier() ?? 0f);
    }

    /// <summary>Start-grid places gained, to the nearest integer with halves to the even neighbour.</summary>
    public override int GetSponsorProgramAmount() =>
        (int)MathF.Round(Talents()?.GetSponsorProgramTalent() ?? 0f, MidpointRounding.ToEven);

    public override float GetZombieBoost() =>
        AddPercent(Data.BaseZombieBoost, (Talents()?.GetZombieBoostTalentMultiplier() ?? 0f) + (_equipmentManager?.GetZombieBoostMultiplier() ?? 0f));

    public override float GetWallDamageReductionFactor() =>
        ReductionFactor((Talents()?.GetWallsDamageReductionTalentPercent() ?? 0f) + (_equipmentManager?.GetDamageReductionWallsPercent() ?? 0f));

    public override float GetOpponentsDamageReductionFactor() =>
        ReductionFactor((Talents()?.GetEnemiesDamageReductionTalentPercent() ?? 0f) + (_equipmentManager?.GetDamageReductionOpponentsPercent() ?? 0f));

    /// <summary>b + ceil(p × b × 0.01), the percentage term in single precision.</summary>
    public static int AddPercent(int b, float percent)
    {
        var term = percent * b * OneHundredPartOf;
        return b + Ceil(term);
    }

    /// <summary>1 − p × 0.01 with p capped at <see cref="MaxDamageReductionPercent"/>.</summary>
    public static float ReductionFactor(float percent)
    {
        var capped = MathF.Min(percent, MaxDamageReductionPercent);
        return 1f - (capped * OneHundredPartOf);
    }

    private float SteeringPercent() =>
        (Talents()?.GetSteeringTalentMultiplier() ?? 0f) + (_equipmentManager?.GetSteeringMultiplier() ?? 0f);

    private static int Ceil(float value) => (int)MathF.Ceiling(value);

    private static TalentManager? Talents() => TalentManager.Instance;
}

namespace Application.Data.Equipment;

/// <summary>What a rarity trait adds its percentage to.</summary>
public enum EquipmentBoostType
{
    Attack = 0,
    MaxHp = 1,
    DamageReductionWalls = 2,
    DamageReductionOpponents = 3,
    MaxSpeed = 4,
    Acceleration = 5,
    Steering = 6,
    ZombieBoost = 7,
}

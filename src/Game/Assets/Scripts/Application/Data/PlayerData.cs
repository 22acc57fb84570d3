/*
 * Carries eight whole-number stats, each marked JsonRequired, so System.Text.Json throws when one
 * is absent instead of leaving it at 0; a zero or negative number that is present still passes.
 */
using System.Text.Json.Serialization;

namespace Application.Data;

/// <summary>A car's base stats, before talents and equipment.</summary>
public sealed record PlayerData
{
    [JsonRequired]
    public int BaseHp { get; init; }

    [JsonRequired]
    public int BaseAcceleration { get; init; }

    [JsonRequired]
    public int BaseMaxSpeed { get; init; }

    [JsonRequired]
    public int BaseSoftSteering { get; init; }

    [JsonRequired]
    public int BaseHardSteering { get; init; }

    [JsonRequired]
    public int BaseScrapeDamage { get; init; }

    [JsonRequired]
    public int BaseCollisionDamage { get; init; }

    [JsonRequired]
    public int BaseZombieBoost { get; init; }
}

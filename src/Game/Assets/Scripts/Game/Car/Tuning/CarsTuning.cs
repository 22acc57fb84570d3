using System.Text.Json.Serialization;
using Application.Data;

namespace Game;

/// <summary>The editor values of the car templates and the race's rule components, as designer data.</summary>
public sealed record CarsTuning
{
    /// <summary>The player's car's own base record.</summary>
    [JsonRequired]
    public PlayerData PlayerCar { get; init; } = new();

    [JsonRequired]
    public MovementTuning Movement { get; init; } = new();

    [JsonRequired]
    public TouchSteeringTuning Touch { get; init; } = new();

    [JsonRequired]
    public NpcDrivingTuning Npc { get; init; } = new();

    [JsonRequired]
    public CollisionTuning Collision { get; init; } = new();

    [JsonRequired]
    public MeterTuning BoostMeter { get; init; } = new();

    [JsonRequired]
    public MeterTuning TakedownMeter { get; init; } = new();

    [JsonRequired]
    public RaceRulesTuning Race { get; init; } = new();
}

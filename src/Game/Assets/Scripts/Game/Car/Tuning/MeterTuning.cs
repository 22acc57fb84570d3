using System.Text.Json.Serialization;

namespace Game;

/// <summary>A combo meter's times; the boost values apply to the boost meter only.</summary>
public sealed record MeterTuning
{
    [JsonRequired]
    public float CancelComboTime { get; init; } = 2f;

    [JsonRequired]
    public float SandCancelComboTime { get; init; } = 1f;

    public float StartingBoostExtraSpeed { get; init; } = 8f;

    public float OtherBoostsExtraSpeed { get; init; } = 3f;

    /// <summary>Real seconds of slow motion on the first kill of the player's combo.</summary>
    public float BulletTimeDuration { get; init; } = 0.4f;

    public float BulletTimeTimeScale { get; init; } = 0.35f;
}

namespace Game.Walkers;

/// <summary>How one kind of walker wanders and how much a kill heals the car that made it.</summary>
public sealed record ZombieData
{
    /// <summary>Units per second at full stride.</summary>
    public float WalkingSpeed { get; init; }

    /// <summary>Seconds of one walk.</summary>
    public float WalkingTime { get; init; }

    /// <summary>Seconds of one pause between walks.</summary>
    public float StayInPlaceTime { get; init; }

    public int HealAmount { get; init; }

    public bool HealParticlesEnabled { get; init; }
}

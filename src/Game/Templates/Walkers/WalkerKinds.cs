using Game.Walkers;
using Wreckway.Engine;

namespace Wreckway.Templates.Walkers;

/// <summary>The walker kinds the levels name, with their tuning.</summary>
public static class WalkerKinds
{
    public const string WalkerName = "Walker";
    public const string WalkerFastName = "WalkerFast";
    public const string WalkerHealerName = "WalkerHealer";

    /// <summary>The common shambler: slow, long pauses, a small heal.</summary>
    public static readonly WalkerKind Walker = new(
        WalkerName,
        new ZombieData { WalkingSpeed = 1.2f, WalkingTime = 2f, StayInPlaceTime = 1.5f, HealAmount = 2, HealParticlesEnabled = false },
        1f,
        1f,
        [new(96, 84, 140), new(150, 70, 60), new(70, 110, 150), new(120, 110, 70)],
        new Color(130, 170, 110));

    /// <summary>A runner that crosses the road quickly: harder to line up, no heal worth showing.</summary>
    public static readonly WalkerKind WalkerFast = new(
        WalkerFastName,
        new ZombieData { WalkingSpeed = 3.2f, WalkingTime = 1.4f, StayInPlaceTime = 0.6f, HealAmount = 1, HealParticlesEnabled = false },
        0.95f,
        0.8f,
        [new(200, 60, 50), new(220, 130, 40), new(60, 60, 60)],
        new Color(150, 160, 120));

    /// <summary>A bloated, slow one whose kill patches the car up.</summary>
    public static readonly WalkerKind WalkerHealer = new(
        WalkerHealerName,
        new ZombieData { WalkingSpeed = 0.8f, WalkingTime = 2.5f, StayInPlaceTime = 2f, HealAmount = 10, HealParticlesEnabled = true },
        1.12f,
        1.35f,
        [new(90, 200, 120), new(60, 170, 200)],
        new Color(170, 210, 140));

    public static IReadOnlyList<WalkerKind> All { get; } = [Walker, WalkerFast, WalkerHealer];
}

using System.Numerics;
using Wreckway.Engine;

namespace Game.Map;

/// <summary>
/// The random numbers of the walkers and obstacles, drawn from a stream of their own seeded from the
/// run's seed, so that the cars' own draws do not shift with what stands beside the road. Each world
/// has its own stream.
/// </summary>
public static class HazardRandom
{
    private const int SeedSalt = 0x5EED;

    private static System.Random Stream => Runtime.Current.GetState<State>().Random;

    /// <summary>Starts the stream again from the run's seed (each race does, so a seeded race repeats).</summary>
    public static void Reseed() => Runtime.Current.GetState<State>().Random = new System.Random(Rng.CurrentSeed ^ SeedSalt);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Stream.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    public static float Value => (float)(Stream.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    private sealed class State
    {
        public System.Random Random { get; set; } = new(SeedSalt);
    }
}

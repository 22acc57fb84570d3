using System.Numerics;

namespace Wreckway.Engine;

/// <summary>
/// The current world's random numbers. Seeded once per run (<c>--seed</c>), so a headless run repeats exactly.
/// Integer ranges exclude their maximum, float ranges include it.
/// </summary>
public static class Rng
{
    public static int CurrentSeed => Runtime.Current.RandomState.Seed;

    public static void Seed(int seed) => Runtime.Current.RandomState.Reseed(seed);

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Runtime.Current.RandomState.Random.Next(min, maxExclusive);

    /// <summary>A float in [min, max] (either order).</summary>
    public static float Range(float min, float max) => min + ((max - min) * Value);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)(Runtime.Current.RandomState.Random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public static bool Chance(float probability) => Value < probability;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Value * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);
}

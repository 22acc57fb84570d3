namespace Wreckway.Engine;

/// <summary>One world's random numbers, drawn through <see cref="Rng"/>.</summary>
internal sealed class RandomState
{
    public System.Random Random { get; private set; } = new(Environment.TickCount);

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        Random = new System.Random(seed);
    }
}

namespace Wreckway.Engine;

/// <summary>Numbers the per-world slots: one per type that keeps state in each runtime.</summary>
internal static class RuntimeSlot
{
    private static int _count;

    public static int Next() => Interlocked.Increment(ref _count) - 1;
}

/// <summary>The per-world slot of <typeparamref name="T"/>, found once per type.</summary>
internal static class RuntimeSlot<T>
{
    public static readonly int Index = RuntimeSlot.Next();
}

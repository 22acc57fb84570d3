namespace Wreckway.Engine.Hosting;

/// <summary>
/// The engine's quality levels. Level 0 ("Performant") is the one the game runs at; the higher
/// levels exist so that forcing level 0 means something.
/// </summary>
public static class QualitySettings
{
    public static readonly string[] Names = ["Performant", "Balanced", "HighFidelity"];

    /// <summary>The level a fresh run starts at, before the game forces its own.</summary>
    public const int DefaultLevel = 1;

    public static int Level { get; private set; } = DefaultLevel;

    public static int GetQualityLevel() => Level;

    public static void SetQualityLevel(int level, bool applyExpensiveChanges = true)
    {
        Level = Math.Clamp(level, 0, Names.Length - 1);
        Changed?.Invoke(Level);
    }

    /// <summary>Raised after the level changed; the renderer listens.</summary>
    public static event Action<int>? Changed;

    internal static void Reset() => Level = DefaultLevel;
}

namespace Game;

/// <summary>The steering source the cars read; a test or a tool can put a scripted one in.</summary>
public static class SteeringInput
{
    private static ISteeringInput _current = new EngineSteeringInput();

    public static ISteeringInput Current
    {
        get => _current;
        set => _current = value ?? new EngineSteeringInput();
    }

    /// <summary>Back to the default source.</summary>
    public static void Reset() => _current = new EngineSteeringInput();
}

using Wreckway.Engine;

namespace Game;

/// <summary>The steering source the current world's cars read; a test or a tool can put a scripted one in.</summary>
public static class SteeringInput
{
    public static ISteeringInput Current
    {
        get => Runtime.Current.GetState<State>().Source;
        set => Runtime.Current.GetState<State>().Source = value ?? new EngineSteeringInput();
    }

    /// <summary>Back to the default source.</summary>
    public static void Reset() => Current = new EngineSteeringInput();

    private sealed class State
    {
        public ISteeringInput Source { get; set; } = new EngineSteeringInput();
    }
}

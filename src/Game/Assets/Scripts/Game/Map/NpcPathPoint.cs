using Wreckway.Engine;

namespace Game.Map;

/// <summary>One lane point of a waypoint that computer-driven cars aim at.</summary>
public sealed class NpcPathPoint : Behaviour
{
    private GameObject? _visuals;

    /// <summary>The marker shown while authoring; hidden in the race.</summary>
    public GameObject? Visuals
    {
        get => _visuals;
        set => _visuals = value;
    }

    public void Initialize() => _visuals?.SetActive(false);
}

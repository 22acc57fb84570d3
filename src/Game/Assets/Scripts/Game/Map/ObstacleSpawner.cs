using Wreckway.Engine;

namespace Game.Map;

/// <summary>A group of obstacle marker points on the road; a marker carries at most one obstacle per race.</summary>
public sealed class ObstacleSpawner : Component
{
    private IReadOnlyList<Transform> _obstaclesMarkers = [];
    private GameObject? _visuals;
    private List<int> _indexesUsed = [];
    private IReadOnlyList<string> _kinds = [];

    public IReadOnlyList<Transform> ObstaclesMarkers { get => _obstaclesMarkers; set => _obstaclesMarkers = value ?? []; }

    public GameObject? Visuals { get => _visuals; set => _visuals = value; }

    /// <summary>The obstacle kinds the track allows here; empty allows every kind.</summary>
    public IReadOnlyList<string> Kinds { get => _kinds; set => _kinds = value ?? []; }

    public void Initialize()
    {
        _visuals?.SetActive(false);
        _indexesUsed = [];
    }

    public bool Suits(string kind) => _kinds.Count == 0 || _kinds.Contains(kind);

    public IReadOnlyList<Transform> GetObstaclesMarkers() => _obstaclesMarkers;

    public List<int> GetIndexesUsed() => _indexesUsed;

    public void SetIndexesUsed(List<int> indexesUsed) => _indexesUsed = indexesUsed ?? [];
}

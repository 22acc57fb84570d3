using Wreckway.Engine;

namespace Game.Walkers;

/// <summary>The walker's model and the effect left where it is run over.</summary>
public sealed class WalkerVisuals : Component
{
    private GameObject? _visuals;
    private Template? _dieVFXPrefab;

    public GameObject? Visuals { get => _visuals; set => _visuals = value; }

    /// <summary>The death effect's template (it returns itself to the pool).</summary>
    public Template? DieVFXPrefab { get => _dieVFXPrefab; set => _dieVFXPrefab = value; }

    public bool IsShown => _visuals is { ActiveSelf: true };

    public void Initialize() => _visuals?.SetActive(false);

    public void InitialState() => _visuals?.SetActive(true);

    public void Die()
    {
        _visuals?.SetActive(false);
        PooledEffect.Spawn(_dieVFXPrefab, Transform.Position, System.Numerics.Quaternion.Identity);
    }
}

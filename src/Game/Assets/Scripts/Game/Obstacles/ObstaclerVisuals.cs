/*
 * Swaps the intact model for its break effect, which PooledEffect takes from the scene's pool at
 * this object's position and with no rotation; without a template or a pool, Break only hides the
 * model.
 */
using System.Numerics;
using Wreckway.Engine;

namespace Game.Obstacles;

/// <summary>The obstacle's model and the pieces it breaks into.</summary>
public sealed class ObstacleVisuals : Component
{
    private GameObject? _visuals;
    private Template? _dieVFXPrefab;

    public GameObject? Visuals { get => _visuals; set => _visuals = value; }

    public Template? DieVFXPrefab { get => _dieVFXPrefab; set => _dieVFXPrefab = value; }

    public bool IsShown => _visuals is { ActiveSelf: true };

    public void Show() => _visuals?.SetActive(true);

    public void Hide() => _visuals?.SetActive(false);

    public void Break()
    {
        Hide();
        PooledEffect.Spawn(_dieVFXPrefab, Transform.Position, Quaternion.Identity);
    }
}

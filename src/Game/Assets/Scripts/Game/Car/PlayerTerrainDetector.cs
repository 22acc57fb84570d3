/*
 * Casts a short ray downwards against the sand layer and raises an event only when the result
 * differs from the previous probe. Nothing is probed until Initialize has run and SandLayer is
 * non-zero.
 */
using Wreckway.Engine;
using Wreckway.Engine.Physics;

namespace Game;

/// <summary>Probes for sand under the car every so often and says when the car enters or leaves it.</summary>
public sealed class PlayerTerrainDetector : Behaviour
{
    public const float RayLength = 1f;

    private int _sandLayer;
    private float _cooldown = 0.2f;
    private bool _isOnSand;
    private bool _isEnabled;
    private bool _wasOnSand;
    private double _nextRaycastTime;

    public event Action? OnSandTerrainEntry;

    public event Action? OnSandTerrainExit;

    /// <summary>Layer mask of the sand.</summary>
    public int SandLayer { get => _sandLayer; set => _sandLayer = value; }

    public float Cooldown { get => _cooldown; set => _cooldown = value; }

    public bool IsOnSand => _isOnSand;

    public void Initialize()
    {
        // Resets to off sand without raising the exit event, so a car still on sand raises a fresh
        // entry at its next probe.
        _isOnSand = false;
        _wasOnSand = false;
        _isEnabled = true;
        _nextRaycastTime = 0;
    }

    protected override void Update()
    {
        if (!_isEnabled || _sandLayer == 0 || Time.GameTime < _nextRaycastTime)
        {
            return;
        }

        _wasOnSand = _isOnSand;
        _isOnSand = Physics.Raycast(Transform.Position, VectorMath.Down, RayLength, _sandLayer, out _);
        // With a cooldown of 0.2, a probe at 5.0 s blocks the next until 5.2 s, so a crossing is
        // reported up to that much late.
        _nextRaycastTime = Time.GameTime + _cooldown;
        if (_isOnSand && !_wasOnSand)
        {
            OnSandTerrainEntry?.Invoke();
        }
        else if (!_isOnSand && _wasOnSand)
        {
            OnSandTerrainExit?.Invoke();
        }
    }
}

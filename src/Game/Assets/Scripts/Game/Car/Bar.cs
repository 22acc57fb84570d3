using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Rendering;

namespace Game;

/// <summary>
/// A bar floating over a car, turned to the camera and coloured by thresholds. When the value drops, a
/// white fill stays behind for a moment and then catches up, so the loss can be seen.
/// </summary>
public class Bar : Behaviour
{
    public const float FullFillAmount = 1f;
    public const float WhiteFillDuration = 0.5f;

    private GameObject? _bar;
    private WorldBar? _fills;
    private ColorPercentage[] _barColors = [];
    private float _currentWhiteFillTime;
    private float _targetWhiteFillAmount;

    // The catch-up runs in the bar's own step rather than as one routine per drop: a drop restarts
    // it, so a bar that empties every frame never piles up overlapping catch-ups.
    private bool _isWhiteFillRunning;
    private float _whiteFillDelayLeft;
    private float _whiteFillStart;

    public GameObject? BarObject { get => _bar; set => _bar = value; }

    /// <summary>The coloured fill (<see cref="WorldBar.FillAmount"/>) and the white one behind it (<see cref="WorldBar.TrailAmount"/>).</summary>
    public WorldBar? Fills { get => _fills; set => _fills = value; }

    /// <summary>Highest threshold first.</summary>
    public ColorPercentage[] BarColors { get => _barColors; set => _barColors = value ?? []; }

    public bool IsShown => _bar is { ActiveSelf: true };

    public float FillAmount => _fills?.FillAmount ?? 0f;

    public float WhiteFillAmount => _fills?.TrailAmount ?? 0f;

    public bool IsWhiteFillRunning => _isWhiteFillRunning;

    public virtual void Initialize()
    {
        if (_fills != null)
        {
            _fills.FaceCamera = false;
            _fills.FillAmount = FullFillAmount;
            _fills.TrailAmount = FullFillAmount;
        }

        _isWhiteFillRunning = false;
        _bar?.SetActive(true);
    }

    protected override void Update() => Step();

    protected virtual void Step()
    {
        UpdateDirection();
        StepWhiteFill();
    }

    protected void FillBarPercentage(float percentage)
    {
        SetHealthBarColor(percentage);
        if (_fills != null)
        {
            _fills.FillAmount = percentage;
        }
    }

    protected void EmptyBarPercentage(float percentage)
    {
        SetHealthBarColor(percentage);
        if (_fills == null)
        {
            return;
        }

        _fills.TrailAmount = _fills.FillAmount;
        _fills.FillAmount = percentage;
        WhiteFillEffect();
    }

    protected void ShowBar() => _bar?.SetActive(true);

    protected void HideBar() => _bar?.SetActive(false);

    private void SetHealthBarColor(float percentage)
    {
        if (_fills == null)
        {
            return;
        }

        foreach (var row in _barColors)
        {
            if (row.Threshold <= percentage)
            {
                _fills.FillColor = row.Color;
                return;
            }
        }
    }

    private void UpdateDirection()
    {
        var camera = Wreckway.Engine.Rendering.Camera.Main;
        if (camera == null)
        {
            return;
        }

        var direction = Transform.Position - camera.Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        Transform.Rotation = VectorMath.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
    }

    private void WhiteFillEffect()
    {
        _isWhiteFillRunning = true;
        _whiteFillDelayLeft = WhiteFillDuration;
    }

    private void StepWhiteFill()
    {
        if (!_isWhiteFillRunning || _fills == null)
        {
            return;
        }

        if (_whiteFillDelayLeft > 0f)
        {
            _whiteFillDelayLeft -= Time.DeltaTime;
            if (_whiteFillDelayLeft > 0f)
            {
                return;
            }

            _targetWhiteFillAmount = _fills.FillAmount;
            _whiteFillStart = _fills.TrailAmount;
            _currentWhiteFillTime = 0f;
        }

        if (_fills.TrailAmount > _targetWhiteFillAmount)
        {
            _currentWhiteFillTime += Time.DeltaTime;
            _fills.TrailAmount = _whiteFillStart + (MathUtil.Clamp01(_currentWhiteFillTime / WhiteFillDuration) * (_targetWhiteFillAmount - _whiteFillStart));
        }

        if (_fills.TrailAmount <= _targetWhiteFillAmount)
        {
            _fills.TrailAmount = _targetWhiteFillAmount;
            _isWhiteFillRunning = false;
        }
    }
}

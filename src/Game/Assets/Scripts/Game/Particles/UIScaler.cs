using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.UI;

namespace Game;

/// <summary>Pulses a UI element's scale from <see cref="MinScale"/> to <see cref="MaxScale"/> every <see cref="ScaleDuration"/> seconds (scaled time).</summary>
public sealed class UIScaler : Behaviour
{
    public const string NoRectTransformMessage = "UIScaler: No RectTransform found. Attach this script to a UI element.";

    private RectTransform? _rectTransform;
    private Vector3 _initialScale;
    private float _elapsedTime;
    private bool _scalingUp = true;

    public Vector3 ScaleAxis { get; set; } = Vector3.One;

    public float ScaleDuration { get; set; } = 1f;

    public float MinScale { get; set; } = 0.5f;

    public float MaxScale { get; set; } = 2f;

    /// <summary>Flips at the end of every pulse; every pulse still runs from the smallest to the largest scale.</summary>
    public bool ScalingUp => _scalingUp;

    protected override void Start()
    {
        _rectTransform = GetComponent<RectTransform>();
        if (_rectTransform == null)
        {
            Log.Error(NoRectTransformMessage);
            IsEnabled = false;
            return;
        }

        _initialScale = _rectTransform.LocalScale;
        _elapsedTime = 0f;
    }

    protected override void Update()
    {
        if (_rectTransform == null)
        {
            return;
        }

        _elapsedTime += Time.DeltaTime;
        var t = ScaleDuration > 0f ? Math.Clamp(_elapsedTime / ScaleDuration, 0f, 1f) : 1f;
        var s = MinScale + ((MaxScale - MinScale) * t);
        _rectTransform.LocalScale = _initialScale + (ScaleAxis * (s - 1f));
        if (t >= 1f)
        {
            _elapsedTime = 0f;
            _scalingUp = !_scalingUp;
        }
    }
}

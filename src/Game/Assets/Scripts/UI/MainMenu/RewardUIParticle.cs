/*
 * Animates a pooled icon in two phases. InitializeParticle resets the icon's state for a new use,
 * Update then scales and drifts it until the grow time is over, and a tween carries it to its
 * destination. Arrive raises OnParticleReached and releases the icon; ReleaseParticleFromPool can
 * also be called from outside to end either phase early, without the event.
 */
using System.Numerics;
using Game.Pool;
using Wreckway.Engine;
using Wreckway.Engine.Tweening;
using Wreckway.Engine.UI;

namespace UI.MainMenu;

/// <summary>
/// One pooled reward icon: it pops out in a random direction while it grows to full size, then flies to
/// its counter and goes back to the pool.
/// </summary>
public sealed class RewardUIParticle : Behaviour
{
    private Image? _backgroundImage;
    private Image? _iconImage;
    private Vector3 _growDirection;
    private float _growDirectionSpeed;
    private Vector3 _destination;
    private float _growTimeMax;
    private float _growTime;
    private float _travelTimeMax;
    /// <summary>
    /// True from InitializeParticle until the flight starts; the tween covers the rest, which is
    /// why IsFlying tests both.
    /// </summary>
    private bool _isEnabled;
    /// <summary>
    /// Kept because the pool needs the template again when the icon is released.
    /// </summary>
    private Template? _template;
    private Action? _arrived;
    private RectTransform? _rect;

    public event Action<RewardUIParticle>? OnParticleReached;

    public Image? BackgroundImage { get => _backgroundImage; set => _backgroundImage = value; }

    public Image? IconImage { get => _iconImage; set => _iconImage = value; }

    /// <summary>Popping out or flying.</summary>
    public bool IsFlying => _isEnabled || Tween.IsTweening(Transform);

    public void InitializeParticle(Template template, Sprite iconSprite, bool isMaterial, float growDirectionSpeed, float growTime, Vector3 destination, float travelTime, Color particleSpriteMaterialColor)
    {
        _template = template;
        GameObject.SetActive(true);
        _iconImage!.Sprite = iconSprite;
        _iconImage.Color = isMaterial ? particleSpriteMaterialColor : Color.White;
        _backgroundImage!.IsEnabled = isMaterial;
        Transform.LocalScale = Vector3.Zero;
        var direction = Rng.InsideUnitCircle;
        // A vector of almost no length cannot be normalised to a usable direction, so such an icon
        // grows in place.
        _growDirection = direction.Length() > 1e-5f ? new Vector3(Vector2.Normalize(direction), 0f) : Vector3.Zero;
        _growDirectionSpeed = growDirectionSpeed;
        _destination = destination;
        _growTime = growTime;
        _growTimeMax = growTime;
        _travelTimeMax = travelTime;
        _isEnabled = true;
    }

    public void ReleaseParticleFromPool()
    {
        // Stops a running flight first, so an old tween can neither move the icon in its next use
        // nor report an arrival.
        Tween.Kill(Transform);
        _isEnabled = false;
        if (_template != null)
        {
            ObjectPool.Instance?.Release(_template, GameObject);
        }

        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!_isEnabled)
        {
            return;
        }

        var dt = Time.DeltaTime;
        if (_growTime > 0f)
        {
            _growTime -= dt;
            // Scale rises from 0 to 1 as the time runs out: with 0.15 of 0.3 seconds left it is
            // 0.5. Max keeps an overshoot below zero from scaling past 1.
            var s = 1f - MathF.Max(0f, _growTimeMax > 0f ? _growTime / _growTimeMax : 0f);
            Transform.LocalScale = new Vector3(s);
            var rect = _rect ??= RectTransform.Of(GameObject);
            rect.Position += new Vector2(_growDirection.X, _growDirection.Y) * _growDirectionSpeed * dt;
            return;
        }

        Transform.LocalScale = Vector3.One;
        // Cleared before the tween starts, so the next Update returns early and does not start a
        // second flight.
        _isEnabled = false;
        Tween.Move(Transform, _destination, _travelTimeMax).SetEase(Ease.InSine).OnComplete(_arrived ??= Arrive);
    }

    private void Arrive()
    {
        // Raised before the release, while the icon is still active and out of the pool.
        OnParticleReached?.Invoke(this);
        _isEnabled = false;
        ReleaseParticleFromPool();
    }
}

using Wreckway.Engine.Animation;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// A handle on a running tween, for chaining settings right after it is made
/// (<c>Tween.Move(t, to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>).
/// Once the tween has ended the handle does nothing, even if its slot is reused.
/// </summary>
public readonly struct Tweener
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tweener(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>True while the tween is waiting or running.</summary>
    public bool IsActive => Live != null;

    /// <summary>Easing of each loop (Out Quad by default).</summary>
    public Tweener SetEase(Ease ease)
    {
        if (Live is { } s)
        {
            s.Ease = ease;
            s.Curve = null;
        }

        return this;
    }

    /// <summary>Eases by a curve over 0..1 instead.</summary>
    public Tweener SetEase(AnimationCurve curve)
    {
        if (Live is { } s)
        {
            s.Curve = curve;
        }

        return this;
    }

    /// <summary>Seconds to wait before starting; the start value is read when it starts.</summary>
    public Tweener SetDelay(float seconds)
    {
        if (Live is { } s && !s.Started)
        {
            s.Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: until killed).</summary>
    public Tweener SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Live is { } s)
        {
            s.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            s.LoopType = loopType;
        }

        return this;
    }

    /// <summary>Runs in real time (true) or game time (false, the default: it slows with the time scale).</summary>
    public Tweener SetUnscaledTime(bool unscaled = true)
    {
        if (Live is { } s)
        {
            s.Unscaled = unscaled;
        }

        return this;
    }

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> finds it by; a destroyed component or object as target ends it quietly.</summary>
    public Tweener SetTarget(object target)
    {
        if (Live is { } s && s.Kind is TweenKind.Float or TweenKind.Vector2 or TweenKind.Vector3 or TweenKind.Call)
        {
            s.Target = target;
        }

        return this;
    }

    /// <summary>Called once after the final value is applied (not when killed, nor when its target dies).</summary>
    public Tweener OnComplete(Action callback)
    {
        if (Live is { } s)
        {
            s.Completed += callback;
        }

        return this;
    }

    /// <summary>Called after every step.</summary>
    public Tweener OnUpdate(Action callback)
    {
        if (Live is { } s)
        {
            s.Updated += callback;
        }

        return this;
    }

    /// <summary>Stops it where it is, or (with <paramref name="complete"/>) jumps to the end and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s)
        {
            s.Owner?.Kill(s, complete);
        }
    }

    /// <summary>Jumps to the end and completes it.</summary>
    public void Complete() => Kill(complete: true);

    private TweenState? Live => _state != null && _state.Active && _state.Generation == _generation ? _state : null;
}

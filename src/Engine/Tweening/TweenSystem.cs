/*
 * Owns the list of tweens and moves each one through delay, start, loops and finish. Tween adds
 * states through Create, Animate steps them, and both a natural end and a kill go through End. End
 * only marks a state as inactive; it stays in the list until Compact, after the stepping loop,
 * moves it to the pool. That keeps list positions steady while callbacks create or kill tweens,
 * and it is why the loops here test Active. Callbacks run inside Step and Finish, which log what
 * they throw and end that tween alone.
 */
using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// Steps every tween once a frame, after Update and the routines (and after the animators). Tween
/// objects are pooled: making and finishing tweens allocates nothing once the pool has grown.
/// </summary>
internal sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenState> _active = new(64);
    private readonly Stack<TweenState> _pool = new(64);
    /// <summary>
    /// Ended states still in _active; lets Compact skip the scan when there are none.
    /// </summary>
    private int _dead;

    public override int Order => 210;

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var s in _active)
            {
                if (s.Active)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public static TweenSystem For(Runtime runtime) => runtime.RequireSystem<TweenSystem>();

    public TweenState Create(TweenKind kind, object? target, float duration)
    {
        var s = _pool.Count > 0 ? _pool.Pop() : new TweenState();
        s.Reset();
        s.Owner = this;
        s.Active = true;
        s.Kind = kind;
        s.Target = target;
        // NaN, infinite and negative durations become zero, which finishes on the first step after
        // the delay.
        s.Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
        _active.Add(s);
        return s;
    }

    public override void Animate()
    {
        var scaled = Time.DeltaTime;
        var unscaled = Time.UnscaledDeltaTime;

        // Tweens made while stepping (in a completion callback) start next frame.
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            var s = _active[i];
            if (s.Active)
            {
                Step(s, s.Unscaled ? unscaled : scaled);
            }
        }

        Compact();
    }

    public void Kill(TweenState s, bool complete)
    {
        if (!s.Active)
        {
            return;
        }

        if (complete)
        {
            // A yoyo with an even loop count ends at From, so a tween completed during its delay
            // must read its start value first.
            if (!s.Started)
            {
                Start(s);
            }

            Finish(s);
            return;
        }

        End(s);
    }

    public int KillTarget(object target, bool complete)
    {
        var killed = 0;
        // Completing runs callbacks that may append to the list, which would break a foreach.
        // Count is read again on each pass, so matching tweens added that way are ended too.
        for (var i = 0; i < _active.Count; i++)
        {
            var s = _active[i];
            if (s.Active && Matches(s.Target, target))
            {
                Kill(s, complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete)
    {
        for (var i = 0; i < _active.Count; i++)
        {
            Kill(_active[i], complete);
        }
    }

    public bool IsTweening(object target)
    {
        foreach (var s in _active)
        {
            if (s.Active && Matches(s.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public override void Shutdown()
    {
        foreach (var s in _active)
        {
            // Ending each state raises its generation, so handles still held elsewhere go dead; no
            // completion callback runs.
            End(s);
        }

        _active.Clear();
        _pool.Clear();
    }

    /// <summary>The same target, or the transform and the rectangle of one object, or any component of a given object.</summary>
    private static bool Matches(object? tweenTarget, object target)
    {
        if (tweenTarget == null)
        {
            return false;
        }

        if (ReferenceEquals(tweenTarget, target))
        {
            return true;
        }

        return (target, tweenTarget) switch
        {
            (Transform t, RectTransform r) => ReferenceEquals(r.GameObject, t.GameObject),
            (RectTransform r, Transform t) => ReferenceEquals(r.GameObject, t.GameObject),
            (GameObject go, Component c) => ReferenceEquals(c.GameObject, go),
            _ => false,
        };
    }

    private static void Start(TweenState s)
    {
        s.Started = true;
        // The value is read here and not on creation, so a delayed tween sets off from wherever
        // its target has got to by then.
        if (!s.HasFrom)
        {
            s.From = s.Read();
            s.HasFrom = true;
        }
    }

    private void Step(TweenState s, float dt)
    {
        if (s.TargetDead)
        {
            // A destroyed target takes its tweens with it, without a word or a callback.
            End(s);
            return;
        }

        if (!float.IsFinite(dt) || dt < 0f)
        {
            dt = 0f;
        }

        if (s.DelayElapsed < s.Delay)
        {
            s.DelayElapsed += dt;
            if (s.DelayElapsed < s.Delay)
            {
                return;
            }

            // Time beyond the delay counts towards the tween: with a delay of 0.2, 0.18 already
            // waited and a step of 0.05, the remaining 0.03 is played now. DelayElapsed is then
            // pinned to Delay so this block is skipped from the next step on.
            dt = s.DelayElapsed - s.Delay;
            s.DelayElapsed = s.Delay;
        }

        try
        {
            if (!s.Started)
            {
                Start(s);
            }

            // Delayed calls always come this way, and it keeps the division by Duration below from
            // seeing zero.
            if (s.Duration <= 0f)
            {
                Finish(s);
                return;
            }

            s.Elapsed += dt;
            // One long step can cover several loops. With a duration of 0.5, 3 loops and 1.1
            // elapsed, two loops are counted and 0.1 is left, so the third is a fifth of the way
            // through.
            while (s.Elapsed >= s.Duration)
            {
                s.CompletedLoops++;
                if (s.Loops >= 0 && s.CompletedLoops >= s.Loops)
                {
                    Finish(s);
                    return;
                }

                s.Elapsed -= s.Duration;
            }

            // Yoyo plays odd loops backwards by mirroring the progress before easing: 0.2 is eased
            // as 0.8.
            var forward = s.LoopType == LoopType.Restart || s.CompletedLoops % 2 == 0;
            var progress = s.Elapsed / s.Duration;
            var eased = s.EaseAt(forward ? progress : 1f - progress);
            s.Write(Vector4.Lerp(s.From, s.To, eased));
            // If the setter has just killed the tween, End has cleared Updated and nothing is
            // called.
            s.Updated?.Invoke();
        }
        catch (Exception e)
        {
            // Logged before End, which clears the Target named in the message.
            Log.Exception(e, $"Tween {s.Kind} on {s.Target?.ToString() ?? "a value"}");
            End(s);
        }
    }

    private void Finish(TweenState s)
    {
        // Copied first because End clears both fields.
        var completed = s.Completed;
        var updated = s.Updated;
        try
        {
            if (s.Kind != TweenKind.Call)
            {
                s.Write(s.FinalValue);
            }

            // Comes after Write, which needs the target and setters, and before the callbacks, so
            // a callback that kills this tween or its target finds it already inactive and cannot
            // finish it again.
            End(s);
            updated?.Invoke();
            completed?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Tween {s.Kind} completion");
            // Matters when Write threw; if a callback threw, the tween has already ended and this
            // does nothing.
            End(s);
        }
    }

    private void End(TweenState s)
    {
        // A second call must not raise Generation or _dead again.
        if (!s.Active)
        {
            return;
        }

        s.Active = false;
        s.Generation++;
        s.Completed = null;
        s.Updated = null;
        s.FloatSetter = null;
        s.Vector2Setter = null;
        s.Vector3Setter = null;
        s.Target = null;
        _dead++;
    }

    private void Compact()
    {
        if (_dead == 0)
        {
            return;
        }

        // Slides live states down in order. From A, ended B, C it keeps A, moves C to index 1,
        // pools B and trims one entry. Pooling any earlier would let Create list the same state
        // twice.
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var s = _active[read];
            if (s.Active)
            {
                _active[write++] = s;
            }
            else
            {
                _pool.Push(s);
            }
        }

        _active.RemoveRange(write, _active.Count - write);
        _dead = 0;
    }
}

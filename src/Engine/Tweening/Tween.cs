using System.Numerics;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tweening;

/// <summary>
/// Makes tweens: each moves a value from where it is when it starts (after its delay) to the given
/// end over a duration with an easing (Out Quad unless set), and lands exactly on the end value.
/// Game time by default. A tween whose target is destroyed stops quietly.
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position (reference units for UI objects under a canvas).</summary>
    public static Tweener Move(Transform transform, Vector3 to, float duration) => Make(TweenKind.Move, transform, new Vector4(to, 0f), duration);

    public static Tweener Move(RectTransform rect, Vector2 to, float duration) => Move(rect.Transform, new Vector3(to, rect.Transform.Position.Z), duration);

    public static Tweener MoveLocal(Transform transform, Vector3 to, float duration) => Make(TweenKind.MoveLocal, transform, new Vector4(to, 0f), duration);

    public static Tweener MoveAnchored(RectTransform rect, Vector2 to, float duration) => Make(TweenKind.MoveAnchored, rect, new Vector4(to, 0f, 0f), duration);

    public static Tweener Scale(Transform transform, Vector3 to, float duration) => Make(TweenKind.Scale, transform, new Vector4(to, 0f), duration);

    public static Tweener Scale(Transform transform, float to, float duration) => Scale(transform, new Vector3(to), duration);

    /// <summary>Fades a graphic's colour alpha to <paramref name="to"/> (0 to 1).</summary>
    public static Tweener Fade(Graphic graphic, float to, float duration) => Make(TweenKind.FadeGraphic, graphic, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tweener Fade(CanvasGroup group, float to, float duration) => Make(TweenKind.FadeGroup, group, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tweener Color(Graphic graphic, Color to, float duration) => Make(TweenKind.Color, graphic, new Vector4(to.R, to.G, to.B, to.A), duration);

    /// <summary>Calls <paramref name="setter"/> with a value going from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tweener Value(float from, float to, float duration, Action<float> setter)
    {
        var s = Create(TweenKind.Float, null, new Vector4(to, 0f, 0f, 0f), duration);
        s.From = new Vector4(from, 0f, 0f, 0f);
        s.HasFrom = true;
        s.FloatSetter = setter;
        return new Tweener(s);
    }

    public static Tweener Value(Vector2 from, Vector2 to, float duration, Action<Vector2> setter)
    {
        var s = Create(TweenKind.Vector2, null, new Vector4(to, 0f, 0f), duration);
        s.From = new Vector4(from, 0f, 0f);
        s.HasFrom = true;
        s.Vector2Setter = setter;
        return new Tweener(s);
    }

    public static Tweener Value(Vector3 from, Vector3 to, float duration, Action<Vector3> setter)
    {
        var s = Create(TweenKind.Vector3, null, new Vector4(to, 0f), duration);
        s.From = new Vector4(from, 0f);
        s.HasFrom = true;
        s.Vector3Setter = setter;
        return new Tweener(s);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds.</summary>
    public static Tweener Call(float delay, Action callback) =>
        new Tweener(Create(TweenKind.Call, null, Vector4.Zero, 0f)).SetDelay(delay).OnComplete(callback);

    /// <summary>Ends every tween on the target (the transform and rectangle of one object count as one target; an object covers its components). Returns how many.</summary>
    public static int Kill(object target, bool complete = false) =>
        target == null ? 0 : TweenSystem.For(Runtime.Current).KillTarget(target, complete);

    public static void KillAll(bool complete = false) => TweenSystem.For(Runtime.Current).KillAll(complete);

    public static bool IsTweening(object target) => target != null && TweenSystem.For(Runtime.Current).IsTweening(target);

    public static int ActiveCount => TweenSystem.For(Runtime.Current).ActiveCount;

    private static Tweener Make(TweenKind kind, object target, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return new Tweener(Create(kind, target, to, duration));
    }

    private static TweenState Create(TweenKind kind, object? target, Vector4 to, float duration)
    {
        var s = TweenSystem.For(Runtime.Current).Create(kind, target, duration);
        s.To = to;
        return s;
    }
}

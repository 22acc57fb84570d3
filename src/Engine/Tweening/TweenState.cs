/*
 * Holds everything one tween needs between frames: its end points, its timing, its easing and its
 * callbacks. TweenSystem creates or reuses a state, steps it and marks it ended, while a Tweener
 * handle changes its settings through the same fields. Whatever is animated travels as a Vector4,
 * so the stepping code interpolates every kind alike and only Read and Write turn it back into a
 * position, an alpha, a colour or a setter call. Kind must therefore agree with the type of
 * Target, which both methods cast without checking.
 */
using System.Numerics;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Wreckway.Engine.Tweening;

/// <summary>One running tween, pooled; the generation tells stale handles apart.</summary>
internal sealed class TweenState
{
    /// <summary>
    /// Raised by TweenSystem.End and left alone by Reset. A handle compares it with its own copy,
    /// so clearing it on reuse could bring an old handle back to life.
    /// </summary>
    public int Generation;
    public TweenSystem? Owner;
    public bool Active;
    public bool Started;
    public TweenKind Kind;
    public object? Target;
    public Vector4 From;
    public Vector4 To;
    /// <summary>
    /// True once From is valid: value tweens set it on creation, the others when they start.
    /// </summary>
    public bool HasFrom;
    public float Duration;
    public float Delay;
    public float DelayElapsed;
    public float Elapsed;
    public Ease Ease;
    public AnimationCurve? Curve;
    /// <summary>
    /// Number of plays in all; a negative count never finishes by itself.
    /// </summary>
    public int Loops;
    public int CompletedLoops;
    public LoopType LoopType;
    public bool Unscaled;
    public Action? Completed;
    public Action? Updated;
    public Action<float>? FloatSetter;
    public Action<Vector2>? Vector2Setter;
    public Action<Vector3>? Vector3Setter;

    /// <summary>
    /// Kind, Owner, From and To keep their old contents here. The creating code sets the first two
    /// and To, and HasFrom being false makes Start read From again.
    /// </summary>
    public void Reset()
    {
        Active = false;
        Started = false;
        Target = null;
        HasFrom = false;
        Duration = 0f;
        Delay = 0f;
        DelayElapsed = 0f;
        Elapsed = 0f;
        Ease = Ease.OutQuad;
        Curve = null;
        Loops = 1;
        CompletedLoops = 0;
        LoopType = LoopType.Restart;
        Unscaled = false;
        Completed = null;
        Updated = null;
        FloatSetter = null;
        Vector2Setter = null;
        Vector3Setter = null;
    }

    /// <summary>Where the tween ends: the end value, or the start after an even number of yoyo loops.</summary>
    public Vector4 FinalValue => LoopType == LoopType.Yoyo && Loops > 0 && Loops % 2 == 0 ? From : To;

    /// <summary>True when the target is a destroyed object, or a component or object of one.</summary>
    public bool TargetDead => Target switch
    {
        Component c => !c.Exists,
        GameObject go => !go.Exists,
        _ => false,
    };

    /// <summary>
    /// Unused parts are zero and must be packed as Write unpacks them; colours stay on the 0 to 255
    /// scale.
    /// </summary>
    public Vector4 Read()
    {
        switch (Kind)
        {
            case TweenKind.Move:
                return new Vector4(((Transform)Target!).Position, 0f);
            case TweenKind.MoveLocal:
                return new Vector4(((Transform)Target!).LocalPosition, 0f);
            case TweenKind.MoveAnchored:
                var anchored = ((RectTransform)Target!).AnchoredPosition;
                return new Vector4(anchored, 0f, 0f);
            case TweenKind.Scale:
                return new Vector4(((Transform)Target!).LocalScale, 0f);
            case TweenKind.FadeGraphic:
                return new Vector4(((Graphic)Target!).Alpha, 0f, 0f, 0f);
            case TweenKind.FadeGroup:
                return new Vector4(((CanvasGroup)Target!).Alpha, 0f, 0f, 0f);
            case TweenKind.Color:
                var c = ((Graphic)Target!).Color;
                return new Vector4(c.R, c.G, c.B, c.A);
            // Value tweens and calls have no property to read, so they keep the From they have.
            default:
                return From;
        }
    }

    public void Write(Vector4 value)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                ((Transform)Target!).Position = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenKind.MoveLocal:
                ((Transform)Target!).LocalPosition = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenKind.MoveAnchored:
                ((RectTransform)Target!).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
            case TweenKind.Scale:
                ((Transform)Target!).LocalScale = new Vector3(value.X, value.Y, value.Z);
                break;
            case TweenKind.FadeGraphic:
                ((Graphic)Target!).Alpha = value.X;
                break;
            case TweenKind.FadeGroup:
                ((CanvasGroup)Target!).Alpha = value.X;
                break;
            case TweenKind.Color:
                ((Graphic)Target!).Color = new Color(ToByte(value.X), ToByte(value.Y), ToByte(value.Z), ToByte(value.W));
                break;
            case TweenKind.Float:
                FloatSetter?.Invoke(value.X);
                break;
            case TweenKind.Vector2:
                Vector2Setter?.Invoke(new Vector2(value.X, value.Y));
                break;
            case TweenKind.Vector3:
                Vector3Setter?.Invoke(new Vector3(value.X, value.Y, value.Z));
                break;
        }
    }

    /// <summary>
    /// A curve wins over Ease until SetEase(Ease) clears it.
    /// </summary>
    public float EaseAt(float t) => Curve != null ? Curve.Evaluate(t) : Easing.Evaluate(Ease, t);

    /// <summary>
    /// Overshooting easings leave the byte range: 0 to 255 eased at 1.1 gives 280.5, which is held
    /// at 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}

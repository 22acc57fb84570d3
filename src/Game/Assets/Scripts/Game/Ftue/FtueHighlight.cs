using System.Numerics;
using Wreckway.Engine;
using Wreckway.Engine.Animation;
using Wreckway.Engine.UI;

namespace Game;

/// <summary>
/// One highlight of the walkthrough: a full-screen overlay holding a click-through hole (the child "Unmask"
/// of its child "Iris Shot"), its animator, and a pointer with its own animator.
/// </summary>
public sealed class FtueHighlight
{
    public const int TargetCount = 14;
    public const string IrisShotName = "Iris Shot";
    public const string UnmaskName = "Unmask";

    private RectTransform? _hole;

    public GameObject? Mask { get; set; }

    public Animator? MaskAnimator { get; set; }

    public GameObject? Pointer { get; set; }

    public Animator? PointerAnimator { get; set; }

    /// <summary>The hole's authored size in canvas units before the grid's scale; zero fits the hole to its target.</summary>
    public Vector2 HoleSize { get; set; }

    /// <summary>Added to the target's size when the hole fits its target.</summary>
    public Vector2 HolePadding { get; set; }

    /// <summary>The hole, found by its two names under the overlay.</summary>
    public RectTransform? Hole =>
        _hole is { Exists: true }
            ? _hole
            : _hole = Mask?.Transform.Find(IrisShotName)?.Find(UnmaskName) is { } t ? t.GameObject.GetComponent<RectTransform>() : null;
}

namespace Wreckway.Engine.Animation;

/// <summary>
/// One property of one object over a clip: <see cref="Path"/> names the object from the animator's
/// own ("" for itself, "Panel/Icon" for a grandchild by child names).
/// </summary>
public sealed class AnimationTrack(string path, AnimatedProperty property, AnimationCurve curve)
{
    public string Path { get; } = path ?? string.Empty;

    public AnimatedProperty Property { get; } = property;

    public AnimationCurve Curve { get; } = curve;
}

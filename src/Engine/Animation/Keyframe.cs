namespace Wreckway.Engine.Animation;

/// <summary>
/// A point of an <see cref="AnimationCurve"/>: a value at a time and the slopes (value per second)
/// arriving and leaving. An infinite tangent holds the value until the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

namespace Wreckway.Engine.Animation;

/// <summary>The current state of an animator: which one, and how far (1 = one whole play; looping states keep counting).</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}

namespace Wreckway.Engine.Animation;

/// <summary>A named value of a controller that transitions test; each animator keeps its own copy.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
{
    public string Name { get; } = name;

    public int Hash { get; } = Animator.StringToHash(name);

    public AnimatorParameterType Type { get; } = type;

    /// <summary>Float and int value, or 1 for a bool that starts true.</summary>
    public float DefaultValue { get; } = defaultValue;
}

namespace Wreckway.Engine.Animation;

/// <summary>
/// A way from a state (or from any state) to <see cref="Destination"/>: taken when all conditions
/// hold and, with an exit time, once the state's normalised time reaches it. Triggers that a taken
/// transition tests are consumed. A transition with no condition waits for its exit time (1 by default).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination)
    {
        _controller = controller;
        Destination = destination;
    }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = the end of its first play).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>For transitions from any state: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Taken when the trigger is set (the trigger is added to the controller if missing).</summary>
    public AnimatorTransition When(string trigger)
    {
        var parameter = _controller.EnsureParameter(trigger, AnimatorParameterType.Trigger);
        _conditions.Add(new AnimatorCondition(parameter.Hash, AnimatorConditionMode.If));
        return this;
    }

    public AnimatorTransition WhenBool(string name, bool value)
    {
        var parameter = _controller.EnsureParameter(name, AnimatorParameterType.Bool);
        _conditions.Add(new AnimatorCondition(parameter.Hash, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));
        return this;
    }

    public AnimatorTransition WhenFloat(string name, AnimatorConditionMode mode, float threshold)
    {
        var parameter = _controller.EnsureParameter(name, AnimatorParameterType.Float);
        _conditions.Add(new AnimatorCondition(parameter.Hash, mode, threshold));
        return this;
    }

    /// <summary>Waits until the source state's normalised time reaches <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }
}

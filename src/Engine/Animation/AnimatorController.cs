/*
 * Holds the states, parameters and any-state transitions that animators read while they play.
 * States and parameters are kept in lists in the order they were added, with dictionaries from
 * name hash to list position. Animators use those positions as indexes into their own arrays, so
 * entries are only ever appended. Transitions call EnsureParameter while they are being built, so
 * naming a parameter in a condition is enough to create it.
 */
namespace Wreckway.Engine.Animation;

/// <summary>
/// States, transitions and parameters built in code, shared by any number of animators (each keeps
/// its own current state and parameter values). The first state added is the default one.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly List<AnimatorTransition> _anyState = [];
    private readonly Dictionary<int, int> _stateIndex = [];
    private readonly Dictionary<int, int> _parameterIndex = [];
    private AnimatorState? _default;

    public string Name { get; } = name;

    public AnimatorState? DefaultState
    {
        // Animators read this when they reset, so a change does not move those already playing.
        get => _default;
        set => _default = value;
    }

    public IReadOnlyList<AnimatorState> States => _states;

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string stateName, AnimationClip? clip = null)
    {
        var hash = Animator.StringToHash(stateName);
        // Names are compared by hash, so a different name with the same hash is refused as well.
        if (_stateIndex.ContainsKey(hash))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{stateName}'.", nameof(stateName));
        }

        // The count before the append becomes the state's Index, the same number that is stored in
        // the dictionary.
        var state = new AnimatorState(this, stateName, clip, _states.Count);
        _stateIndex[hash] = _states.Count;
        _states.Add(state);
        _default ??= state;
        return state;
    }

    /// <summary>A transition that can leave whatever state is current (tested before the state's own).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        _anyState.Add(transition);
        return transition;
    }

    public AnimatorParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);

    public AnimatorParameter AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);

    public AnimatorState? FindState(int hash) => _stateIndex.TryGetValue(hash, out var index) ? _states[index] : null;

    public AnimatorState? FindState(string stateName) => FindState(Animator.StringToHash(stateName));

    internal int ParameterIndex(int hash) => _parameterIndex.TryGetValue(hash, out var index) ? index : -1;

    /// <summary>
    /// An existing parameter is returned with the type and default it was declared with; the type
    /// given here counts only for a new one, which starts at 0.
    /// </summary>
    internal AnimatorParameter EnsureParameter(string parameterName, AnimatorParameterType type)
    {
        var index = ParameterIndex(Animator.StringToHash(parameterName));
        return index >= 0 ? _parameters[index] : AddParameter(parameterName, type, 0f);
    }

    private AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue)
    {
        var parameter = new AnimatorParameter(parameterName, type, defaultValue);
        // TryAdd records the position the parameter is about to take. On a duplicate it changes
        // nothing, so the list and the dictionary still agree when the exception is thrown.
        if (!_parameterIndex.TryAdd(parameter.Hash, _parameters.Count))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        }

        _parameters.Add(parameter);
        return parameter;
    }
}

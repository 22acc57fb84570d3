/*
 * Plays a shared controller's clips on one object tree, while the current state, its time and the
 * parameter values stay in the animator itself. Binding comes first: EnsureBound turns the tracks
 * of the controller's states into one list of property bindings and gives the parameters their
 * defaults. A step then advances the time, looks for a transition with Ready, clears the triggers
 * it tested with Consume, makes its destination current with Enter and writes the curves with
 * Sample. Enter only records the change; the Sample after it does the writing. Lookups go by
 * state, track and parameter position, so the controller should be fully built before an animator
 * binds to it.
 */
namespace Wreckway.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object's tree. Each frame (after Update and the
/// routines) the current state's time advances by the frame time × <see cref="Speed"/> × the state's
/// speed, one transition may be taken, and the state's clip is applied. While its object is inactive
/// the animator does nothing; when it becomes active again it starts over in the default state with
/// the parameters at their defaults. Properties that the current state does not animate are held at
/// the values they had when the animator bound.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorState? _state;
    /// <summary>
    /// Seconds spent in the current state, with the speeds already applied. It is not wrapped when
    /// a clip loops: 2.5 seconds in a one-second loop stay 2.5, so exit times beyond 1 can be
    /// reached.
    /// </summary>
    private float _time;
    /// <summary>
    /// Parameter values, at the same positions as in the controller's Parameters. They are floats
    /// whatever the type: bools and triggers are set as 0 or 1, and ints are converted, which is
    /// exact for every int only up to 16,777,216 in size.
    /// </summary>
    private float[] _values = [];
    private PropertyBinding[] _bindings = [];
    /// <summary>
    /// By state index, then track index: the position in _bindings that the track writes to.
    /// </summary>
    private int[][] _trackBindings = [];
    /// <summary>
    /// By state index, then binding index: whether the state animates that binding. Those marked
    /// false get their default back when the state is entered.
    /// </summary>
    private bool[][] _animatedBy = [];
    private bool _bound;
    /// <summary>
    /// Set by Enter and cleared by the next Sample, which treats that one pass as a fresh start.
    /// </summary>
    private bool _entered;
    /// <summary>
    /// True once a clip that does not loop has written its end pose. Later samples then write
    /// nothing until a state is entered, which leaves the properties free for other code.
    /// </summary>
    private bool _sampledEnd;
    private float _speed = 1f;
    private HashSet<int>? _warned;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value))
            {
                return;
            }

            _controller = value;
            // Bindings and values are laid out for the previous controller, so they must be built
            // again. An inactive animator does that later, in OnEnable or when a parameter is
            // first set or read.
            _bound = false;
            if (IsActiveAndEnabled)
            {
                ResetToDefault();
            }
        }
    }

    /// <summary>Playback speed multiplier (0 pauses); non-finite values are ignored.</summary>
    public float Speed
    {
        get => _speed;
        set
        {
            if (float.IsFinite(value))
            {
                _speed = value;
            }
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    internal int SystemSlot { get; set; } = -1;

    /// <summary>The hash of a state or parameter name (stable across runs).</summary>
    public static int StringToHash(string name)
    {
        // FNV-1a over the UTF-16 code units.
        unchecked
        {
            // string.GetHashCode differs between processes in .NET, so the hash is computed here.
            // The multiplication is meant to overflow and wrap, hence the unchecked block. Upper
            // and lower case count as different names.
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }

            return (int)hash;
        }
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int hash) => SetValue(hash, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int hash) => SetValue(hash, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int hash, bool value) => SetValue(hash, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int hash) => GetValue(hash) != 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int hash, float value) => SetValue(hash, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => GetValue(hash);

    public void SetInteger(string name, int value) => SetValue(StringToHash(name), value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)GetValue(StringToHash(name));

    /// <summary>Whether a trigger is set and waiting for a transition.</summary>
    public bool IsTriggerSet(string name) => GetValue(StringToHash(name)) != 0f;

    public bool HasState(int layer, int stateHash) => _controller?.FindState(stateHash) != null;

    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>
    /// Jumps to a state and applies it at once. With no normalised time, a state that is already
    /// current keeps playing; otherwise it starts there (0 = its beginning). Only layer 0 (or -1) exists.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!IsActiveAndEnabled || _controller == null)
        {
            return;
        }

        EnsureBound();
        var state = _controller.FindState(stateHash);
        if (state == null)
        {
            WarnOnce(stateHash, $"Animator on '{GameObject.Name}': controller '{_controller.Name}' has no state with hash {stateHash}.");
            return;
        }

        // Negative infinity means that no time was given, so it is tested before the finite check
        // below. NaN and positive infinity start the state at 0 and, unlike a missing time, also
        // restart a state that is already current.
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (ReferenceEquals(state, _state))
            {
                return;
            }

            normalizedTime = 0f;
        }

        Enter(state, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
        Sample();
    }

    /// <summary>
    /// With no current state the result is the default struct, with a null name and zeros.
    /// Otherwise the division is sound because Length is positive even for a state without a clip:
    /// 0.75 s into a 0.5 s clip gives 1.5.
    /// </summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (_state == null)
        {
            return default;
        }

        return new AnimatorStateInfo(_state.Name, _state.Hash, _time / _state.Length, _state.Length, _state.Speed * _speed, _state.Loop);
    }

    /// <summary>Steps the animator by hand (it also steps itself every frame while live).</summary>
    public void Update(float deltaTime) => Step(deltaTime);

    /// <summary>Finds the animated objects again and takes their current values as the defaults.</summary>
    public void Rebind()
    {
        // Binding also puts the parameters back to their defaults, while the current state and its
        // time stay as they are.
        _bound = false;
        EnsureBound();
    }

    protected override void OnEnable()
    {
        AnimatorSystem.For(GameObject.Runtime).Add(this);
        ResetToDefault();
    }

    protected override void OnDisable() => AnimatorSystem.For(GameObject.Runtime).Remove(this);

    internal void Step(float deltaTime)
    {
        if (_controller == null || _state == null || !Exists)
        {
            return;
        }

        // A 0.02 s frame at animator speed 3 and state speed 0.5 moves the state by 0.03 s. A
        // non-finite product is dropped, since one NaN added to the time would stay there.
        // Negative speeds run the time back, but not below 0.
        var dt = deltaTime * _speed * _state.Speed;
        if (float.IsFinite(dt))
        {
            _time = MathF.Max(0f, _time + dt);
        }

        // Tested after the time has advanced and before anything is written, so a state left in
        // this step does not write its pose again. The destination starts at 0 without the
        // overshoot, and its own transitions wait for the next step.
        var transition = FindTransition();
        if (transition != null)
        {
            Consume(transition);
            Enter(transition.Destination, 0f);
        }

        Sample();
    }

    /// <summary>
    /// The parameters are set here even when EnsureBound has nothing to do: an animator that is
    /// enabled again keeps its bindings and their captured defaults, but not its old values.
    /// Without a default state _state stays null and Step does nothing.
    /// </summary>
    private void ResetToDefault()
    {
        _state = null;
        if (_controller == null)
        {
            return;
        }

        EnsureBound();
        var parameters = _controller.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].Type == AnimatorParameterType.Trigger ? 0f : parameters[i].DefaultValue;
        }

        if (_controller.DefaultState is { } start)
        {
            Enter(start, 0f);
            Sample();
        }
    }

    private void EnsureBound()
    {
        if (_bound || _controller == null)
        {
            return;
        }

        _bound = true;
        var controller = _controller;
        _values = new float[controller.Parameters.Count];
        for (var i = 0; i < _values.Length; i++)
        {
            _values[i] = controller.Parameters[i].Type == AnimatorParameterType.Trigger ? 0f : controller.Parameters[i].DefaultValue;
        }

        // Suppose state 0 animates ScaleX and state 1 animates ScaleX and ColorA of the same
        // object. The bindings are then [ScaleX, ColorA], the track maps [0] and [0, 1], and the
        // animated flags [true, false] and [true, true]. Entering state 0 therefore puts ColorA
        // back to its default.
        var bindings = new List<PropertyBinding>();
        var keys = new List<(string Path, AnimatedProperty Property)>();
        var states = controller.States;
        _trackBindings = new int[states.Count][];
        _animatedBy = new bool[states.Count][];
        for (var s = 0; s < states.Count; s++)
        {
            var tracks = states[s].Clip?.Tracks;
            var map = new int[tracks?.Count ?? 0];
            for (var k = 0; k < map.Length; k++)
            {
                var track = tracks![k];
                // States that animate the same property of the same path share one binding, so
                // they also share one default and one last written value.
                var index = keys.IndexOf((track.Path, track.Property));
                if (index < 0)
                {
                    index = keys.Count;
                    keys.Add((track.Path, track.Property));
                    var target = Resolve(track.Path);
                    var binding = new PropertyBinding(target, track.Property);
                    // A missing target still gets a binding, so that the positions in the maps
                    // stay valid. Writing to it does nothing.
                    if (!binding.IsBound)
                    {
                        Log.Warning($"Animator on '{GameObject.Name}': clip '{states[s].Clip!.Name}' animates {track.Property} of '{track.Path}', which is missing.");
                    }

                    bindings.Add(binding);
                }

                map[k] = index;
            }

            _trackBindings[s] = map;
        }

        _bindings = bindings.ToArray();
        // This needs a second pass because the number of bindings is known only after the tracks
        // of all states have been collected.
        for (var s = 0; s < states.Count; s++)
        {
            var animated = new bool[_bindings.Length];
            foreach (var index in _trackBindings[s])
            {
                animated[index] = true;
            }

            _animatedBy[s] = animated;
        }
    }

    /// <summary>
    /// Walks down one name at a time: "Panel/Icon" looks for Panel under this object, then for Icon
    /// under Panel. The first name not found ends the search with null.
    /// </summary>
    private GameObject? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return GameObject;
        }

        var t = Transform;
        foreach (var part in path.Split('/'))
        {
            t = t.Find(part);
            if (t == null)
            {
                return null;
            }
        }

        return t.GameObject;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _state = state;
        // Converts to seconds: 0.25 of a 2 s state starts at 0.5 s.
        _time = normalizedTime * state.Length;
        _entered = true;
        _sampledEnd = false;
    }

    private void Sample()
    {
        var state = _state;
        if (state == null)
        {
            return;
        }

        // Kept before the flag is cleared, because the track writes below need it too. A forced
        // write goes through even when the value equals the last one written, so changes made by
        // other code are overwritten on entry.
        var force = _entered;
        if (_entered)
        {
            // Properties this state leaves alone go back to their bound values.
            _entered = false;
            var animated = _animatedBy[state.Index];
            for (var b = 0; b < _bindings.Length; b++)
            {
                if (!animated[b])
                {
                    _bindings[b].Write(_bindings[b].Default, force: true);
                }
            }
        }

        var clip = state.Clip;
        // The restore above has already run, so entering a state without tracks still returns all
        // bound properties to their defaults.
        if (clip == null || clip.Tracks.Count == 0)
        {
            return;
        }

        var length = clip.Length;
        float clipTime;
        // A looping clip of zero length takes the other branch, where its time is held at the end.
        if (clip.Loop && length > 0f)
        {
            clipTime = MathUtil.Repeat(_time, length);
        }
        else
        {
            if (_sampledEnd && !force)
            {
                return;
            }

            clipTime = MathF.Min(_time, length);
            // Set on the first sample that reaches the end. That sample still goes on to write the
            // end pose below.
            _sampledEnd = _time >= length;
        }

        var map = _trackBindings[state.Index];
        var tracks = clip.Tracks;
        // The map was sized when the animator bound, so the second test keeps the index valid if
        // the clip now has fewer tracks.
        for (var k = 0; k < map.Length && k < tracks.Count; k++)
        {
            _bindings[map[k]].Write(tracks[k].Curve.Evaluate(clipTime), force);
        }
    }

    /// <summary>
    /// The first transition that is ready wins, in the order they were added, with those from any
    /// state ahead of the state's own.
    /// </summary>
    private AnimatorTransition? FindTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this test, a condition that stays true, such as a bool, would restart the
            // destination in every step when self transitions are turned off.
            if ((t.CanTransitionToSelf || !ReferenceEquals(t.Destination, _state)) && Ready(t))
            {
                return t;
            }
        }

        var own = _state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Ready(own[i]))
            {
                return own[i];
            }
        }

        return null;
    }

    private bool Ready(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        // With no conditions, the exit time is the only thing that can hold the transition back.
        // In a 0.5 s state with exit time 1, a time of 0.4 s gives 0.8 and waits, while 0.5 s
        // gives 1 and passes.
        var needsExitTime = transition.HasExitTime || conditions.Count == 0;
        if (needsExitTime && _time / _state!.Length < transition.ExitTime)
        {
            return false;
        }

        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var index = _controller!.ParameterIndex(c.ParameterHash);
            // A condition on a parameter the controller does not have can't hold, so the
            // transition is not taken.
            if (index < 0)
            {
                return false;
            }

            var value = _values[index];
            // Comparisons are on floats for all parameter types, and Equals is exact. A mode not
            // listed by name compares as not equal.
            var holds = c.Mode switch
            {
                AnimatorConditionMode.If => value != 0f,
                AnimatorConditionMode.IfNot => value == 0f,
                AnimatorConditionMode.Greater => value > c.Threshold,
                AnimatorConditionMode.Less => value < c.Threshold,
                AnimatorConditionMode.Equals => value == c.Threshold,
                _ => value != c.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Clears only the triggers among this transition's conditions. Bools, floats and ints keep
    /// their values, and so do triggers that only other transitions test.
    /// </summary>
    private void Consume(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = _controller!.ParameterIndex(conditions[i].ParameterHash);
            if (index >= 0 && _controller.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                _values[index] = 0f;
            }
        }
    }

    /// <summary>
    /// Binds first, because binding fills the values with defaults and would otherwise overwrite
    /// the new one later. The type serves only for the warning text.
    /// </summary>
    private void SetValue(int hash, float value, AnimatorParameterType type)
    {
        if (_controller == null)
        {
            return;
        }

        EnsureBound();
        var index = _controller.ParameterIndex(hash);
        if (index < 0)
        {
            WarnOnce(hash, $"Animator on '{GameObject.Name}': controller '{_controller.Name}' has no {type} parameter with hash {hash}.");
            return;
        }

        _values[index] = value;
    }

    /// <summary>
    /// Reads 0 without a warning when there is no controller or no such parameter, so GetBool gives
    /// false.
    /// </summary>
    private float GetValue(int hash)
    {
        if (_controller == null)
        {
            return 0f;
        }

        EnsureBound();
        var index = _controller.ParameterIndex(hash);
        return index >= 0 ? _values[index] : 0f;
    }

    /// <summary>
    /// The set is not cleared when the controller changes, so each hash warns at most once per
    /// animator, whether it was looked up as a state or a parameter.
    /// </summary>
    private void WarnOnce(int hash, string message)
    {
        _warned ??= [];
        if (_warned.Add(hash))
        {
            Log.Warning(message);
        }
    }
}

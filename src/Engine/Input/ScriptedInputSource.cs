using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>
/// Input played from a script, one frame step at a time. Calls queue actions; each poll applies the
/// next step. An action for a finger or key that the last queued step already changes starts a new
/// step, so Press then Release arrive in two frames while two fingers pressed together share one.
/// Positions are in reference units.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly List<ScriptAction> _queue = [];
    private readonly List<(int Id, Vector2 Position)> _contacts = [];
    private readonly HashSet<Key> _keys = [];
    private int _lastStep;
    private Vector2 _mouse;
    private float _wheel;

    /// <summary>Steps queued and not yet played.</summary>
    public int PendingSteps
    {
        get
        {
            var steps = 0;
            var last = int.MinValue;
            foreach (var action in _queue)
            {
                if (action.Step != last)
                {
                    steps++;
                    last = action.Step;
                }
            }

            return steps;
        }
    }

    public bool IsIdle => _queue.Count == 0;

    public void Press(Vector2 position, int finger = 0) => Enqueue(new ScriptAction(ActionKind.Press, finger, position, Key.None));

    public void Move(Vector2 position, int finger = 0) => Enqueue(new ScriptAction(ActionKind.Move, finger, position, Key.None));

    public void Release(int finger = 0) => Enqueue(new ScriptAction(ActionKind.Release, finger, default, Key.None));

    /// <summary>Down in one frame, up in the next.</summary>
    public void Tap(Vector2 position, int finger = 0)
    {
        Press(position, finger);
        Release(finger);
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> even steps to <paramref name="to"/>, then lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, int finger = 0)
    {
        Press(from, finger);
        steps = Math.Max(1, steps);
        for (var i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, i / (float)steps), finger);
        }

        Release(finger);
    }

    public void HoldKey(Key key) => Enqueue(new ScriptAction(ActionKind.KeyDown, 0, default, key));

    public void ReleaseKey(Key key) => Enqueue(new ScriptAction(ActionKind.KeyUp, 0, default, key));

    /// <summary>Down for exactly one frame.</summary>
    public void PressKey(Key key)
    {
        HoldKey(key);
        ReleaseKey(key);
    }

    /// <summary>Moves the hovering mouse pointer (no button held).</summary>
    public void MoveMouse(Vector2 position) => Enqueue(new ScriptAction(ActionKind.Mouse, -1, position, Key.None));

    /// <summary>Turns the mouse wheel by <paramref name="notches"/> for one frame (positive scrolls up), where the mouse pointer is.</summary>
    public void TurnWheel(float notches) => Enqueue(new ScriptAction(ActionKind.Wheel, -1, new Vector2(notches, 0f), Key.None));

    /// <summary>Drops every queued step and lifts every finger and key.</summary>
    public void Reset()
    {
        _queue.Clear();
        _contacts.Clear();
        _keys.Clear();
        _wheel = 0f;
    }

    public void Poll(InputSnapshot snapshot)
    {
        if (_queue.Count > 0)
        {
            var step = _queue[0].Step;
            var taken = 0;
            while (taken < _queue.Count && _queue[taken].Step == step)
            {
                Apply(_queue[taken]);
                taken++;
            }

            _queue.RemoveRange(0, taken);
        }

        foreach (var key in _keys)
        {
            snapshot.SetKey(key, true);
        }

        foreach (var (id, position) in _contacts)
        {
            snapshot.AddContact(id, Screen.ReferenceToWindow(position), isMouse: id == 0);
        }

        snapshot.HasMouse = true;
        snapshot.MousePosition = Screen.ReferenceToWindow(_mouse);
        snapshot.MouseWheel = _wheel;
        _wheel = 0f;
    }

    private void Enqueue(ScriptAction action)
    {
        if (_queue.Count == 0)
        {
            _lastStep++;
        }
        else
        {
            foreach (var queued in _queue)
            {
                if (queued.Step == _lastStep && queued.Touches(action))
                {
                    _lastStep++;
                    break;
                }
            }
        }

        _queue.Add(action with { Step = _lastStep });
    }

    private void Apply(ScriptAction action)
    {
        switch (action.Kind)
        {
            case ActionKind.Press:
            case ActionKind.Move:
                var index = IndexOf(action.Finger);
                if (index >= 0)
                {
                    _contacts[index] = (action.Finger, action.Position);
                }
                else if (action.Kind == ActionKind.Press)
                {
                    _contacts.Add((action.Finger, action.Position));
                }

                if (index >= 0 || action.Kind == ActionKind.Press)
                {
                    _mouse = action.Position;
                }

                break;
            case ActionKind.Release:
                var lifted = IndexOf(action.Finger);
                if (lifted >= 0)
                {
                    _contacts.RemoveAt(lifted);
                }

                break;
            case ActionKind.KeyDown:
                _keys.Add(action.Key);
                break;
            case ActionKind.KeyUp:
                _keys.Remove(action.Key);
                break;
            case ActionKind.Mouse:
                _mouse = action.Position;
                break;
            case ActionKind.Wheel:
                _wheel += action.Position.X;
                break;
        }
    }

    private int IndexOf(int finger)
    {
        for (var i = 0; i < _contacts.Count; i++)
        {
            if (_contacts[i].Id == finger)
            {
                return i;
            }
        }

        return -1;
    }

    private enum ActionKind
    {
        Press,
        Move,
        Release,
        KeyDown,
        KeyUp,
        Mouse,
        Wheel,
    }

    private readonly record struct ScriptAction(ActionKind Kind, int Finger, Vector2 Position, Key Key, int Step = 0)
    {
        public bool Touches(ScriptAction other)
        {
            var keyAction = Kind is ActionKind.KeyDown or ActionKind.KeyUp;
            var otherKey = other.Kind is ActionKind.KeyDown or ActionKind.KeyUp;
            if (keyAction || otherKey)
            {
                return keyAction && otherKey && Key == other.Key;
            }

            var wheel = Kind == ActionKind.Wheel || other.Kind == ActionKind.Wheel;
            if (wheel)
            {
                return Kind == other.Kind;
            }

            var mouse = Kind == ActionKind.Mouse || other.Kind == ActionKind.Mouse;
            return mouse ? Kind == other.Kind : Finger == other.Finger;
        }
    }
}

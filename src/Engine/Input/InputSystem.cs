/*
 * Compares each poll's snapshot with the state left by the poll before to find key edges and
 * finger changes. PollInput drives it: it recycles the fingers lifted last time, fills the
 * snapshot from the source, shifts the key states, steps the axes and hands over to TrackFingers.
 * The key and axis queries only read what that poll stored. Finger objects circulate between the
 * live list, the lifted list and the pool.
 */
using System.Numerics;

namespace Wreckway.Engine.Input;

/// <summary>
/// Polls the input source at the start of every frame, turns its contacts into fingers with down,
/// move and up events, and keeps the key states and the keyboard axes.
/// </summary>
internal sealed class InputSystem : EngineSystem
{
    private readonly InputSnapshot _snapshot = new();
    private readonly bool[] _keys = new bool[InputSnapshot.KeyCount];
    private readonly bool[] _previousKeys = new bool[InputSnapshot.KeyCount];
    private readonly List<Finger> _fingers = new(16);
    /// <summary>
    /// Fingers that went up in the latest poll. They wait here until the next poll pools them, so a
    /// new touch in the same frame cannot take over an object whose Up was just raised.
    /// </summary>
    private readonly List<Finger> _lifted = new(16);
    private readonly Stack<Finger> _pool = new(16);
    private readonly List<FingerEvent> _events = new(32);
    /// <summary>
    /// Batch for RaiseAll, filled during the loops over fingers and contacts so that handlers run
    /// only after each loop has ended.
    /// </summary>
    private readonly List<Finger> _raise = new(16);
    private readonly InputAxis[] _axes =
    [
        new("Horizontal", Key.Left, Key.A, Key.Right, Key.D),
        new("Vertical", Key.Down, Key.S, Key.Up, Key.W),
    ];

    /// <summary>
    /// Names already warned about, so a lookup repeated every frame logs once per name.
    /// </summary>
    private readonly HashSet<string> _unknownAxes = new(StringComparer.Ordinal);

    public InputSystem(Runtime runtime, IInputSource source)
    {
        Runtime = runtime;
        Source = source;
    }

    public override int Order => -1000;

    public Runtime Runtime { get; }

    public IInputSource Source { get; set; }

    public List<Finger> Fingers => _fingers;

    /// <summary>This frame's finger changes in the order they were raised (the UI routes pointer events from them).</summary>
    public List<FingerEvent> FrameEvents => _events;

    public Vector2 MouseScreenPosition { get; private set; }

    public bool HasMouse { get; private set; }

    public float MouseWheel { get; private set; }

    public bool MouseActsAsFinger { get; set; } = true;

    /// <summary>
    /// The cast to uint turns a negative code into a huge one, so a single comparison rejects both
    /// ends of the range.
    /// </summary>
    public bool GetKey(Key key) => (uint)key < InputSnapshot.KeyCount && _keys[(int)key];

    /// <summary>
    /// True only for the poll in which the key goes down: held over polls 1 to 3, it reads true in
    /// 1 and false in 2 and 3.
    /// </summary>
    public bool GetKeyDown(Key key) => (uint)key < InputSnapshot.KeyCount && _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(Key key) => (uint)key < InputSnapshot.KeyCount && !_keys[(int)key] && _previousKeys[(int)key];

    public bool AnyKey
    {
        get
        {
            foreach (var down in _keys)
            {
                if (down)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public float GetAxis(string name, bool raw)
    {
        foreach (var axis in _axes)
        {
            if (string.Equals(axis.Name, name, StringComparison.Ordinal))
            {
                return raw ? axis.Raw : axis.Value;
            }
        }

        if (_unknownAxes.Add(name))
        {
            Log.Warning($"Input axis '{name}' is not defined; it reads 0. Defined axes: Horizontal, Vertical.");
        }

        return 0f;
    }

    public override void PollInput()
    {
        _events.Clear();
        foreach (var finger in _lifted)
        {
            _pool.Push(finger);
        }

        _lifted.Clear();
        _snapshot.Clear();
        try
        {
            // If the source throws, the frame goes on with whatever it had written; keys and
            // contacts not yet reported count as released.
            Source.Poll(_snapshot);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Input source {Source.GetType().Name}");
        }

        // Has to come before the loop below overwrites the current states, or GetKeyDown and
        // GetKeyUp would find no difference.
        Array.Copy(_keys, _previousKeys, _keys.Length);
        for (var code = 0; code < _keys.Length; code++)
        {
            _keys[code] = _snapshot.IsKeyDown(code);
        }

        HasMouse = _snapshot.HasMouse;
        MouseWheel = _snapshot.MouseWheel;
        // Without a mouse the last known position stays in place.
        if (HasMouse)
        {
            MouseScreenPosition = _snapshot.MousePosition;
        }

        var dt = Time.UnscaledDeltaTime;
        foreach (var axis in _axes)
        {
            axis.Update(_keys, dt);
        }

        TrackFingers(dt);
    }

    public override void Shutdown()
    {
        Input.ReleaseSystem(this);
    }

    private void TrackFingers(float dt)
    {
        // Moves first, then lifts, then new touches: a finger that moved and lifted in one frame
        // reports its last position before it goes.
        _raise.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            // Set even when the finger rests, so its last and current positions are then equal.
            finger.LastPosition = finger.Position;
            finger.Age += dt;
            if (_snapshot.TryGetContact(finger.Index, out var contact) && (MouseActsAsFinger || !contact.IsMouse))
            {
                var position = Screen.WindowToReference(contact.WindowPosition);
                if (position != finger.Position)
                {
                    finger.ScreenPosition = contact.WindowPosition;
                    finger.Position = position;
                    _events.Add(new FingerEvent(FingerEventKind.Move, finger.Index, finger.IsMouse, position, contact.WindowPosition));
                    _raise.Add(finger);
                }
            }
        }

        RaiseAll(FingerEventKind.Move);

        // Runs backwards so RemoveAt does not shift entries still to be visited. If A and C of A,
        // B, C lift, they are collected as C, A and reversed below.
        for (var i = _fingers.Count - 1; i >= 0; i--)
        {
            var finger = _fingers[i];
            // A mouse contact counts as gone while MouseActsAsFinger is off, so switching it off
            // during a press lifts that finger.
            if (_snapshot.TryGetContact(finger.Index, out var contact) && (MouseActsAsFinger || !contact.IsMouse))
            {
                continue;
            }

            finger.IsDown = false;
            _fingers.RemoveAt(i);
            _lifted.Add(finger);
        }

        // Lifted in the order they touched down.
        _lifted.Reverse();
        foreach (var finger in _lifted)
        {
            _events.Add(new FingerEvent(FingerEventKind.Up, finger.Index, finger.IsMouse, finger.Position, finger.ScreenPosition));
            _raise.Add(finger);
        }

        RaiseAll(FingerEventKind.Up);

        for (var i = 0; i < _snapshot.ContactCount; i++)
        {
            var contact = _snapshot.GetContact(i);
            if ((!MouseActsAsFinger && contact.IsMouse) || FindFinger(contact.Id) != null)
            {
                continue;
            }

            // A pooled finger still carries its previous touch, so its fields are overwritten
            // before it joins the live list.
            var finger = _pool.Count > 0 ? _pool.Pop() : new Finger();
            var position = Screen.WindowToReference(contact.WindowPosition);
            finger.Index = contact.Id;
            finger.IsMouse = contact.IsMouse;
            finger.IsDown = true;
            finger.Age = 0f;
            finger.Position = position;
            finger.LastPosition = position;
            finger.StartPosition = position;
            finger.ScreenPosition = contact.WindowPosition;
            finger.StartScreenPosition = contact.WindowPosition;
            _fingers.Add(finger);
            _events.Add(new FingerEvent(FingerEventKind.Down, finger.Index, finger.IsMouse, position, contact.WindowPosition));
            _raise.Add(finger);
        }

        RaiseAll(FingerEventKind.Down);
    }

    private Finger? FindFinger(int id)
    {
        foreach (var finger in _fingers)
        {
            if (finger.Index == id)
            {
                return finger;
            }
        }

        return null;
    }

    /// <summary>
    /// Catches per finger, so one failing handler does not keep the rest of the batch from being
    /// raised, then empties the batch for the next kind.
    /// </summary>
    private void RaiseAll(FingerEventKind kind)
    {
        foreach (var finger in _raise)
        {
            try
            {
                Input.Raise(kind, finger);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Finger {kind} handler");
            }
        }

        _raise.Clear();
    }
}

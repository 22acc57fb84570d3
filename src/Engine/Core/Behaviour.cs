using System.Collections;
using Wreckway.Engine.Physics;

namespace Wreckway.Engine;

/// <summary>
/// A component with lifecycle callbacks. Awake runs when its object is first active, OnEnable and
/// OnDisable as it becomes live and stops being live, Start once before its first Update.
/// Nothing is called on an inactive object, a disabled behaviour or a destroyed one.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!Exists || !Awoken || !GameObject.ActiveInHierarchy)
            {
                return;
            }

            if (value)
            {
                GameObject.Runtime.EnableBehaviour(this);
            }
            else
            {
                GameObject.Runtime.DisableBehaviour(this);
            }
        }
    }

    public bool IsActiveAndEnabled => _enabled && Exists && GameObject.ActiveInHierarchy;

    /// <summary>True between OnEnable and OnDisable.</summary>
    internal bool IsLive { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal int UpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    internal int FixedUpdateSlot { get; set; } = -1;

    /// <summary>Starts a timed routine owned by this behaviour; its first segment runs now.</summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => GameObject.Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds (a routine owned by this behaviour).</summary>
    public Routine Invoke(Action action, double delay) => StartRoutine(Delayed(action, delay));

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="interval"/> scaled seconds.</summary>
    public Routine InvokeRepeating(Action action, double delay, double interval) => StartRoutine(Repeating(action, delay, interval));

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    // The frame calls callbacks through these, so subclasses anywhere override them as plain protected.
    internal void InvokeAwake() => Awake();

    internal void InvokeOnEnable() => OnEnable();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeLateUpdate() => LateUpdate();

    internal void InvokeFixedUpdate() => FixedUpdate();

    internal void InvokeOnDisable() => OnDisable();

    internal void InvokeOnDestroy() => OnDestroy();

    internal void InvokeOnCollisionEnter(Collision arg) => OnCollisionEnter(arg);

    internal void InvokeOnCollisionStay(Collision arg) => OnCollisionStay(arg);

    internal void InvokeOnCollisionExit(Collision arg) => OnCollisionExit(arg);

    internal void InvokeOnTriggerEnter(Collider arg) => OnTriggerEnter(arg);

    internal void InvokeOnTriggerExit(Collider arg) => OnTriggerExit(arg);

    private static IEnumerator Delayed(Action action, double delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    private static IEnumerator Repeating(Action action, double delay, double interval)
    {
        yield return new WaitForSeconds(delay);
        var wait = new WaitForSeconds(Math.Max(interval, 1e-6));
        while (true)
        {
            action();
            yield return wait;
        }
    }
}

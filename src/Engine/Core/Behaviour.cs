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
            if (!IsAlive || !Awoken || !GameObject.ActiveInHierarchy)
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

    public bool IsActiveAndEnabled => _enabled && IsAlive && GameObject.ActiveInHierarchy;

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

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnCollisionStay(Collision collision)
    {
    }

    protected internal virtual void OnCollisionExit(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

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

using System.Numerics;

namespace Wreckway.Engine;

/// <summary>
/// The live world: every object, the lifecycle queues, the routines, the scenes and the engine
/// systems, and the frame that drives them, with the world's own clocks, screen, saved-state store,
/// random numbers, log sinks, singletons and telemetry behind the static facades (<see cref="Time"/>,
/// <see cref="Screen"/>, <see cref="Log"/>, ...), so several worlds can live in one process without
/// sharing state. The current world is the one a flow of work created (a host, <see cref="CreateNew"/>;
/// work it starts on other threads finds it too); <see cref="Frame"/> and <see cref="Enter"/> make a
/// world current on their thread for as long as they last.
/// </summary>
public sealed class Runtime : IDisposable
{
    // The world of the frame (or scope) running on this thread: what the hot paths read.
    [ThreadStatic]
    private static Runtime? t_current;

    // The world this flow of work created or was started from, outside any frame or scope. It flows
    // into tasks and threads started from here. Set when a world is made, never per frame.
    private static readonly AsyncLocal<Runtime?> Ambient = new();

    private object?[] _slots = new object?[64];

    private readonly List<GameObject> _roots = new(256);
    private readonly List<GameObject> _deferredWake = [];
    private readonly List<Behaviour> _pendingStart = new(64);
    private readonly List<object> _destroyQueue = new(64);
    private readonly List<EngineSystem> _systems = [];
    private readonly List<GameObject> _walk = new(256);
    private readonly BehaviourList _updaters = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    private readonly BehaviourList _lateUpdaters = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    private readonly BehaviourList _fixedUpdaters = new(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
    private int _constructionDepth;
    private bool _disposed;

    private Runtime()
    {
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The runtime objects are created in; made on first use when no host made one.</summary>
    public static Runtime Current => t_current ?? Fallback();

    /// <summary>The current runtime, or null where none is (without making one, as <see cref="Current"/> would).</summary>
    public static Runtime? CurrentOrNull => t_current ?? (Ambient.Value is { _disposed: false } ambient ? ambient : null);

    /// <summary>Tears down the current runtime (if any) and makes a fresh one current, with fresh state.</summary>
    public static Runtime CreateNew()
    {
        var previous = t_current ?? Ambient.Value;
        previous?.Dispose();
        var runtime = new Runtime();
        Ambient.Value = runtime;
        if (t_current != null)
        {
            t_current = runtime;
        }

        return runtime;
    }

    /// <summary>Makes this runtime current on this thread until the scope ends; the one before comes back then.</summary>
    public RuntimeScope Enter()
    {
        var previous = t_current;
        t_current = this;
        return new RuntimeScope(previous, false, null);
    }

    /// <summary>
    /// Leaves no world current until the scope ends, so a second world can be created
    /// (<see cref="CreateNew"/>, a host) without tearing down the first; the first is current again after.
    /// </summary>
    public static RuntimeScope Leave()
    {
        var scope = new RuntimeScope(t_current, true, Ambient.Value);
        t_current = null;
        Ambient.Value = null;
        return scope;
    }

    internal static void Restore(Runtime? previous, bool ambient, Runtime? previousAmbient)
    {
        t_current = previous;
        if (ambient)
        {
            Ambient.Value = previousAmbient;
        }
    }

    /// <summary>
    /// Outside a frame or scope: the world this flow of work made or was started from, else a fresh one
    /// for this flow (found again through the flow, so work it starts shares it).
    /// </summary>
    private static Runtime Fallback()
    {
        if (Ambient.Value is { _disposed: false } ambient)
        {
            return ambient;
        }

        var runtime = new Runtime();
        Ambient.Value = runtime;
        return runtime;
    }

    /// <summary>Work posted for this world's thread (see <see cref="MainThreadDispatcher"/>); any thread may add.</summary>
    internal System.Collections.Concurrent.ConcurrentQueue<Action> MainThreadQueue { get; } = new();

    /// <summary>Goes up each time this world's dispatcher shuts down.</summary>
    internal int DispatcherGeneration;

    internal TimeState TimeState { get; } = new();

    internal ScreenState ScreenState { get; } = new();

    internal LogState LogState { get; } = new();

    internal RandomState RandomState { get; } = new();

    internal SettingsState Settings { get; } = new();

    internal Telemetry.TelemetryState TelemetryState { get; } = new();

    /// <summary>
    /// This world's own instance of <typeparamref name="T"/>, made on first use: where code keeps state
    /// that would otherwise be static, so that two worlds never share it.
    /// </summary>
    public T GetState<T>()
        where T : class, new()
    {
        ref var slot = ref Slot(RuntimeSlot<T>.Index);
        return slot as T ?? MakeState<T>(ref slot);
    }

    /// <summary>The object kept in the per-world slot <paramref name="index"/> (see <see cref="RuntimeSlot{T}"/>).</summary>
    internal ref object? Slot(int index)
    {
        var slots = _slots;
        if ((uint)index >= (uint)slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, slots.Length * 2));
            slots = _slots;
        }

        return ref slots[index];
    }

    private static T MakeState<T>(ref object? slot)
        where T : class, new()
    {
        var made = new T();
        slot = made;
        return made;
    }

    internal RoutineScheduler Routines { get; } = new();

    public SceneRegistry Scenes { get; }

    /// <summary>True when a window draws the frames; systems skip their drawing otherwise.</summary>
    public bool HasGraphics { get; set; }

    public bool QuitRequested { get; private set; }

    public int ObjectCount => _roots.Count;

    public IReadOnlyList<GameObject> Roots => _roots;

    public int RoutineCount => Routines.Count;

    public void Quit() => QuitRequested = true;

    // --- Systems --------------------------------------------------------------------------

    public T? GetSystem<T>()
        where T : EngineSystem
    {
        foreach (var system in _systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>A system the host installs up front (see <c>Hosting/EngineSystems</c>); a clear failure when it did not.</summary>
    internal T RequireSystem<T>()
        where T : EngineSystem =>
        GetSystem<T>() ?? throw new InvalidOperationException(
            $"This runtime has no {typeof(T).Name}: a host installs the engine systems, and a bare runtime needs EngineSystems.InstallHeadless first.");

    public T GetOrAddSystem<T>(Func<T> create)
        where T : EngineSystem
    {
        var existing = GetSystem<T>();
        if (existing != null)
        {
            return existing;
        }

        var system = create();
        AddSystem(system);
        return system;
    }

    public void AddSystem(EngineSystem system)
    {
        var index = _systems.Count;
        while (index > 0 && _systems[index - 1].Order > system.Order)
        {
            index--;
        }

        _systems.Insert(index, system);
    }

    // --- The frame ------------------------------------------------------------------------

    /// <summary>
    /// Runs one whole frame that took <paramref name="realSeconds"/> of real time. With
    /// <paramref name="draw"/> false the frame plays out in full but draws nothing, even in a window.
    /// </summary>
    public void Frame(double realSeconds, bool draw = true)
    {
        var previous = t_current;
        t_current = this;
        try
        {
            RunFrame(realSeconds, draw);
        }
        finally
        {
            t_current = previous;
        }
    }

    private void RunFrame(double realSeconds, bool draw)
    {
        var time = TimeState;
        var fixedSteps = time.BeginFrame(realSeconds);

        CallSystems(SystemPhase.PollInput);

        for (var step = 0; step < fixedSteps; step++)
        {
            time.InFixedStep = true;
            RunCallbacks(_fixedUpdaters, FrameCallback.FixedUpdate);

            var dt = time.FixedDeltaTime;

            // By index: a system may join while the step runs (first use inside a physics callback).
            for (var s = 0; s < _systems.Count; s++)
            {
                var system = _systems[s];
                try
                {
                    system.FixedStep(dt);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"{system.GetType().Name} fixed step");
                }
            }

            time.AdvanceFixedTime();
            time.InFixedStep = false;
        }

        CallSystems(SystemPhase.DispatchEvents);

        RunPendingStarts();

        RunCallbacks(_updaters, FrameCallback.Update);

        Routines.Tick();

        CallSystems(SystemPhase.Animate);

        RunCallbacks(_lateUpdaters, FrameCallback.LateUpdate);

        CallSystems(SystemPhase.PostLateUpdate);

        if (HasGraphics && draw)
        {
            CallSystems(SystemPhase.Render);
        }

        EndFrame();
    }

    private static void RunCallbacks(BehaviourList list, FrameCallback callback)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b == null || !b.Exists || !b.IsLive)
            {
                continue;
            }

            try
            {
                switch (callback)
                {
                    case FrameCallback.FixedUpdate: b.InvokeFixedUpdate(); break;
                    case FrameCallback.Update: b.InvokeUpdate(); break;
                    default: b.InvokeLateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                LogCallback(e, b, callback.ToString());
            }
        }
    }

    private void EndFrame()
    {
        ProcessDestroyQueue();
        Scenes.LoadPendingScene();
        ProcessDestroyQueue();
        _updaters.Compact();
        _lateUpdaters.Compact();
        _fixedUpdaters.Compact();

        CallSystems(SystemPhase.EndFrame);
    }

    private void RunPendingStarts()
    {
        // Starts may create objects whose own Start is due before the next Update, so loop until dry.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            b.StartQueued = false;
            if (b.Started || !b.Exists || !b.IsLive)
            {
                continue;
            }

            b.Started = true;
            try
            {
                b.InvokeStart();
            }
            catch (Exception e)
            {
                LogCallback(e, b, "Start");
            }

            if (b.Exists && b.IsLive)
            {
                JoinFrameLists(b);
            }
        }

        _pendingStart.Clear();
    }

    // --- Construction: objects built whole before any of them wakes ------------------------

    /// <summary>Defers every Awake/OnEnable until the matching <see cref="EndConstruction"/>.</summary>
    public void BeginConstruction() => _constructionDepth++;

    public void EndConstruction()
    {
        if (_constructionDepth == 0)
        {
            return;
        }

        _constructionDepth--;
        if (_constructionDepth > 0)
        {
            return;
        }

        // Wake in creation order; waking may build more objects, which join this list.
        for (var i = 0; i < _deferredWake.Count; i++)
        {
            var go = _deferredWake[i];
            go.WakePending = false;
            if (go.Exists && go.ActiveInHierarchy)
            {
                WakeObject(go);
            }
        }

        _deferredWake.Clear();
    }

    public bool IsConstructing => _constructionDepth > 0;

    internal GameObject Instantiate(Template template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        BeginConstruction();
        try
        {
            var go = template.Build();
            go.Name = template.Name + "(Clone)";
            if (parent != null)
            {
                go.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (position.HasValue)
            {
                go.Transform.Position = position.Value;
            }

            if (rotation.HasValue)
            {
                go.Transform.Rotation = rotation.Value;
            }

            return go;
        }
        finally
        {
            EndConstruction();
        }
    }

    // --- Lifecycle hooks called by objects --------------------------------------------------

    internal void ObjectCreated(GameObject go)
    {
        _roots.Add(go);
        if (_constructionDepth > 0)
        {
            DeferWake(go);
        }
    }

    private void DeferWake(GameObject go)
    {
        if (!go.WakePending)
        {
            go.WakePending = true;
            _deferredWake.Add(go);
        }
    }

    internal void ComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            component.Awoken = true;
            return;
        }

        var go = component.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (_constructionDepth > 0)
        {
            DeferWake(go);
            return;
        }

        WakeBehaviour(behaviour);
    }

    internal void ActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive)
        {
            if (_constructionDepth > 0)
            {
                DeferWake(go);
                return;
            }

            WakeObject(go);
        }
        else
        {
            SleepObject(go);
        }
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.IsLive || !b.Exists)
        {
            return;
        }

        b.IsLive = true;
        try
        {
            b.InvokeOnEnable();
        }
        catch (Exception e)
        {
            LogCallback(e, b, "OnEnable");
        }

        if (!b.Exists || !b.IsLive)
        {
            return;
        }

        if (b.Started)
        {
            JoinFrameLists(b);
        }
        else if (!b.StartQueued)
        {
            b.StartQueued = true;
            _pendingStart.Add(b);
        }
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.IsLive)
        {
            return;
        }

        b.IsLive = false;
        LeaveFrameLists(b);
        try
        {
            b.InvokeOnDisable();
        }
        catch (Exception e)
        {
            LogCallback(e, b, "OnDisable");
        }
    }

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    internal void AddRoot(GameObject go)
    {
        if (!_roots.Contains(go))
        {
            _roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    // --- Finding ----------------------------------------------------------------------------

    internal GameObject? Find(string name)
    {
        CollectPreOrder(includeInactive: false);
        foreach (var go in _walk)
        {
            if (go.Name == name)
            {
                _walk.Clear();
                return go;
            }
        }

        _walk.Clear();
        return null;
    }

    internal T? FindObjectOfType<T>(bool includeInactive)
        where T : class
    {
        CollectPreOrder(includeInactive);
        try
        {
            foreach (var go in _walk)
            {
                var found = go.GetComponent<T>();
                if (found != null && (includeInactive || found is not Behaviour { IsEnabled: false }))
                {
                    return found;
                }
            }

            return null;
        }
        finally
        {
            _walk.Clear();
        }
    }

    internal void FindObjectsOfType<T>(List<T> results, bool includeInactive)
        where T : class
    {
        CollectPreOrder(includeInactive);
        try
        {
            foreach (var go in _walk)
            {
                foreach (var component in go.ComponentList)
                {
                    if (component.Exists && component is T match && (includeInactive || component is not Behaviour { IsEnabled: false }))
                    {
                        results.Add(match);
                    }
                }
            }
        }
        finally
        {
            _walk.Clear();
        }
    }

    private void CollectPreOrder(bool includeInactive)
    {
        _walk.Clear();
        foreach (var root in _roots)
        {
            Collect(root, includeInactive);
        }
    }

    private void Collect(GameObject go, bool includeInactive)
    {
        if (!go.Exists || (!includeInactive && !go.ActiveInHierarchy))
        {
            return;
        }

        _walk.Add(go);
        var children = go.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, includeInactive);
        }
    }

    // --- Waking and sleeping ---------------------------------------------------------------

    private void WakeObject(GameObject go)
    {
        if (!go.Exists || !go.ActiveInHierarchy)
        {
            return;
        }

        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                WakeBehaviour(b);
            }

            if (!go.Exists || !go.ActiveInHierarchy)
            {
                return;
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                WakeObject(child);
            }
        }
    }

    private void WakeBehaviour(Behaviour b)
    {
        if (!b.Exists)
        {
            return;
        }

        if (!b.Awoken)
        {
            b.Awoken = true;
            try
            {
                b.InvokeAwake();
            }
            catch (Exception e)
            {
                LogCallback(e, b, "Awake");
            }
        }

        if (b.Exists && b.IsEnabled && b.GameObject.ActiveInHierarchy)
        {
            EnableBehaviour(b);
        }
    }

    private void SleepObject(GameObject go)
    {
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b)
            {
                DisableBehaviour(b);
            }
        }

        Routines.StopAllOn(go);

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SleepObject(children[i].GameObject);
        }
    }

    private void JoinFrameLists(Behaviour b)
    {
        var mask = CallbackMasks.Of(b);
        if ((mask & CallbackMask.Update) != 0)
        {
            _updaters.Add(b);
        }

        if ((mask & CallbackMask.LateUpdate) != 0)
        {
            _lateUpdaters.Add(b);
        }

        if ((mask & CallbackMask.FixedUpdate) != 0)
        {
            _fixedUpdaters.Add(b);
        }
    }

    private void LeaveFrameLists(Behaviour b)
    {
        _updaters.Remove(b);
        _lateUpdaters.Remove(b);
        _fixedUpdaters.Remove(b);
    }

    // --- Destruction -----------------------------------------------------------------------

    private void ProcessDestroyQueue()
    {
        // OnDestroy may destroy more; keep going until the queue is empty.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go:
                    TearDown(go);
                    if (go.Transform.Parent is { } parent)
                    {
                        parent.DetachChildForDestroy(go.Transform);
                    }
                    else
                    {
                        _roots.Remove(go);
                    }

                    break;
                case Component component:
                    TearDown(component);
                    component.GameObject.RemoveComponentInstance(component);
                    break;
            }
        }

        _destroyQueue.Clear();
    }

    private void TearDown(GameObject go)
    {
        // Children first lose their callbacks, then the object itself, as a tree goes down.
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            TearDown(children[i].GameObject);
        }

        Routines.StopAllOn(go);
        var components = go.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            TearDown(components[i]);
        }
    }

    private void TearDown(Component component)
    {
        component.Exists = false;
        if (component is not Behaviour b)
        {
            return;
        }

        Routines.StopAll(b);
        DisableBehaviour(b);
        _pendingStart.Remove(b);
        if (!b.Awoken)
        {
            return;
        }

        b.Awoken = false;
        try
        {
            b.InvokeOnDestroy();
        }
        catch (Exception e)
        {
            LogCallback(e, b, "OnDestroy");
        }
    }

    /// <summary>Destroys every object not kept across loads, at once (used by scene loads).</summary>
    internal void DestroySceneObjects()
    {
        CallSystems(SystemPhase.SceneUnloading);

        foreach (var root in _roots.ToArray())
        {
            if (!root.PersistentRoot)
            {
                GameObject.Destroy(root);
            }
        }

        ProcessDestroyQueue();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        var previous = t_current;
        t_current = this;
        try
        {
            foreach (var root in _roots.ToArray())
            {
                GameObject.Destroy(root);
            }

            ProcessDestroyQueue();
            Routines.StopEverything();
            CallSystems(SystemPhase.Shutdown);

            _systems.Clear();
        }
        finally
        {
            t_current = ReferenceEquals(previous, this) ? null : previous;
        }
    }

    // --- Errors ----------------------------------------------------------------------------

    private void CallSystems(SystemPhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var system = _systems[i];
            try
            {
                switch (phase)
                {
                    case SystemPhase.PollInput: system.PollInput(); break;
                    case SystemPhase.DispatchEvents: system.DispatchEvents(); break;
                    case SystemPhase.Animate: system.Animate(); break;
                    case SystemPhase.PostLateUpdate: system.PostLateUpdate(); break;
                    case SystemPhase.Render: system.Render(); break;
                    case SystemPhase.EndFrame: system.EndFrame(); break;
                    case SystemPhase.SceneUnloading: system.SceneUnloading(); break;
                    case SystemPhase.Shutdown: system.Shutdown(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{system.GetType().Name} {phase}");
            }
        }
    }

    private static void LogCallback(Exception e, Behaviour b, string callback) =>
        Log.Exception(e, $"{b.GetType().Name}.{callback} on '{b.GameObject.Name}'");
}

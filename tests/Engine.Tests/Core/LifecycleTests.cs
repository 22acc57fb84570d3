/*
 * Checks the order of behaviour callbacks and the moments at which objects wake, start, go quiet
 * and are destroyed. The tests add Probe components that write "tag.Callback" into the shared
 * _journal, step _runtime by frames, and compare the journal with the expected sequence. Some
 * clear the journal midway, so that the next check sees only what followed. xUnit makes a new
 * instance of the class for each test, so runtime and journal start fresh.
 */
using Wreckway.Engine;

namespace Wreckway.Engine.Tests.Core;

[Collection("Engine")]
public sealed class LifecycleTests : IDisposable
{
    private readonly Runtime _runtime = Runtime.CreateNew();
    private readonly List<string> _journal = [];

    public void Dispose() => _runtime.Dispose();

    private Probe Add(GameObject go, string tag)
    {
        return AddTo(go, tag);
    }

    private Probe AddTo(GameObject go, string tag)
    {
        // The journal must be in place before Awake, so build inside a construction scope.
        _runtime.BeginConstruction();
        var probe = go.AddComponent<Probe>();
        probe.Journal = _journal;
        probe.Tag = tag;
        // Closing the scope lets Awake and OnEnable run if the object is active. Had Awake run
        // inside AddComponent, it would have written "p.Awake" into the probe's own default list
        // and been missing from _journal.
        _runtime.EndConstruction();
        return probe;
    }

    [Fact]
    public void Callbacks_come_in_order_and_start_precedes_the_first_update()
    {
        Add(new GameObject("a"), "a");
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);

        _runtime.Frame(1 / 60.0);
        // The second frame shows that Start comes once only, while Update and LateUpdate repeat.
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate"], _journal);
    }

    [Fact]
    public void Awake_waits_for_an_inactive_parent_and_nothing_runs_while_inactive()
    {
        var parent = GameObject.CreateInactive("parent");
        var child = new GameObject("child");
        // The child goes under the inactive parent before it gets its probe; on an active object
        // the probe would wake as soon as Add returns.
        child.Transform.SetParent(parent.Transform);
        Add(child, "c");

        _runtime.Frame(1 / 60.0);
        Assert.Empty(_journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        Assert.Equal(["c.Awake", "c.OnEnable"], _journal);
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["c.OnDisable"], _journal);

        _journal.Clear();
        // Awake and Start belong to the first activation. Later ones bring OnEnable and then the
        // updates.
        parent.SetActive(true);
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["c.OnEnable", "c.Update", "c.LateUpdate"], _journal);
    }

    [Fact]
    public void A_disabled_behaviour_wakes_but_gets_no_enable_start_or_update()
    {
        var go = GameObject.CreateInactive("go");
        var probe = Add(go, "p");
        // Switched off while the object is still inactive, so the probe is already disabled when
        // SetActive wakes it.
        probe.IsEnabled = false;
        go.SetActive(true);
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["p.Awake"], _journal);

        // Start was put off, not dropped: it runs in the first frame that finds the probe enabled,
        // after OnEnable and before Update.
        probe.IsEnabled = true;
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate"], _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_but_Exists_drops_at_once()
    {
        var go = new GameObject("doomed");
        var probe = Add(go, "d");
        _runtime.Frame(1 / 60.0);
        _journal.Clear();

        GameObject.Destroy(go);
        Assert.False(go.Exists);
        Assert.False(probe.Exists);
        Assert.Empty(_journal);
        Assert.Null(GameObject.Find("doomed"));

        // The journal gets no Update or LateUpdate from this frame: a doomed object is passed over
        // until its teardown, where OnDisable comes before OnDestroy.
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["d.OnDisable", "d.OnDestroy"], _journal);
        Assert.DoesNotContain(go, _runtime.Roots);

        // Destroying an object that is already gone must add nothing, so the journal keeps its two
        // entries.
        GameObject.Destroy(go);
        _runtime.Frame(1 / 60.0);
        Assert.Equal(2, _journal.Count);
    }

    [Fact]
    public void Destroy_inside_Awake_skips_enable_start_and_update()
    {
        var go = new GameObject("self-destruct");
        _runtime.BeginConstruction();
        var probe = go.AddComponent<Probe>();
        probe.Journal = _journal;
        probe.Tag = "s";
        // The hook is set inside the scope because EndConstruction is what runs Awake. The probe
        // is never enabled, so the journal shows no OnDisable before OnDestroy.
        probe.OnAwake = p => GameObject.Destroy(p.GameObject);
        _runtime.EndConstruction();

        Assert.False(go.Exists);
        _runtime.Frame(1 / 60.0);
        _runtime.Frame(1 / 60.0);
        Assert.Equal(["s.Awake", "s.OnDestroy"], _journal);
    }

    [Fact]
    public void Destroying_a_component_leaves_the_object_and_its_other_components()
    {
        var go = new GameObject("two");
        var keep = Add(go, "keep");
        var drop = Add(go, "drop");
        _runtime.Frame(1 / 60.0);
        _journal.Clear();

        GameObject.Destroy(drop);
        _runtime.Frame(1 / 60.0);
        Assert.True(go.Exists);
        Assert.Same(keep, go.GetComponent<Probe>());
        // Sorting makes this a check of which callbacks ran, not of their order: keep has a normal
        // frame, while drop gets its teardown and nothing else.
        Assert.Equal(new[] { "drop.OnDestroy", "drop.OnDisable", "keep.LateUpdate", "keep.Update" }, _journal.Order());
        Assert.DoesNotContain("drop.Update", _journal);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_frame_goes_on()
    {
        var capture = new CaptureLogSink();
        Log.AddSink(capture);
        try
        {
            // The thrower is added before the healthy probe, whose Update must still run in the
            // same frame. The log entry has to name the component type, the callback and the
            // object.
            new GameObject("bad").AddComponent<Thrower>();
            var after = Add(new GameObject("after"), "after");
            _runtime.Frame(1 / 60.0);
            Assert.Contains("after.Update", _journal);
            Assert.True(capture.Contains("Thrower.Update on 'bad'"));
        }
        finally
        {
            Log.RemoveSink(capture);
        }
    }

    [Fact]
    public void Templates_build_whole_before_waking_and_find_is_in_hierarchy_order()
    {
        // The builder sets Journal and Tag after AddComponent and opens no scope of its own.
        // Instantiate must therefore hold Awake back until the root is returned, or the "body"
        // entries would be missing below.
        var template = new Template("Car", () =>
        {
            var root = new GameObject("Car");
            var body = new GameObject("Body");
            body.Transform.SetParent(root.Transform);
            var probe = body.AddComponent<Probe>();
            probe.Journal = _journal;
            probe.Tag = "body";
            return root;
        });

        var first = GameObject.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var second = GameObject.Instantiate(template);
        Assert.Equal("Car(Clone)", first.Name);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), first.Transform.Position);
        Assert.Equal(["body.Awake", "body.OnEnable", "body.Awake", "body.OnEnable"], _journal);

        var found = GameObject.FindObjectsOfType<Probe>();
        Assert.Equal(2, found.Length);
        // The first copy was created first and stands earlier among the roots, so its probe is
        // found first.
        Assert.Same(first.Transform.GetChild(0).GameObject, found[0].GameObject);
        Assert.Same(second.Transform.GetChild(0).GameObject, found[1].GameObject);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}

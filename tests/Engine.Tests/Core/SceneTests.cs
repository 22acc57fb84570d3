/*
 * Checks scene loading and the singleton base classes that live with it. A scene is registered as
 * an index, a name and a builder that creates its objects. LoadSceneNow builds one at once, while
 * LoadScene leaves a request that the next Frame carries out, so the tests step a frame after it.
 * The small behaviours at the bottom are looked up by type to see what outlived a load.
 */
using Wreckway.Engine;

namespace Wreckway.Engine.Tests.Core;

[Collection("Engine")]
public sealed class SceneTests : IDisposable
{
    private const double Frame = 1 / 60.0;
    private readonly Runtime _runtime = Runtime.CreateNew();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_and_keeps_only_persistent_objects()
    {
        GameObject? sceneObject = null;
        GameObject? kept = null;
        _runtime.Scenes.Register(0, "First", () =>
        {
            sceneObject = new GameObject("scene");
            kept = new GameObject("kept");
            var child = new GameObject("kept-child");
            child.Transform.SetParent(kept.Transform);
            // Marking the root is enough: the child has no mark of its own and must survive with
            // its parent.
            GameObject.DontDestroyOnLoad(kept);
        });
        _runtime.Scenes.Register(1, "Second", () => new GameObject("second"));
        _runtime.Scenes.LoadSceneNow(0);

        // This is only a request, made through the static class but served by the scenes
        // registered on _runtime. Until the frame runs, the old object exists and index 0 stays
        // active.
        SceneManager.LoadScene(1);
        Assert.True(sceneObject!.Exists);
        Assert.Equal(0, SceneManager.ActiveSceneIndex);

        _runtime.Frame(Frame);
        Assert.False(sceneObject.Exists);
        Assert.True(kept!.Exists);
        Assert.True(kept.Transform.GetChild(0).GameObject.Exists);
        Assert.Equal(1, SceneManager.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("second"));
    }

    [Fact]
    public void Keep_the_first_copy_singletons_survive_loads_and_later_copies_remove_themselves()
    {
        _runtime.Scenes.Register(0, "Boot", Managers);
        _runtime.Scenes.Register(1, "Menu", Managers);
        _runtime.Scenes.LoadSceneNow(0);
        var first = WholeObjectManager.Instance!;
        var firstPartial = ComponentOnlyManager.Instance!;
        Assert.Equal(1, first.Starts);

        _runtime.Scenes.LoadScene(1);
        _runtime.Frame(Frame);
        _runtime.Scenes.LoadScene(0);
        _runtime.Frame(Frame);
        _runtime.Frame(Frame);

        Assert.Same(first, WholeObjectManager.Instance);
        Assert.Same(firstPartial, ComponentOnlyManager.Instance);
        // Still 1 after three builds of the managers: the kept instance is not woken again by a
        // load.
        Assert.Equal(1, first.Starts);

        // The whole-object copy took its object with it; the component-only copy left its object and neighbour.
        Assert.Single(GameObject.FindObjectsOfType<WholeObjectManager>());
        Assert.Single(GameObject.FindObjectsOfType<ComponentOnlyManager>());
        var leftovers = GameObject.FindObjectsOfType<Neighbour>();
        // One neighbour sits on the kept object and one on the copy from the last load. The copy
        // built for "Menu" went away with its scene.
        Assert.Equal(2, leftovers.Length);
        Assert.Null(leftovers[1].GetComponent<ComponentOnlyManager>());
        Assert.Equal(0, GameObject.FindObjectsOfType<WholeObjectMarker>().Length - 1);

        static void Managers()
        {
            var whole = new GameObject("whole");
            // The marker tells the two kinds of removal apart: it vanishes with a duplicate's
            // whole object, but would stay if only the manager were removed.
            whole.AddComponent<WholeObjectMarker>();
            whole.AddComponent<WholeObjectManager>();
            var partial = new GameObject("partial");
            partial.AddComponent<Neighbour>();
            partial.AddComponent<ComponentOnlyManager>();
        }
    }

    [Fact]
    public void Scene_singletons_point_at_the_copy_of_the_current_scene()
    {
        _runtime.Scenes.Register(0, "A", () => new GameObject("a").AddComponent<PerScene>());
        _runtime.Scenes.Register(1, "B", () => new GameObject("b").AddComponent<PerScene>());
        _runtime.Scenes.LoadSceneNow(0);
        // Holds on to the first scene's copy, so the new Instance can be compared with it after
        // the load.
        var a = PerScene.Instance;
        _runtime.Scenes.LoadScene(1);
        _runtime.Frame(Frame);
        Assert.NotNull(PerScene.Instance);
        Assert.NotSame(a, PerScene.Instance);
        Assert.Equal("b", PerScene.Instance!.GameObject.Name);
    }

    private sealed class WholeObjectManager : PersistentSingleton<WholeObjectManager>
    {
        public int Starts { get; private set; }

        protected override void OnInstanceAwake() => Starts++;
    }

    private sealed class ComponentOnlyManager : PersistentSingleton<ComponentOnlyManager>
    {
        /// <summary>
        /// Makes a later copy remove only this component. WholeObjectManager keeps the base class's
        /// choice, under which the duplicate's object goes too.
        /// </summary>
        protected override DuplicateRemoval DuplicateRemoval => DuplicateRemoval.DestroyComponent;
    }

    private sealed class WholeObjectMarker : Behaviour
    {
    }

    private sealed class Neighbour : Behaviour
    {
    }

    private sealed class PerScene : SceneSingleton<PerScene>
    {
    }
}

/*
 * Pins down when the world calls a behaviour's lifecycle methods, and in what order. Small
 * behaviours write each call they get to a list, and the tests compare that list after adding,
 * activating, destroying or loading objects and stepping the host one frame at a time. Adding or
 * activating an object wakes it at once, while Start and the updates wait for a step, and
 * destruction and asynchronous scene loads wait for the end of that step. Expected lists are
 * compared whole, so a missing, extra or reordered call fails.
 */
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Runs inside Start, after the call is recorded, so that a test can change the world in
        /// the middle of a frame's start phase.
        /// </summary>
        public Action<Recorder>? OnStartDo;
        protected internal override void Awake() => Calls.Add("Awake");
        protected internal override void OnEnable() => Calls.Add("OnEnable");
        protected internal override void Start() { Calls.Add("Start"); OnStartDo?.Invoke(this); }
        protected internal override void Update() => Calls.Add("Update");
        protected internal override void LateUpdate() => Calls.Add("LateUpdate");
        protected internal override void OnDisable() => Calls.Add("OnDisable");
        protected internal override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Steps_RunInDocumentedOrder_AcrossActivationAndDestroy()
    {
        var (world, host, _) = TestWorlds.Create();
        var go = new GameObject("A");
        var r = go.AddComponent(new Recorder());
        Assert.Empty(r.Calls); // nothing wakes before the object is in the world
        world.Add(go);
        Assert.Equal(new[] { "Awake", "OnEnable" }, r.Calls);
        host.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();
        // OnDisable and OnEnable come from the SetActive calls themselves. The step in between
        // adds nothing, and coming back brings no second Awake or Start.
        go.SetActive(false);
        host.Step();
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, r.Calls);
        r.Calls.Clear();
        world.Destroy(go);
        Assert.False(go.IsDestroyed); // takes effect at the end of the frame
        host.Step();
        // The object marked for destruction still gets its updates in this frame; OnDisable then
        // comes before OnDestroy.
        Assert.Equal(new[] { "Update", "LateUpdate", "OnDisable", "OnDestroy" }, r.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void InactiveTemplateObject_WakesOnFirstActivation_AndKeepsItsFields()
    {
        var (world, host, _) = TestWorlds.Create();
        var template = new Template("T", _ =>
        {
            var root = new GameObject("Root");
            var child = new GameObject("Child", root);
            child.AddComponent(new Recorder());
            // Switched off before the world sees it, so instantiating the template must not wake
            // it.
            child.SetActive(false);
            return root;
        });
        var root = world.Instantiate(template);
        var child = root.FindDescendant("Child")!;
        var rec = child.GetComponent<Recorder>()!;
        Assert.Empty(rec.Calls);
        child.SetActive(true);
        Assert.Equal(new[] { "Awake", "OnEnable" }, rec.Calls);
        // The marker would be lost if switching the child off and on rebuilt the component or
        // reset its fields.
        rec.Calls.Add("marker");
        child.SetActive(false);
        child.SetActive(true);
        Assert.Contains("marker", rec.Calls);
        Assert.Single(rec.Calls, c => c == "Awake");
        host.Step();
        // Two activations came before this step, yet Start runs once.
        Assert.Single(rec.Calls, c => c == "Start");
    }

    [Fact]
    public void ObjectActivatedByAStart_StartsInTheSameFrame()
    {
        var (world, host, _) = TestWorlds.Create();
        var second = new GameObject("B");
        var rb = second.AddComponent(new Recorder());
        // Added first but inactive, B has had no calls when the frame begins; A's Start is what
        // wakes it.
        second.SetActive(false);
        world.Add(second);
        var first = new GameObject("A");
        first.AddComponent(new Recorder { OnStartDo = _ => second.SetActive(true) });
        world.Add(first);
        host.Step();
        // Awake and OnEnable run within A's Start. B's own Start must then still come before this
        // frame's updates, so newly woken behaviours have to be picked up while starts are
        // running.
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, rb.Calls);
    }

    [Fact]
    public void FindDescendant_FindsInactiveObjects_AndRootIsTopmostAncestor()
    {
        var (world, _, _) = TestWorlds.Create();
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root);
        var leaf = new GameObject("Leaf", mid);
        mid.SetActive(false);
        world.Add(root);
        Assert.Same(leaf, root.FindDescendant("Leaf"));
        Assert.Same(root, leaf.Root);
        // Leaf was never switched off itself; its inactive parent is enough to hide it from
        // FindActive.
        Assert.Null(world.FindActive("Leaf"));
    }

    [Fact]
    public void SceneLoad_KeepsObjectsMarkedToSurvive_AndTakesEffectAtFrameEnd()
    {
        var (world, host, _) = TestWorlds.Create();
        world.Scenes.Register(0, w => { w.Add(new GameObject("Keeper")); w.Add(new GameObject("Scene0Thing")); });
        world.Scenes.Register(1, w => w.Add(new GameObject("Scene1Thing")));
        world.Scenes.LoadScene(0);
        // LoadScene has built scene 0 by the time it returns, so Keeper can be found without a
        // step. It must be marked before the next load replaces the scene.
        world.DontDestroyOnLoad(world.FindActive("Keeper")!);
        var load = world.Scenes.LoadSceneAsync(1);
        Assert.False(load.IsDone);
        host.Step();
        Assert.True(load.IsDone);
        Assert.NotNull(world.FindActive("Keeper"));
        Assert.NotNull(world.FindActive("Scene1Thing"));
        Assert.Null(world.FindActive("Scene0Thing"));
    }

    private class Ticker : Behaviour
    {
        /// <summary>
        /// Has to be set in the object initializer, since the first Update writes to it.
        /// </summary>
        public List<string> Log = null!;
        protected internal override void Update() => Log.Add(GameObject.Name + ".Update");
    }

    private sealed class LateTicker : Ticker
    {
        protected internal override void LateUpdate() => Log.Add(GameObject.Name + ".LateUpdate");
    }

    /// <summary>
    /// Overrides nothing itself, so it gets Update only if overrides are also looked for in base
    /// classes.
    /// </summary>
    private sealed class InheritedTicker : Ticker { }

    private sealed class FixedTicker : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void FixedUpdate() => Log.Add(GameObject.Name + ".FixedUpdate");
    }

    /// <summary>
    /// Has no step to receive, but still counts as an active behaviour.
    /// </summary>
    private sealed class Idle : Behaviour { }

    [Fact]
    public void Each_step_reaches_every_class_that_overrides_it_even_through_a_base_class_in_activation_order()
    {
        var (world, host, _) = TestWorlds.Create(1f / 50f); // one physics step per frame
        var log = new List<string>();
        // Attaches the behaviour before adding the object, so the order of these calls is the
        // order of activation.
        GameObject Add(string name, Behaviour b)
        {
            var go = new GameObject(name);
            go.AddComponent(b);
            return world.Add(go);
        }
        var a = Add("A", new LateTicker { Log = log });
        Add("B", new Idle());
        Add("C", new InheritedTicker { Log = log });
        Add("D", new FixedTicker { Log = log });
        Assert.Equal(4, world.ActiveBehaviourCount);

        host.Step();
        // Sorted by step first, then by activation within a step: A and C both update before A's
        // LateUpdate, and D's fixed update leads although D was added last.
        Assert.Equal(new[] { "D.FixedUpdate", "A.Update", "C.Update", "A.LateUpdate" }, log);

        // Off and on again, A counts as activated last.
        a.SetActive(false);
        a.SetActive(true);
        log.Clear();
        host.Step();
        Assert.Equal(new[] { "D.FixedUpdate", "C.Update", "A.Update", "A.LateUpdate" }, log);
        Assert.Equal(4, world.ActiveBehaviourCount);
    }
}

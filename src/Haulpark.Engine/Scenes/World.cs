// The game world: every scene object, the services the game uses, and one frame of the loop.
//
// Two clocks: Time, the frame's own, which the interface, menus and ads run on; and LevelTime, which runs with it
// except while the game holds the level still (HoldLevelTime). Objects marked OnLevelTime (and their children)
// live in the level's time: while it is held they get no fixed, frame or late steps, their routines and tweens
// wait, and the physics does not step, so the level resumes exactly where it stopped.
//
// One frame, in this order:
//  1. input routing: the window's own shortcuts (F11, Alt+Enter), then layout, pointer and focus; click and change
//     listeners run;
//  2. the first-frame step (Start) of every active behaviour that has not had one;
//  3. fixed physics steps, 0..n at 50 Hz, each after the behaviours' FixedUpdate, with trigger reports;
//  4. Update of every active behaviour;
//  5. routines resume;
//  6. tweens advance;
//  7. LateUpdate of every active behaviour;
//  8. destroy requests made during the frame take effect, then a requested scene load;
//  9. preferences changed during the frame are written to disk, all of them in one save.
// The window renders after the frame; rendering only reads. So whatever the player sees was saved first.
using System.Numerics;
using Haulpark.Engine.Audio;
using Haulpark.Engine.Core;
using Haulpark.Engine.Input;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Storage;
using Haulpark.Engine.Tweens;
using Haulpark.Engine.UI;

namespace Haulpark.Engine.Scenes;

public sealed class World : IDisposable
{
    private readonly List<GameObject> roots = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<GameObject> destroyBatch = new();

    public World(ILog log, PreferenceStore prefs, IRandom random)
    {
        Log = log;
        Prefs = prefs;
        Random = random;
        Time = new FrameClock();
        LevelTime = new FrameClock();
        Input = new InputState();
        Templates = new TemplateRegistry();
        Scenes = new SceneManager(this);
        Tweens = new TweenRunner();
        RoutineRunner = new RoutineRunner(this);
        Ui = new UiSystem();
        Rendering = new RenderRegistry();
        Lifecycle = new Lifecycle();
        Physics = new PhysicsWorld(this);
    }

    public ILog Log { get; }
    public PreferenceStore Prefs { get; }
    public IRandom Random { get; }
    public FrameClock Time { get; }

    /// <summary>The level's time: equal steps with <see cref="Time"/>, standing still while the level is held.</summary>
    public FrameClock LevelTime { get; }

    /// <summary>While set, the level's time stands still: objects on it neither step nor move, and physics waits.</summary>
    public bool HoldLevelTime { get; set; }

    /// <summary>How fast the level's time runs against the frame's (a replay watched at half or double speed); 1 in play.</summary>
    public float LevelTimeScale
    {
        get => levelTimeScale;
        set => levelTimeScale = float.IsFinite(value) ? Math.Clamp(value, 0f, 64f) : 1f;
    }

    private float levelTimeScale = 1f;
    public InputState Input { get; }
    public TemplateRegistry Templates { get; }
    public SceneManager Scenes { get; }
    public TweenRunner Tweens { get; }
    public RoutineRunner RoutineRunner { get; }
    public UiSystem Ui { get; }
    public RenderRegistry Rendering { get; }
    public PhysicsWorld Physics { get; }

    /// <summary>Sound: the host replaces the silent default with a real device when one opens.</summary>
    public AudioSystem Audio { get; set; } = new(new SilentAudioBackend());
    internal Lifecycle Lifecycle { get; }

    /// <summary>Full screen or windowed, the window's size, the frame-rate cap and vsync, as the window should show them.</summary>
    public DisplaySettings Display { get; } = new();

    /// <summary>Window size in pixels; the headless host keeps 1280x720.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Set by the game when it asks the application to quit.</summary>
    public bool QuitRequested { get; set; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Behaviours currently active (for soak checks).</summary>
    public int ActiveBehaviourCount => Lifecycle.RunningCount;

    /// <summary>Instantiates a template at a world position and rotation; its behaviours wake at once.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        var root = template.Build(this);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = rotation;
        if (parent is not null)
        {
            // Templates placed under a parent keep their local pose relative to it.
            root.Transform.SetParent(parent.Transform);
            return root;
        }
        Add(root);
        return root;
    }

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Takes a hierarchy built in code into the world as a root object; its behaviours wake at once.</summary>
    public GameObject Add(GameObject root)
    {
        if (root.Parent is not null) throw new InvalidOperationException($"'{root.Name}' has a parent; add its root instead.");
        roots.Add(root);
        AttachTree(root);
        return root;
    }

    internal void AttachTree(GameObject go)
    {
        go.AttachToWorld(this);
        go.RefreshActive();
    }

    /// <summary>Destroys the object and its children at the end of the frame (step 8).</summary>
    public void Destroy(GameObject? go)
    {
        if (go is null || go.IsDestroyed || go.IsPendingDestroy) return;
        go.IsPendingDestroy = true;
        pendingDestroy.Add(go);
    }

    /// <summary>Keeps a root object when another scene loads.</summary>
    public void DontDestroyOnLoad(GameObject go) => go.Root.KeepAcrossSceneLoads = true;

    /// <summary>The first active object with this name, depth first over the roots.</summary>
    public GameObject? FindActive(string name)
    {
        foreach (var r in roots)
        {
            var f = FindActiveIn(r, name);
            if (f is not null) return f;
        }
        return null;
    }

    private static GameObject? FindActiveIn(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var c in go.Transform.ChildList)
        {
            var f = FindActiveIn(c.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>The first component of this type anywhere in the world, active objects first.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in roots)
        {
            var f = r.GetComponentInChildren<T>(includeInactive);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Runs one frame of <paramref name="dt"/> seconds; the host fills <see cref="Input"/> before.</summary>
    public void Frame(float dt)
    {
        Time.Advance(dt);
        LevelTime.Advance(HoldLevelTime ? 0f : dt * levelTimeScale);
        Display.ReadShortcuts(Input);
        Ui.Route(Input, ScreenSize);
        Lifecycle.RunStarts();
        Physics.Advance(LevelTime.DeltaTime);
        Lifecycle.RunUpdate(this);
        RoutineRunner.ResumeAll();
        Tweens.Advance(dt, this);
        Audio.Update(dt);
        Lifecycle.RunLateUpdate(this);
        ApplyDestroys();
        Scenes.ApplyPending();
        Lifecycle.Compact();
        Ui.Layout(ScreenSize);
        Prefs.SaveIfChanged();
    }

    /// <summary>True while the level's time is held and the object lives in it.</summary>
    internal bool IsHeld(GameObject go) => HoldLevelTime && go.FollowsLevelTime;

    private void ApplyDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            destroyBatch.Clear();
            destroyBatch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var go in destroyBatch) DestroyNow(go);
        }
        destroyBatch.Clear();
    }

    private void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Deactivate first so every behaviour gets OnDisable and its routines end.
        go.SetActive(false);
        CallOnDestroy(go);
        go.MarkDestroyed();
        MarkTreeDestroyed(go);
        go.DetachFromWorld();
        if (go.Parent is null) roots.Remove(go);
        else go.Transform.DetachFromParent();
        Tweens.CancelTree(go.Transform);
    }

    private static void CallOnDestroy(GameObject go)
    {
        foreach (var c in go.Transform.ChildList) CallOnDestroy(c.GameObject);
        foreach (var comp in go.Components)
            if (comp is Behaviour b && b.Awoken) b.OnDestroy();
    }

    private static void MarkTreeDestroyed(GameObject go)
    {
        go.MarkDestroyed();
        foreach (var c in go.Transform.ChildList) MarkTreeDestroyed(c.GameObject);
    }

    /// <summary>Removes every root that is not kept across loads, at once.</summary>
    internal void UnloadSceneObjects()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            var r = roots[i];
            if (!r.KeepAcrossSceneLoads) DestroyNow(r);
        }
    }

    public void Dispose()
    {
        Physics.Dispose();
        Audio.Dispose();
    }
}

// A component with code that the frame loop runs.
//
// The steps, written down once here and relied on everywhere:
//  - Awake ("on creation"): once, the first time the object is active in the hierarchy
//    (at instantiation when the template's object is active, else at its first activation).
//  - OnEnable ("on activation"): right after Awake, and every later time the object becomes active.
//  - Start ("on its first frame"): once, at step 2 of the first frame that begins with the object
//    active, after Awake and before the first Update. An object activated during step 1 (a click)
//    starts in that same frame.
//  - FixedUpdate: before each fixed physics step, while active and started.
//  - Update ("every frame"): step 4 of every frame, while active and started.
//  - LateUpdate ("after every frame's updates"): step 7 of every frame, while active and started.
//  - OnDisable ("on deactivation"): every time the object stops being active, including just before it is destroyed.
//  - OnDestroy: once, when a destroy request takes effect at the end of the frame (step 8).
// Routines started by a behaviour end for good when its object is deactivated or destroyed.
// A deactivated behaviour keeps all its fields.
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Routines;

namespace Haulpark.Engine.Scenes;

public abstract class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledSelf = true;
    internal bool RunningEnabled;
    internal int FixedSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateSlot = -1;
    internal readonly BehaviourSteps Steps;
    internal List<Routine>? Routines;

    protected Behaviour() => Steps = BehaviourStepsOf.For(GetType());

    /// <summary>The clock this behaviour lives by: the level's time for objects on it, else the frame's.</summary>
    public FrameClock Clock => GameObject.FollowsLevelTime ? World.LevelTime : World.Time;

    /// <summary>True while the object is active in the hierarchy and the behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => RunningEnabled;

    public bool Enabled
    {
        get => EnabledSelf;
        set
        {
            if (EnabledSelf == value) return;
            EnabledSelf = value;
            GameObject.RefreshBehaviour(this);
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Trigger reports, delivered to every behaviour on the trigger volume's object during the fixed step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>
    /// Starts a routine owned by this behaviour. It runs at once up to its first wait; see <see cref="Wait"/> for when each wait resumes.
    /// A behaviour that is not active starts nothing.
    /// </summary>
    public Routine? StartRoutine(IEnumerator<Wait> body) => World.RoutineRunner.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        for (int i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
    }
}

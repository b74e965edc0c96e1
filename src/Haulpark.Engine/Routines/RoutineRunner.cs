// Resumes routines once per frame (step 5). Routines started during step 5 first resume in the next frame.
// A routine whose owner lives in the level's time waits in that time: it does not resume while the level is
// held, and its Seconds waits count level time only.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Routines;

public sealed class RoutineRunner
{
    private readonly World world;
    private readonly FrameClock clock;
    private readonly List<Routine> active = new();

    internal RoutineRunner(World world)
    {
        this.world = world;
        clock = world.Time;
    }

    public int Count
    {
        get
        {
            int n = 0;
            foreach (var r in active) if (r.IsRunning) n++;
            return n;
        }
    }

    internal Routine? Start(Behaviour owner, IEnumerator<Wait> body)
    {
        // Awake may start routines too: the object is active then, though the behaviour is not running yet.
        if (!owner.IsActiveAndEnabled && !(owner.GameObject.ActiveInHierarchy && owner.Enabled && !owner.IsDestroyed))
        {
            body.Dispose();
            return null;
        }
        var routine = new Routine { Owner = owner, Body = body };
        (owner.Routines ??= new List<Routine>(2)).Add(routine);
        active.Add(routine);
        Step(routine);
        return routine;
    }

    /// <summary>Runs the routine up to its next wait, or to its end.</summary>
    private void Step(Routine routine)
    {
        var body = routine.Body!;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch
        {
            routine.Stop();
            throw;
        }
        if (!routine.IsRunning) return; // stopped itself, e.g. by deactivating its own object
        if (!more)
        {
            routine.Stop();
            return;
        }
        routine.Waiting = body.Current;
        routine.WaitStart = routine.Owner!.Clock.Time;
        routine.WaitFrame = clock.Frame;
    }

    internal void ResumeAll()
    {
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var r = active[i];
            if (!r.IsRunning || r.WaitFrame >= clock.Frame) continue;
            var owner = r.Owner!;
            if (world.IsHeld(owner.GameObject)) continue;
            bool ready = r.Waiting.Kind switch
            {
                WaitKind.NextFrame => true,
                WaitKind.Seconds => owner.Clock.Time - r.WaitStart >= r.Waiting.Duration - 1e-9,
                _ => r.Waiting.Condition!(),
            };
            if (ready && r.IsRunning) Step(r);
        }
        // Drop finished routines without disturbing the order of the rest.
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.IsRunning) active[w++] = r;
        }
        if (w < active.Count) active.RemoveRange(w, active.Count - w);
    }
}

// A fresh start of the simulation: a new Jitter world with every current body made again, in the order they were
// first made, at their objects' poses and at rest. What the old world had picked up (its pair table's size and
// layout, the order of its contacts, ids of bodies long gone) is gone too, so a level started this way steps the
// same as in a game that was just launched.
using Jitter2.Dynamics;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Makes the simulation afresh now; nothing the game set on its rigidbodies or colliders changes.</summary>
    public void StartAfresh()
    {
        if (disposed) return;
        var gravity = jitter.Gravity;
        var keptBodies = bodies.ToArray();
        var keptStatics = statics.ToArray();
        foreach (var rb in keptBodies)
        {
            rb.Body = null;
            // The old world's body goes with it; the new one is listened to afresh.
            rb.ImpactsWatched = false;
            rb.KinematicMove = false;
            rb.StoreVelocities(System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
            foreach (var m in rb.Members) m.Owner = null;
            rb.Members.Clear();
        }
        foreach (var c in keptStatics) c.StaticBody = null;
        bodies.Clear();
        statics.Clear();
        jitter.Dispose();
        ForgetJoints();
        jitter = CreateJitterWorld();
        jitter.Gravity = gravity;
        foreach (var rb in keptBodies) MarkPending(rb);
        foreach (var c in keptStatics) MarkPending(c);
        SyncPending();
    }
}

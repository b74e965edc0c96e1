// Ray casts against the colliders of the physics world; trigger volumes are never hit.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> rayProxies = new(32);
    private DynamicTree.RayCastFilterPre? rayPre;
    private JBody? rayIgnore;
    private bool rayHitsDynamic;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> metres, skipping the colliders
    /// of <paramref name="ignore"/> and, when <paramref name="hitDynamic"/> is false, every dynamic body.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool hitDynamic = true)
    {
        hit = default;
        if (disposed || maxDistance <= 0f) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        SyncPending();

        Vector3 dir = direction / len;
        rayPre ??= RayPre;
        rayIgnore = ignore?.Body;
        rayHitsDynamic = hitDynamic;
        bool found = jitter.DynamicTree.RayCast(origin, dir, maxDistance, rayPre, null, out var proxy, out JVector normal, out float lambda);
        rayIgnore = null;
        if (!found || proxy is not ColliderShape shape) return false;

        Vector3 n = normal;
        // The normal is zero when the ray starts inside the shape.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit = new RaycastHit(origin + dir * lambda, n, lambda, shape.Collider);
        return true;
    }

    /// <summary>
    /// Casts rays that lie close together (the wheels of a vehicle) with one search of the broad phase for the
    /// region they cover, then each ray against the colliders found there: the same hits as one
    /// <see cref="Raycast(Vector3, Vector3, float, out RaycastHit, Rigidbody?, bool)"/> per ray, for the cost of one.
    /// <paramref name="found"/>[i] tells whether ray i hit; <paramref name="hits"/>[i] is its hit then.
    /// </summary>
    public void Raycast(ReadOnlySpan<PhysicsRay> rays, Span<RaycastHit> hits, Span<bool> found, Rigidbody? ignore = null, bool hitDynamic = true)
    {
        if (hits.Length < rays.Length || found.Length < rays.Length) throw new ArgumentException("One hit and one flag per ray.");
        found.Slice(0, rays.Length).Clear();
        if (disposed || rays.Length == 0) return;
        SyncPending();

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        for (int i = 0; i < rays.Length; i++)
        {
            var r = rays[i];
            float len = r.Direction.Length();
            if (r.MaxDistance <= 0f || len < 1e-9f) continue;
            var end = r.Origin + r.Direction / len * r.MaxDistance;
            min = Vector3.Min(min, Vector3.Min(r.Origin, end));
            max = Vector3.Max(max, Vector3.Max(r.Origin, end));
            any = true;
        }
        if (!any) return;

        // The candidates: every shape a ray may hit lies in the tree under a box that overlaps the region.
        rayProxies.Clear();
        var sink = new ProxySink { Hits = rayProxies };
        var region = new JBoundingBox(min, max);
        jitter.DynamicTree.Query(ref sink, region);
        var skip = ignore?.Body;
        int kept = 0;
        for (int k = 0; k < rayProxies.Count; k++)
        {
            if (rayProxies[k] is not ColliderShape shape) continue;
            var body = shape.RigidBody;
            if (body is null || body == skip || (!hitDynamic && body.MotionType == MotionType.Dynamic)) continue;
            rayProxies[kept++] = shape;
        }

        for (int i = 0; i < rays.Length; i++)
        {
            var r = rays[i];
            float len = r.Direction.Length();
            if (r.MaxDistance <= 0f || len < 1e-9f) continue;
            JVector origin = r.Origin;
            JVector dir = r.Direction / len;
            float nearest = r.MaxDistance;
            ColliderShape? best = null;
            JVector bestNormal = JVector.Zero;
            for (int k = 0; k < kept; k++)
            {
                var shape = (ColliderShape)rayProxies[k];
                if (shape.RayCast(in origin, in dir, out var normal, out float lambda) && lambda < nearest)
                {
                    nearest = lambda;
                    best = shape;
                    bestNormal = normal;
                }
            }
            if (best is null) continue;
            Vector3 n = bestNormal;
            Vector3 d = dir;
            // The normal is zero when the ray starts inside the shape.
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -d;
            hits[i] = new RaycastHit(r.Origin + d * nearest, n, nearest, best.Collider);
            found[i] = true;
        }
        rayProxies.Clear();
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var body = shape.RigidBody;
        if (body is null || body == rayIgnore) return false;
        return rayHitsDynamic || body.MotionType != MotionType.Dynamic;
    }
}

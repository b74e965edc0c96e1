// Ray casts against the colliders of the physics world; trigger volumes are never hit.
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private DynamicTree.RayCastFilterPre? _rayPre;
    private JBody? _rayIgnore;
    private bool _rayHitsDynamic;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> metres, skipping the colliders
    /// of <paramref name="ignore"/> and, when <paramref name="hitDynamic"/> is false, every dynamic body.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null, bool hitDynamic = true)
    {
        hit = default;
        if (_disposed || maxDistance <= 0f) return false;
        float len = direction.Length();
        if (len < 1e-9f) return false;
        SyncPending();

        Vector3 dir = direction / len;
        _rayPre ??= RayPre;
        _rayIgnore = ignore?.Body;
        _rayHitsDynamic = hitDynamic;
        bool found = _jitter.DynamicTree.RayCast(origin, dir, maxDistance, _rayPre, null, out var proxy, out JVector normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not ColliderShape shape) return false;

        Vector3 n = normal;
        // The normal is zero when the ray starts inside the shape.
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        hit = new RaycastHit(origin + dir * lambda, n, lambda, shape.Collider);
        return true;
    }

    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not ColliderShape shape) return false;
        var body = shape.RigidBody;
        if (body is null || body == _rayIgnore) return false;
        return _rayHitsDynamic || body.MotionType != MotionType.Dynamic;
    }
}

// The poses the renderer draws: objects on a moving rigid body between its last two physics steps, the rest where their transform is.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Desktop.Rendering.Scene;

internal sealed class InterpolatedPoses : IPoseSource
{
    private readonly Dictionary<Rigidbody, Matrix4x4> offsets = new(ReferenceEqualityComparer.Instance);
    private float alpha;

    public void BeginFrame(World world)
    {
        offsets.Clear();
        alpha = world.Physics.InterpolationAlpha;
    }

    public Matrix4x4 WorldMatrix(Transform transform)
    {
        var m = transform.LocalToWorld;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var body = t.GameObject.GetComponent<Rigidbody>();
            if (body is null) continue;
            if (body.Type == RigidbodyType.Static || !body.HasBody) return m;
            if (!offsets.TryGetValue(body, out var offset))
            {
                offset = body.PreviousPose == body.CurrentPose ? Matrix4x4.Identity : body.InterpolationOffset(alpha);
                offsets[body] = offset;
            }
            return offset.IsIdentity ? m : m * offset;
        }
        return m;
    }
}

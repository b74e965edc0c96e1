// A fingerprint of the physics state: every body's position, orientation and velocities, bit for bit, in the
// order the bodies were made. Two runs that step the same bodies with the same inputs give the same value.
using System.Numerics;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private const ulong FnvOffset = 14695981039346656037UL;
    private const ulong FnvPrime = 1099511628211UL;

    /// <summary>The checksum of every body's pose and velocity (FNV-1a over their bits); allocates nothing.</summary>
    public ulong StateChecksum()
    {
        ulong h = FnvOffset;
        h = Mix(h, (uint)bodies.Count);
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i].Body;
            if (body is null) continue;
            h = Mix(h, (Vector3)body.Position);
            h = Mix(h, (Quaternion)body.Orientation);
            h = Mix(h, (Vector3)body.Velocity);
            h = Mix(h, (Vector3)body.AngularVelocity);
        }
        h = Mix(h, (uint)statics.Count);
        for (int i = 0; i < statics.Count; i++)
        {
            var body = statics[i].StaticBody;
            if (body is null) continue;
            h = Mix(h, (Vector3)body.Position);
            h = Mix(h, (Quaternion)body.Orientation);
        }
        return h;
    }

    private static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, Bits(v.X)), Bits(v.Y)), Bits(v.Z));

    private static ulong Mix(ulong h, Quaternion q) => Mix(Mix(Mix(Mix(h, Bits(q.X)), Bits(q.Y)), Bits(q.Z)), Bits(q.W));

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    private static ulong Mix(ulong h, uint word)
    {
        for (int b = 0; b < 4; b++)
        {
            h ^= (byte)(word >> (8 * b));
            h *= FnvPrime;
        }
        return h;
    }
}

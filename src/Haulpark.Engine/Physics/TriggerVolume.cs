// What a trigger collider knows between steps: its overlap shape and the colliders inside it after the last step.
namespace Haulpark.Engine.Physics;

internal sealed class TriggerVolume
{
    public ColliderShape? Shape;
    public bool Registered;
    public System.Numerics.Vector3 Scale;
    public int Version;

    /// <summary>Where the shape stood at <see cref="PlacedVersion"/> of its transform, and the box around it: most volumes never move.</summary>
    public int PlacedVersion = -1;
    public ColliderShape? PlacedShape;
    public Jitter2.LinearMath.JVector Position;
    public Jitter2.LinearMath.JQuaternion Rotation;
    public Jitter2.LinearMath.JBoundingBox Box;

    // Room for a few colliders from the start, so the first vehicle that drives in allocates nothing.
    private const int Room = 8;

    /// <summary>Colliders inside after the last step, in the order they were found.</summary>
    public List<Collider> Inside = new(Room);

    /// <summary>Scratch list for this step's search.</summary>
    public List<Collider> Found = new(Room);
}

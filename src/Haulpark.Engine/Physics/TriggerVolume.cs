// What a trigger collider knows between steps: its overlap shape and the colliders inside it after the last step.
namespace Haulpark.Engine.Physics;

internal sealed class TriggerVolume
{
    public ColliderShape? Shape;
    public bool Registered;
    public System.Numerics.Vector3 Scale;
    public int Version;

    /// <summary>Colliders inside after the last step, in the order they were found.</summary>
    public List<Collider> Inside = new();

    /// <summary>Scratch list for this step's search.</summary>
    public List<Collider> Found = new();
}

// How a rigid body moves: by the simulation, or only where the game puts it.
namespace Haulpark.Engine.Physics;

public enum RigidbodyType
{
    /// <summary>Moved by gravity, contacts and impulses.</summary>
    Dynamic,
    /// <summary>Moved by its Velocity or by moving its transform; pushes dynamic bodies and is never pushed.</summary>
    Kinematic,
    /// <summary>Never moves unless its transform is moved.</summary>
    Static,
}

// Base of the colliders: a shape on a scene object that the physics world knows. A trigger collider never pushes anything.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Physics;

public abstract class Collider : Component
{
    /// <summary>A trigger volume reports enter, stay and exit instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}

// One ray of a group cast together (PhysicsWorld.Raycast with a span of rays).
using System.Numerics;

namespace Haulpark.Engine.Physics;

public readonly record struct PhysicsRay(Vector3 Origin, Vector3 Direction, float MaxDistance);

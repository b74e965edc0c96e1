// One knock of a body that reports its impacts against another body, as the physics world hands it on.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Physics;

/// <param name="Body">The reporting body.</param>
/// <param name="Other">The object hit: the static collider's object or the other body's object.</param>
/// <param name="Material">What the thing hit is made of.</param>
/// <param name="Point">Where the two touched, in world space.</param>
/// <param name="Normal">The contact normal, pointing from the thing hit towards the reporting body.</param>
/// <param name="Speed">How fast the two closed on each other along the normal when they met, in m/s.</param>
public readonly record struct Impact(Rigidbody Body, GameObject Other, ImpactMaterial Material, Vector3 Point, Vector3 Normal, float Speed);

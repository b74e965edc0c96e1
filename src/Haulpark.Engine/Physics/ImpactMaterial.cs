// What a collider is made of, as far as knocks against it go: the sound of a hit and whether it counts as one.
namespace Haulpark.Engine.Physics;

/// <summary>The stuff of a collider. None (the default) is ground and road, which nothing reports as hit.</summary>
public enum ImpactMaterial { None, Metal, Plastic, Concrete, Wood }

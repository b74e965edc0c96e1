// What the truck hit, as far as the ear can tell.
namespace Haulpark.Game.Audio.Effects;

public enum ImpactMaterial
{
    /// <summary>Car bodies, containers, posts and rails: a ringing crunch.</summary>
    Metal,

    /// <summary>Cones and bollards: a hollow tock.</summary>
    Plastic,

    /// <summary>Walls, buildings and kerbs: a dull thud with grit in it.</summary>
    Concrete,

    /// <summary>Crates and trees: a short woody knock.</summary>
    Wood,
}

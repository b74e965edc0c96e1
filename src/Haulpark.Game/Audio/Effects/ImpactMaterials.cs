// Tells by the level's obstacle names what a collider belongs to, for the sound of hitting it.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Audio.Effects;

public static class ImpactMaterials
{
    /// <summary>The material of the nearest object at or above <paramref name="hit"/> named after an obstacle kind; concrete when none is.</summary>
    public static ImpactMaterial Of(GameObject? hit)
    {
        for (var go = hit; go is not null; go = go.Parent)
        {
            if (ByName(go.Name) is { } material) return material;
        }
        return ImpactMaterial.Concrete;
    }

    public static ImpactMaterial? ByName(string name) => name switch
    {
        "ParkedCar" or "Container" or "LampPost" or "Fence" or "Barrier" or "Rail" or "Billboard" => ImpactMaterial.Metal,
        "Cone" or "Bollard" => ImpactMaterial.Plastic,
        "Building" or "Wall" or "Sidewalk" or "Planter" or "Pillar" or "TrackSegment" or "Ramp" => ImpactMaterial.Concrete,
        "Box" or "Tree" => ImpactMaterial.Wood,
        _ => null,
    };
}

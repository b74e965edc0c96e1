// Marks a zone of a level on the minimap: the level's set-up paints every zone that carries one.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Gameplay.Zones;

public sealed class MinimapZone : Component
{
    public static readonly Color ParkingColour = new(0.3f, 0.95f, 0.4f);
    public static readonly Color HazardColour = new(1f, 0.3f, 0.25f);

    /// <summary>Footprint on the ground in the object's local X and Z, world units.</summary>
    public Vector2 Size = new(4f, 10f);

    public Color Colour = ParkingColour;

    public MinimapMarker ToMarker()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var f = t.Forward;
        float yaw = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
        return new MinimapMarker(t.Position, new Vector2(Size.X * scale.X, Size.Y * scale.Z), Colour, yaw);
    }
}

// Builds fail zones that read by shape and pattern, not colour alone: a hazard-striped pit edge, a bed of
// spikes, deep water, the drop off a sky track (the missing road is its shape); and the kill plane far below
// every level that catches a truck falling out of the world.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Scenery;

namespace Haulpark.Game.Gameplay.Zones;

public static class FailZone
{
    public const string KillPlaneName = "KillPlane";
    public const float KillPlaneDepth = -30f;
    public const float KillPlaneExtent = 4000f;

    /// <summary>Spikes are spaced at least this far apart, so a large bed stays a few dozen props.</summary>
    public const float SpikeSpacing = 1.4f;
    public const int MaxSpikesPerSide = 8;

    /// <summary>
    /// A fail zone with its footprint <paramref name="size"/> (x across, z along) and trigger height size.y,
    /// standing on the ground at <paramref name="position"/> and turned by <paramref name="yawDegrees"/>.
    /// </summary>
    public static GameObject Build(GameObject parent, LevelFailKind kind, Vector3 position, float yawDegrees, Vector3 size)
    {
        var zone = new GameObject("FailZone", parent);
        zone.Transform.LocalPosition = position;
        zone.Transform.LocalRotation = MathUtil.FromEuler(0f, yawDegrees, 0f);
        switch (kind)
        {
            case LevelFailKind.Spikes: Spikes(zone, size); break;
            case LevelFailKind.Water: Water(zone, size); break;
            case LevelFailKind.Drop: break;
            default: Hazard(zone, size); break;
        }
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = size, Center = new Vector3(0, size.Y / 2f, 0) });
        zone.AddComponent(new LevelFailScript { Reason = ReasonOf(kind) });
        zone.AddComponent(new MinimapZone { Size = new Vector2(size.X, size.Z), Colour = MinimapZone.HazardColour });
        return zone;
    }

    public static GameObject Build(GameObject parent, FailZoneData data) => Build(parent, data.Kind, data.Position, data.Yaw, data.Size);

    /// <summary>An invisible fail zone under the whole level: falling through or off the world fails the level.</summary>
    public static GameObject KillPlane(GameObject parent, float depth = KillPlaneDepth)
    {
        var plane = new GameObject(KillPlaneName, parent);
        plane.Transform.LocalPosition = new Vector3(0, depth, 0);
        plane.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(KillPlaneExtent, 10f, KillPlaneExtent) });
        plane.AddComponent(new LevelFailScript { Reason = FailReason.Fell });
        return plane;
    }

    public static FailReason ReasonOf(LevelFailKind kind) => kind switch
    {
        LevelFailKind.Spikes => FailReason.Spikes,
        LevelFailKind.Water => FailReason.Water,
        LevelFailKind.Drop => FailReason.Drop,
        _ => FailReason.Pit,
    };

    private static void Hazard(GameObject zone, Vector3 size)
    {
        var stripes = new Material("HazardStripes", Color.FromHex("#F2C230FF"))
        {
            Pattern = SurfacePattern.Hazard, SecondaryColor = Color.FromHex("#1A1A1AFF"), PatternScale = 0.8f, Emission = 0.15f,
        };
        var pit = new Material("HazardPit", Color.FromHex("#141414FF")) { Gloss = 0f };
        float border = MathF.Min(0.6f, MathF.Min(size.X, size.Z) * 0.15f);
        // A dark sunken floor framed by a raised striped kerb: the pit edge shows by shape as well as by stripes.
        Box(zone, "Pit", pit, new Vector3(0, 0.01f, 0), new Vector3(size.X - 2 * border, 0.02f, size.Z - 2 * border));
        Box(zone, "KerbNear", stripes, new Vector3(0, 0.12f, -size.Z / 2f + border / 2f), new Vector3(size.X, 0.24f, border));
        Box(zone, "KerbFar", stripes, new Vector3(0, 0.12f, size.Z / 2f - border / 2f), new Vector3(size.X, 0.24f, border));
        Box(zone, "KerbLeft", stripes, new Vector3(-size.X / 2f + border / 2f, 0.12f, 0), new Vector3(border, 0.24f, size.Z - 2 * border));
        Box(zone, "KerbRight", stripes, new Vector3(size.X / 2f - border / 2f, 0.12f, 0), new Vector3(border, 0.24f, size.Z - 2 * border));
        // Warning posts at the corners.
        var post = new Material("HazardPost", Color.FromHex("#F2C230FF")) { Pattern = SurfacePattern.Stripes, SecondaryColor = Color.FromHex("#1A1A1AFF"), PatternScale = 2f };
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -size.X / 2f : size.X / 2f;
            float z = (i & 2) == 0 ? -size.Z / 2f : size.Z / 2f;
            var go = new GameObject("Post", zone);
            go.Transform.LocalPosition = new Vector3(x, 0, z);
            go.AddComponent(new MeshRenderer { Kind = MeshKind.Cylinder, Size = new Vector3(0.25f, 1.2f, 0.25f), Offset = new Vector3(0, 0.6f, 0), Material = post, IsStatic = true });
        }
    }

    private static void Spikes(GameObject zone, Vector3 size)
    {
        var plate = new Material("SpikePlate", Color.FromHex("#2B2E33FF")) { Pattern = SurfacePattern.Hazard, SecondaryColor = Color.FromHex("#F2C230FF"), PatternScale = 0.5f };
        var steel = new Material("Spike", Color.FromHex("#C9CED6FF")) { Gloss = 0.9f };
        Box(zone, "SpikePlate", plate, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.06f, size.Z));
        int nx = Math.Clamp((int)(size.X / SpikeSpacing), 1, MaxSpikesPerSide);
        int nz = Math.Clamp((int)(size.Z / SpikeSpacing), 1, MaxSpikesPerSide);
        float dx = size.X / nx, dz = size.Z / nz;
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
            {
                var spike = new GameObject("Spike", zone);
                spike.Transform.LocalPosition = new Vector3(-size.X / 2f + dx * (i + 0.5f), 0.06f, -size.Z / 2f + dz * (k + 0.5f));
                spike.AddComponent(new MeshRenderer { Kind = MeshKind.Cone, Size = new Vector3(0.35f, 0.7f, 0.35f), Offset = new Vector3(0, 0.35f, 0), Material = steel, IsStatic = true });
            }
    }

    private static void Water(GameObject zone, Vector3 size)
    {
        var water = new Material("Water", Color.FromHex("#2E6FA8D8")) { Pattern = SurfacePattern.Water, SecondaryColor = Color.FromHex("#9FD3F2FF"), PatternScale = 0.3f, Gloss = 0.95f };
        var bank = new Material("WaterBank", Color.FromHex("#8A7F6BFF")) { Pattern = SurfacePattern.Brick, SecondaryColor = Color.FromHex("#6E6553FF") };
        Box(zone, "WaterSurface", water, new Vector3(0, 0.03f, 0), new Vector3(size.X, 0.04f, size.Z));
        float lip = 0.3f;
        Box(zone, "BankNear", bank, new Vector3(0, 0.1f, -size.Z / 2f - lip / 2f), new Vector3(size.X + 2 * lip, 0.2f, lip));
        Box(zone, "BankFar", bank, new Vector3(0, 0.1f, size.Z / 2f + lip / 2f), new Vector3(size.X + 2 * lip, 0.2f, lip));
        zone.AddComponent(new WaterSurface());
    }

    private static void Box(GameObject parent, string name, Material material, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = center;
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = size, Material = material, IsStatic = true, CastShadows = false });
    }
}

// Builds a parking bay: painted lines, a glowing fill that brightens and grows with the parking progress,
// and the trigger volume with the parking zone (LevelCompleteScript) over the far end of the bay.
//
// The volume counts any overlap, and a truck is longer than the slack a bay leaves, so a volume over the whole
// bay would fill the bar while the truck still stuck half out. Over the far end, the bar fills only once the
// truck (front first or backing in) has come through the entry and reaches the back of the bay.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Gameplay.Zones;

public static class ParkingBay
{
    public const float LineWidth = 0.22f;

    /// <summary>The glowing fill's thickness and how high its middle sits over the bay's ground point.</summary>
    public const float GlowThickness = 0.015f;
    public const float GlowLift = 0.012f;

    /// <summary>Height of the glow's top face over the bay's position: a ground surface above it buries the glow.</summary>
    public const float GlowTop = GlowLift + GlowThickness / 2f;
    public const float TriggerHeight = 3f;

    /// <summary>How far the volume stays inside the painted side lines and the far line.</summary>
    public const float DefaultInset = 0.8f;
    public const float FarInset = 0.5f;

    /// <summary>Least depth of the volume from the far end towards the entry.</summary>
    public const float FarDepth = 2.5f;

    /// <summary>
    /// A truck stopped with its middle over the bay's middle overlaps the volume by at least this much, so a long
    /// bay does not ask for the truck to be pushed against its far line.
    /// </summary>
    public const float CentredOverlap = 1.5f;

    /// <summary>The volume's centre and size in the bay's own frame.</summary>
    public static (Vector3 Center, Vector3 Size) TriggerBox(Vector2 size, float inset = DefaultInset)
    {
        float far = size.Y / 2f - FarInset;
        float near = MathF.Min(far - FarDepth, TruckRig.ChassisSize.Z / 2f - CentredOverlap);
        near = MathF.Max(near, -size.Y / 2f + FarInset);
        float depth = MathF.Max(0.5f, far - near);
        return (new Vector3(0, TriggerHeight / 2f, far - depth / 2f), new Vector3(MathF.Max(0.5f, size.X - 2f * inset), TriggerHeight, depth));
    }

    /// <summary>
    /// A bay of <paramref name="size"/> (width across, length along the bay's +Z) standing on the ground at
    /// <paramref name="position"/>, turned by <paramref name="yawDegrees"/> about Y; the entry is the bay's -Z end.
    /// </summary>
    public static GameObject Build(GameObject parent, Vector3 position, float yawDegrees, Vector2 size, float inset = DefaultInset, string counts = LevelCompleteScript.VehicleTag)
    {
        var bay = new GameObject("ParkingZone", parent);
        bay.Transform.LocalPosition = position;
        bay.Transform.LocalRotation = MathUtil.FromEuler(0f, yawDegrees, 0f);

        var paint = new Material("BayLines", Color.FromHex("#F4F1E6FF")) { Emission = 0.25f };
        float w = size.X, l = size.Y;
        Line(bay, "LineLeft", paint, new Vector3(-w / 2f, 0, 0), new Vector3(LineWidth, 0.02f, l));
        Line(bay, "LineRight", paint, new Vector3(w / 2f, 0, 0), new Vector3(LineWidth, 0.02f, l));
        Line(bay, "LineEnd", paint, new Vector3(0, 0, l / 2f), new Vector3(w + LineWidth, 0.02f, LineWidth));
        // The entry gets short corner marks rather than a closed line, so the way in reads at a glance.
        float mark = MathF.Min(1.2f, w / 4f);
        Line(bay, "EntryMarkLeft", paint, new Vector3(-w / 2f + mark / 2f, 0, -l / 2f), new Vector3(mark, 0.02f, LineWidth));
        Line(bay, "EntryMarkRight", paint, new Vector3(w / 2f - mark / 2f, 0, -l / 2f), new Vector3(mark, 0.02f, LineWidth));

        var glowMaterial = new Material("BayGlow", ParkingBayGlow.IdleColour) { Emission = ParkingBayGlow.IdleEmission, Pattern = SurfacePattern.Stripes, SecondaryColor = ParkingBayGlow.IdleColour.Scaled(0.8f), PatternScale = 0.5f };
        var glow = new GameObject("BayGlow", bay);
        glow.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(w - LineWidth, GlowThickness, l - LineWidth), Offset = new Vector3(0, GlowLift, 0), Material = glowMaterial, CastShadows = false });

        var progressMaterial = new Material("BayProgress", ParkingBayGlow.FullColour.WithAlpha(1f)) { Emission = 0.9f };
        var progress = new GameObject("BayProgress", bay);
        progress.Transform.LocalPosition = new Vector3(0, 0.02f, -l / 2f + LineWidth / 2f);
        // The bar spans local z 0..1, so scaling it in z grows it from the entry towards the far end.
        progress.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(w - 2f * LineWidth, 0.012f, 1f), Offset = new Vector3(0, 0, 0.5f), Material = progressMaterial, CastShadows = false });
        progress.SetActive(false);

        // A painted "P" at the far end: two strokes and a bowl, from boxes.
        var letter = new GameObject("BayLetter", bay);
        letter.Transform.LocalPosition = new Vector3(0, 0.035f, l / 2f - MathF.Min(2.2f, l * 0.22f));
        float ls = MathF.Min(1f, w / 4f);
        Line(letter, "Stem", paint, new Vector3(ls * 0.35f, 0, 0), new Vector3(0.22f * ls, 0.01f, 1.6f * ls));
        // Read from the entry: the letter's top is towards the far end (+Z), its stem on the driver's left (+X).
        Line(letter, "BowlTop", paint, new Vector3(-0.05f * ls, 0, 0.7f * ls), new Vector3(0.8f * ls, 0.01f, 0.2f * ls));
        Line(letter, "BowlMid", paint, new Vector3(-0.05f * ls, 0, 0f), new Vector3(0.8f * ls, 0.01f, 0.2f * ls));
        Line(letter, "BowlSide", paint, new Vector3(-0.4f * ls, 0, 0.35f * ls), new Vector3(0.2f * ls, 0.01f, 0.8f * ls));

        var (center, box) = TriggerBox(size, inset);
        bay.AddComponent(new BoxCollider { IsTrigger = true, Size = box, Center = center });
        bay.AddComponent(new LevelCompleteScript { Counts = counts });
        bay.AddComponent(new MinimapZone { Size = size, Colour = MinimapZone.ParkingColour });
        bay.AddComponent(new ParkingBayGlow { Glow = glowMaterial, Progress = progress.Transform, Length = l - LineWidth });
        return bay;
    }

    public static GameObject Build(GameObject parent, ParkingZoneData data) => Build(parent, data.Position, data.Yaw, data.Size);

    private static void Line(GameObject parent, string name, Material material, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at + new Vector3(0, size.Y / 2f + 0.01f, 0);
        go.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = size, Material = material, CastShadows = false, IsStatic = true });
    }
}

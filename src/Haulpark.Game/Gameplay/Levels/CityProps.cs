// The city's pieces: buildings with windows and roofs, streets with their markings, pavements, parked cars,
// cones that topple, barriers, crates, lamps, trees and the rest of the street furniture. Each stands on its
// node's origin (the bottom centre of the obstacle), x across and z along.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Audio.Effects;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// Dresses a level node as one piece of street scenery. The methods share no state and can be
/// called in any order: each takes the node and its size s, adds visible parts placed by fractions
/// of s, and in most cases ends with a collision shape much simpler than what is drawn. A part is
/// centred half its own height above whatever it stands on, so resizing one part means moving its
/// centre too. Where a hash is taken it only selects a variant, so the same hash gives the same
/// look. Road, Grass and Marking add no collision shape, and Cone alone adds a Rigidbody.
/// </summary>
internal static class CityProps
{
    /// <summary>Light enough that the truck knocks them over, heavy enough that they do not skate.</summary>
    public const float ConeMass = 4f;

    public static void Building(GameObject go, Vector3 s, string? colour, int hash)
    {
        // Without a colour the hash picks the paint; a given colour overrides the hash here, but
        // the hash still decides the awning and the rooftop below.
        var facade = colour is null ? Pick(LevelPalette.BuildingPaints, hash) : LevelPalette.Paint(LevelPalette.BuildingPaints[0], colour);
        Box(go, facade, new Vector3(0, s.Y / 2f, 0), s);
        // A parapet roof a little wider than the walls, and a plinth at street level.
        Box(go, LevelPalette.Roof, new Vector3(0, s.Y + 0.2f, 0), new Vector3(s.X + 0.4f, 0.4f, s.Z + 0.4f));
        Box(go, LevelPalette.Concrete, new Vector3(0, 0.4f, 0), new Vector3(s.X + 0.2f, 0.8f, s.Z + 0.2f));
        // The awning is 1.4 deep and centred 0.7 beyond the -z wall, so its back edge just meets
        // the facade. It hangs from 3.1 up and lies outside the Solid below.
        if (hash % 3 == 0 && s.X > 6f)
            Box(go, LevelPalette.Awning, new Vector3(0, 3.2f, -s.Z / 2f - 0.7f), new Vector3(s.X * 0.7f, 0.2f, 1.4f), shadows: false);
        if (s.Y > 14f)
        {
            // Plant rooms and water tanks break up the skyline.
            float x = (hash % 5 - 2) * s.X * 0.12f;
            // With a non-negative hash, x runs from -0.24 to 0.24 of the width; adding the box's
            // half width of 0.175 gives 0.415, still inside the wall line at 0.5. Hash 6 on a
            // building 20 wide gives x = -2.4, and the tank goes to the mirrored +2.4. Both rest
            // on the roof slab's top at s.Y + 0.4.
            Box(go, LevelPalette.RoofBox, new Vector3(x, s.Y + 1.4f, s.Z * 0.15f), new Vector3(s.X * 0.35f, 2f, s.Z * 0.3f));
            if (hash % 2 == 0)
                Mesh(go, MeshKind.Cylinder, LevelPalette.Steel, new Vector3(-x, s.Y + 1.6f, -s.Z * 0.2f), new Vector3(2f, 2.4f, 2f));
        }
        // Only the wall volume collides; the roof overhang, the plinth's extra 0.1 on each side
        // and the rooftop pieces do not.
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void Wall(GameObject go, Vector3 s, string? colour)
    {
        Box(go, LevelPalette.Paint(LevelPalette.Brick, colour), new Vector3(0, s.Y / 2f, 0), s);
        // The coping sits on top of s.Y, so the wall looks 0.16 taller than its collider.
        Box(go, LevelPalette.Concrete, new Vector3(0, s.Y + 0.08f, 0), new Vector3(s.X + 0.1f, 0.16f, s.Z + 0.1f));
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void ParkedCar(GameObject go, Vector3 s, string? colour, int hash)
    {
        var paint = colour is null ? Pick(LevelPalette.CarPaints, hash) : LevelPalette.Paint(LevelPalette.CarPaints[0], colour);
        // A car 1.5 high gets wheels of 0.675 and a lower body from about 0.30 to 1.05, which
        // leaves about 0.45 for the cabin. The 0.7 cap keeps tall vehicles from getting oversized
        // wheels.
        float lower = s.Y * 0.5f, wheel = MathF.Min(0.7f, s.Y * 0.45f);
        Box(go, paint, new Vector3(0, wheel * 0.45f + lower / 2f, 0), new Vector3(s.X, lower, s.Z));
        // Glass cabin with a painted roof over it.
        float cabinH = s.Y - wheel * 0.45f - lower;
        // The offsets sink the glass 0.01 into the lower body, so no gap shows at its foot.
        Box(go, LevelPalette.Glass, new Vector3(0, s.Y - cabinH / 2f - 0.06f, -s.Z * 0.05f), new Vector3(s.X * 0.86f, cabinH - 0.1f, s.Z * 0.5f));
        Box(go, paint, new Vector3(0, s.Y - 0.05f, -s.Z * 0.05f), new Vector3(s.X * 0.88f, 0.1f, s.Z * 0.52f));
        Box(go, LevelPalette.TailLight, new Vector3(0, wheel * 0.45f + lower * 0.7f, -s.Z / 2f - 0.02f), new Vector3(s.X * 0.8f, 0.12f, 0.05f), shadows: false);
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i chooses the side and bit 1 the end, so 0 to 3 visit the four corners once
            // each. A wheel 0.25 wide, centred 0.05 inside the flank, stands out by 0.075.
            float x = (i & 1) == 0 ? -s.X / 2f + 0.05f : s.X / 2f - 0.05f;
            float z = (i & 2) == 0 ? -s.Z * 0.32f : s.Z * 0.32f;
            Mesh(go, MeshKind.Cylinder, LevelPalette.Tyre, new Vector3(x, wheel / 2f, z), new Vector3(wheel, 0.25f, wheel), rotation: LyingAlongX);
        }
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    /// <summary>A traffic cone: a dynamic body of its own, so the truck knocks it over.</summary>
    public static void Cone(GameObject go, Vector3 s)
    {
        // Both meshes are marked non-static because the Rigidbody below moves the node they hang
        // on.
        Mesh(go, MeshKind.Cone, LevelPalette.ConeOrange, new Vector3(0, s.Y / 2f + 0.03f, 0), new Vector3(s.X * 0.8f, s.Y - 0.06f, s.Z * 0.8f), isStatic: false);
        Mesh(go, MeshKind.Box, LevelPalette.ConeBase, new Vector3(0, 0.03f, 0), new Vector3(s.X, 0.06f, s.Z), isStatic: false);
        // The collider's radius is 0.3 of the width while the drawn base reaches 0.5, so the cone
        // tips about a narrower foot than it shows; the lowered centre of mass below works against
        // that and steadies it.
        go.AddComponent(new CylinderCollider { Radius = s.X * 0.3f, Height = s.Y, Center = new Vector3(0, s.Y / 2f, 0) });
        go.AddComponent(new Rigidbody { Mass = ConeMass, CenterOfMassOffset = new Vector3(0, -s.Y * 0.2f, 0), Friction = 0.6f });
        go.AddComponent(new ImpactSound { Material = Haulpark.Game.Audio.Effects.ImpactMaterial.Plastic });
    }

    public static void Barrier(GameObject go, Vector3 s)
    {
        // At a height of 1 the board is 0.4: the top one fills 0.6 to 1.0 and the lower one 0.23
        // to 0.47. Above 1.125 the 0.45 cap holds. The gaps are only visual, since the Solid fills
        // the whole box.
        float board = MathF.Min(0.45f, s.Y * 0.4f);
        Box(go, LevelPalette.BarrierStripes, new Vector3(0, s.Y - board / 2f, 0), new Vector3(s.X, board, MathF.Max(0.12f, s.Z * 0.4f)));
        Box(go, LevelPalette.BarrierStripes, new Vector3(0, s.Y * 0.35f, 0), new Vector3(s.X * 0.96f, board * 0.6f, MathF.Max(0.1f, s.Z * 0.3f)));
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * (s.X / 2f - 0.15f);
            Box(go, LevelPalette.DarkSteel, new Vector3(x, s.Y / 2f, 0), new Vector3(0.1f, s.Y, 0.1f));
            Box(go, LevelPalette.DarkSteel, new Vector3(x, 0.04f, 0), new Vector3(0.2f, 0.08f, s.Z));
        }
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void Crate(GameObject go, Vector3 s, string? colour)
    {
        Box(go, LevelPalette.Paint(LevelPalette.Crate, colour), new Vector3(0, s.Y / 2f, 0), s);
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void Container(GameObject go, Vector3 s, string? colour)
    {
        Box(go, LevelPalette.Paint(LevelPalette.ContainerPaint, colour), new Vector3(0, s.Y / 2f, 0), s);
        // The end panel is laid against the -z face and stands 0.06 proud of the collider.
        Box(go, LevelPalette.DarkSteel, new Vector3(0, s.Y / 2f, -s.Z / 2f - 0.03f), new Vector3(s.X * 0.96f, s.Y * 0.94f, 0.06f));
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void LampPost(GameObject go, Vector3 s)
    {
        float h = s.Y;
        Mesh(go, MeshKind.Cylinder, LevelPalette.DarkSteel, new Vector3(0, h / 2f, 0), new Vector3(0.18f, h, 0.18f));
        // The arm reaches from the post to z = 1.45, so the node's +z side must face what the lamp
        // is to light. Only the post collides.
        Box(go, LevelPalette.DarkSteel, new Vector3(0, h - 0.1f, 0.7f), new Vector3(0.1f, 0.1f, 1.5f));
        Box(go, LevelPalette.LampGlow, new Vector3(0, h - 0.22f, 1.35f), new Vector3(0.35f, 0.12f, 0.6f), shadows: false);
        go.AddComponent(new CylinderCollider { Radius = 0.15f, Height = h, Center = new Vector3(0, h / 2f, 0) });
    }

    public static void Tree(GameObject go, Vector3 s, int hash)
    {
        // For a tree 6 high the trunk ends at 2.7, the main crown spans 2.55 to 5.85 and the upper
        // one 4.2 to 6.6, so the foliage tops s.Y by a tenth.
        float trunk = s.Y * 0.45f;
        Mesh(go, MeshKind.Cylinder, LevelPalette.Trunk, new Vector3(0, trunk / 2f, 0), new Vector3(0.35f, trunk, 0.35f));
        var leaves = hash % 2 == 0 ? LevelPalette.Leaves : LevelPalette.LeavesLight;
        Mesh(go, MeshKind.Sphere, leaves, new Vector3(0, trunk + s.Y * 0.25f, 0), new Vector3(s.X, s.Y * 0.55f, s.Z));
        Mesh(go, MeshKind.Sphere, leaves, new Vector3(s.X * 0.15f, trunk + s.Y * 0.45f, -s.Z * 0.1f), new Vector3(s.X * 0.7f, s.Y * 0.4f, s.Z * 0.7f));
        // The leaves do not collide: a thin cylinder up the middle stands for the whole tree.
        go.AddComponent(new CylinderCollider { Radius = 0.25f, Height = s.Y, Center = new Vector3(0, s.Y / 2f, 0) });
    }

    /// <summary>A street: asphalt with solid edge lines and a dashed centre line along its length (z).</summary>
    public static void Road(GameObject go, Vector3 s)
    {
        Box(go, LevelPalette.Asphalt, new Vector3(0, s.Y / 2f, 0), s, shadows: false);
        // The paint lies just above the asphalt, as two surfaces at the same height would flicker.
        float top = s.Y + 0.011f;
        // A street 6 by 20 gets edge lines only, as the centre line needs a width of 7; one 10 by
        // 12 gets neither, being shorter than 1.5 widths.
        if (s.X >= 5f && s.Z >= 1.5f * s.X)
        {
            Paint(go, LevelPalette.LaneWhite, new Vector3(-s.X / 2f + 0.35f, top, 0), new Vector2(0.15f, s.Z));
            Paint(go, LevelPalette.LaneWhite, new Vector3(s.X / 2f - 0.35f, top, 0), new Vector2(0.15f, s.Z));
        }
        // Squares (crossings, yards) stay plain; only long strips are streets with a centre line.
        if (s.X >= 7f && s.Z >= 1.5f * s.X)
        {
            // A length of 40 gives 6 dashes, a step of 6.67 and dashes of 3.33. Each is centred in
            // its step, leaving a quarter step bare at both ends, so equal streets laid end to end
            // keep the rhythm. Beyond 180 the count stays at 30 and the dashes stretch.
            int dashes = Math.Clamp((int)(s.Z / 6f), 1, 30);
            float step = s.Z / dashes;
            for (int i = 0; i < dashes; i++)
                Paint(go, s.X >= 14f ? LevelPalette.LaneYellow : LevelPalette.LaneWhite,
                    new Vector3(0, top, -s.Z / 2f + step * (i + 0.5f)), new Vector2(0.18f, step * 0.5f));
        }
    }

    /// <summary>A raised pavement with kerbs along both long edges; it carries the truck if it mounts it.</summary>
    public static void Sidewalk(GameObject go, Vector3 s)
    {
        // The paving gives up 0.2 on each side, exactly the kerbs' width, so their top faces meet
        // without overlapping.
        Box(go, LevelPalette.Paving, new Vector3(0, s.Y / 2f, 0), new Vector3(s.X - 0.4f, s.Y, s.Z), shadows: false);
        Box(go, LevelPalette.Kerb, new Vector3(-s.X / 2f + 0.1f, s.Y / 2f, 0), new Vector3(0.2f, s.Y, s.Z), shadows: false);
        Box(go, LevelPalette.Kerb, new Vector3(s.X / 2f - 0.1f, s.Y / 2f, 0), new Vector3(0.2f, s.Y, s.Z), shadows: false);
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void Grass(GameObject go, Vector3 s) =>
        Box(go, LevelPalette.Grass, new Vector3(0, s.Y / 2f, 0), s, shadows: false);

    /// <summary>A painted line on the ground (the lines of the other bays of a car park, a stop line).</summary>
    public static void Marking(GameObject go, Vector3 s, string? colour) =>
        Paint(go, LevelPalette.Paint(LevelPalette.LaneWhite, colour), new Vector3(0, 0.031f, 0), new Vector2(s.X, s.Z));

    public static void Fence(GameObject go, Vector3 s)
    {
        // A fence 12 long gets 5 posts 3 apart. The minimum of 2 puts a post at each end and keeps
        // the division below from dividing by zero.
        int posts = Math.Clamp((int)(s.X / 2.5f) + 1, 2, 24);
        float step = s.X / (posts - 1);
        for (int i = 0; i < posts; i++)
            Box(go, LevelPalette.DarkSteel, new Vector3(-s.X / 2f + step * i, s.Y / 2f, 0), new Vector3(0.1f, s.Y, 0.1f));
        // The panel covers 0.3 to 0.9 of the height; the open strip beneath it is still closed by
        // the Solid.
        Box(go, LevelPalette.FencePaint, new Vector3(0, s.Y * 0.6f, 0), new Vector3(s.X, s.Y * 0.6f, MathF.Max(0.05f, s.Z * 0.5f)));
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    public static void Bollard(GameObject go, Vector3 s)
    {
        Mesh(go, MeshKind.Cylinder, LevelPalette.BarrierStripes, new Vector3(0, s.Y / 2f, 0), s);
        // The radius follows s.X alone, so s.X and s.Z should be equal for the collider to match
        // the mesh.
        go.AddComponent(new CylinderCollider { Radius = s.X / 2f, Height = s.Y, Center = new Vector3(0, s.Y / 2f, 0) });
    }

    public static void Planter(GameObject go, Vector3 s, int hash)
    {
        Box(go, LevelPalette.Concrete, new Vector3(0, s.Y / 2f, 0), s);
        Box(go, LevelPalette.Soil, new Vector3(0, s.Y + 0.01f, 0), new Vector3(s.X * 0.9f, 0.02f, s.Z * 0.9f), shadows: false);
        // The bush starts 0.1 below the rim, which hides its underside, and rises 0.8 above it,
        // outside the collider.
        Mesh(go, MeshKind.Sphere, hash % 2 == 0 ? LevelPalette.Leaves : LevelPalette.LeavesLight,
            new Vector3(0, s.Y + 0.35f, 0), new Vector3(s.X * 0.85f, 0.9f, s.Z * 0.85f));
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    /// <summary>A lit advertising board high on two legs; only the legs are solid.</summary>
    public static void Billboard(GameObject go, Vector3 s)
    {
        // A board 6 wide and 8 high gets a face of 3 on legs of 5. The face never takes more than
        // half the height, so the legs keep at least the other half clear.
        float face = MathF.Min(s.Y * 0.5f, s.X * 0.5f);
        Box(go, LevelPalette.BillboardFace, new Vector3(0, s.Y - face / 2f, 0), new Vector3(s.X, face, MathF.Max(0.2f, s.Z)));
        for (int i = 0; i < 2; i++)
        {
            float x = (i == 0 ? -1f : 1f) * s.X * 0.3f;
            Box(go, LevelPalette.DarkSteel, new Vector3(x, (s.Y - face) / 2f, 0), new Vector3(0.3f, s.Y - face, 0.3f));
            Solid(go, new Vector3(x, (s.Y - face) / 2f, 0), new Vector3(0.3f, s.Y - face, 0.3f));
        }
    }
}

// The 3D world behind the menus: a small city of blocks around a truck yard, with roads and their markings,
// pavements, trees, street lamps and parked trucks, seen by a camera that circles the yard slowly. Every
// surface uses one of a few shared materials and all the scenery is static. The city hides itself while no
// menu is up, so it never shows through a level.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Frontend;

/// <summary>
/// Builds the menus' scenery in one call to Build, which returns a root that is still switched off.
/// Build lays the ground, roads and dashes, then walks a grid of four by four blocks, giving each a
/// pavement with trees and lamps, and either the truck yard or four buildings. One Palette and one
/// random source pass down through the helpers, and every primitive ends in Part; only the truck
/// bodies come from TruckBody. Flat layers are stacked a few millimetres to centimetres apart, so
/// moving one means checking the heights of those above and below it.
/// </summary>
public static class MenuEnvironment
{
    private const float Block = 60f;    // road centre to road centre
    private const float RoadWidth = 12f;
    private const float Walk = 3f;      // pavement width
    /// <summary>
    /// The centre of the block that Build reaches at bx = -1, bz = 0: -60 + 30 = -30 and 0 + 30 =
    /// 30. Keep it on a block centre, or no block passes Build's yard test and the camera circles
    /// ordinary buildings.
    /// </summary>
    private static readonly Vector3 Yard = new(-Block / 2, 0, Block / 2);

    private sealed class Palette
    {
        public readonly Material Grass = new("MenuGrass", Color.FromHex("#5E9E4AFF")) { Pattern = SurfacePattern.Grass, PatternScale = 0.2f };
        public readonly Material Road = new("MenuRoad", Color.FromHex("#3B3F46FF")) { Pattern = SurfacePattern.Asphalt, PatternScale = 0.25f };
        public readonly Material Yard = new("MenuYard", Color.FromHex("#4A4F57FF")) { Pattern = SurfacePattern.Asphalt, PatternScale = 0.3f };
        public readonly Material Paving = new("MenuPaving", Color.FromHex("#B9B4A8FF")) { Pattern = SurfacePattern.Checker, SecondaryColor = Color.FromHex("#A9A496FF"), PatternScale = 0.5f };
        public readonly Material Marking = new("MenuMarking", Color.FromHex("#F2F2EAFF")) { Emission = 0.1f };
        public readonly Material BayLine = new("MenuBayLine", Color.FromHex("#F5C242FF")) { Emission = 0.15f };
        public readonly Material Trunk = new("MenuTrunk", Color.FromHex("#6B4A2FFF"));
        public readonly Material Leaves = new("MenuLeaves", Color.FromHex("#3F7F3AFF")) { Gloss = 0.05f };
        public readonly Material Pole = new("MenuPole", Color.FromHex("#2E3238FF")) { Gloss = 0.5f };
        public readonly Material Lamp = new("MenuLamp", Color.FromHex("#FFF1C8FF")) { Emission = 1.2f };
        public readonly Material Roof = new("MenuRoof", Color.FromHex("#5A5F66FF"));
        public readonly Material[] Buildings = Paint("#D9C7A3FF", "#B5563CFF", "#8FA7BFFF", "#E8E2D5FF", "#6D7F99FF", "#C98F4FFF");
        /// <summary>
        /// TruckYard picks one paint per truck by index, so this needs at least as many entries as
        /// it parks trucks.
        /// </summary>
        public readonly Material[] TruckPaint = { new("MenuTruckOrange", Color.FromHex("#F08A1CFF")) { Gloss = 0.6f }, new("MenuTruckBlue", Color.FromHex("#2F6FD6FF")) { Gloss = 0.6f },
            new("MenuTruckWhite", Color.FromHex("#E9EDF2FF")) { Gloss = 0.6f } };
        public readonly Material Cargo = new("MenuCargo", Color.FromHex("#D5DAE0FF")) { Gloss = 0.3f };

        /// <summary>
        /// Makes one windowed material per colour, named by its index from MenuBuilding0 up.
        /// Buildings draws from the array by its length, so adding a colour also changes which
        /// colour the existing buildings get.
        /// </summary>
        private static Material[] Paint(params string[] hex)
        {
            var m = new Material[hex.Length];
            for (int i = 0; i < m.Length; i++)
                m[i] = new Material("MenuBuilding" + i, Color.FromHex(hex[i])) { Pattern = SurfacePattern.Windows, SecondaryColor = Color.FromHex("#9CC3E6FF"), PatternScale = 0.35f };
            return m;
        }
    }

    public static GameObject Build()
    {
        var root = new GameObject("Environment");
        // Switched off before any child is added and never switched on here: the caller has to
        // activate the root.
        root.SetActive(false);
        var sun = new GameObject("Sun", root);
        var look = LevelSky.Streets();
        // The menus' small city is seen from above and its grass ends within a few hundred metres: a thicker haze
        // takes that edge into the sky.
        look.Sky.Haze = 0.65f;
        sun.Transform.LocalRotation = MathUtil.LookRotation(look.SunTowards, Vector3.UnitY);
        sun.AddComponent(new Light { Color = look.Sun, Intensity = look.Intensity, Ambient = look.Ambient, Sky = look.Sky });

        var city = new GameObject("City", root);
        var p = new Palette();
        // The seed is fixed, so the city comes out the same on each build. The blocks share this
        // one sequence, so an extra draw anywhere changes all the buildings after it.
        var rnd = new SeededRandom(7);
        // The top of the grass lies at height 0, and it reaches 60 m past the road ends on each
        // side (210 against 150).
        Slab(city, "Ground", p.Grass, new Vector3(0, -0.1f, 0), new Vector3(420, 0.2f, 420));
        for (int i = -2; i <= 2; i++)
        {
            Slab(city, "Road", p.Road, new Vector3(i * Block, 0.03f, 0), new Vector3(RoadWidth, 0.06f, 300));
            // Sits 5 mm higher than the roads it crosses, so the two surfaces do not share a plane
            // and flicker at the junctions. The dashes below keep the same 5 mm step.
            Slab(city, "Cross", p.Road, new Vector3(0, 0.035f, i * Block), new Vector3(300, 0.06f, RoadWidth));
            for (float d = -144; d < 150; d += 12f)
            {
                // The remainder is the distance to the nearest junction centre. At d = -108 it is
                // 12, so the dash stays; at d = -60 it is 0, below the limit of 7, so it is left
                // out.
                if (MathF.Abs(MathF.IEEERemainder(d, Block)) < RoadWidth / 2 + 1) continue; // no dashes across a junction
                Slab(city, "Dash", p.Marking, new Vector3(i * Block, 0.07f, d), new Vector3(0.3f, 0.02f, 4f));
                Slab(city, "Dash", p.Marking, new Vector3(d, 0.075f, i * Block), new Vector3(4f, 0.02f, 0.3f));
            }
        }
        for (int bx = -2; bx <= 1; bx++)
            for (int bz = -2; bz <= 1; bz++)
            {
                var c = new Vector3(bx * Block + Block / 2, 0, bz * Block + Block / 2);
                // Centres are 60 m apart, so a tolerance of 1 m absorbs rounding and still matches
                // a single block.
                bool yard = MathF.Abs(c.X - Yard.X) < 1 && MathF.Abs(c.Z - Yard.Z) < 1;
                // What the roads leave of a block: 60 - 12 = 48 m. Taking a pavement off both
                // sides then gives the 42 m lot.
                float inner = Block - RoadWidth;
                Slab(city, "Pavement", p.Paving, c + new Vector3(0, 0.1f, 0), new Vector3(inner, 0.2f, inner));
                Street(city, p, c, inner);
                if (yard) TruckYard(city, p, c, inner - 2 * Walk);
                else Buildings(city, p, rnd, c, inner - 2 * Walk, NearYard(c));
            }

        var camGo = new GameObject("MenuCamera", root);
        camGo.AddComponent(new Camera { FieldOfView = 50f, Depth = 0, Background = Color.FromHex("#9CC7EBFF") });
        camGo.AddComponent(new OrbitCamera { Radius = 58f, Height = 24f, Speed = 0.045f, LookAt = Yard + new Vector3(0, 2, 0), LookToward = 0.1f });
        // Sits on the root, not on the city or sun it switches off, so it stays active to bring
        // them back. The camera is not handed to it and is left alone.
        root.AddComponent(new MenuBackdrop { City = city, Sun = sun });
        return root;
    }

    /// <summary>Trees and lamps along the pavement of a block.</summary>
    private static void Street(GameObject city, Palette p, Vector3 c, float inner)
    {
        // The middle of the 3 m pavement: 24 - 1.5 = 22.5 m from the block's centre.
        float edge = inner / 2 - 1.5f;
        for (int k = -1; k <= 1; k += 2)
        {
            // With an edge of 22.5, t takes the values -16.5 and 3.5, which gives two trees on
            // each of the four sides. The shift of 8 m staggers the trees on the sides along Z
            // against those along X.
            for (float t = -edge + 6; t <= edge - 6; t += 20)
            {
                Tree(city, p, c + new Vector3(t, 0.2f, k * edge));
                Tree(city, p, c + new Vector3(k * edge, 0.2f, t + 8));
            }
            // The opposite signs put the two lamps at diagonally opposite corners of the block.
            StreetLamp(city, p, c + new Vector3(k * edge, 0.2f, -k * edge));
        }
    }

    /// <summary>The blocks around the yard, over which the camera passes: their buildings stay below it.</summary>
    private static bool NearYard(Vector3 blockCentre) => Vector3.Distance(blockCentre, Yard) < Block * 1.5f;

    /// <summary>
    /// Puts one building in each quarter of the lot. Low is set for the eight blocks around the
    /// yard, whose centres are 60 or about 85 m away, under NearYard's limit of 90.
    /// </summary>
    private static void Buildings(GameObject city, Palette p, SeededRandom rnd, Vector3 c, float lot, bool low)
    {
        float half = lot / 4;
        for (int k = 0; k < 4; k++)
        {
            // A low building reaches at most 18 m, and about 20 m with its roof unit, which stays
            // under the camera's height of 24. Height, width and paint are drawn in this order,
            // and swapping them changes the city.
            float h = low ? rnd.Range(7, 18) : rnd.Range(18, 44);
            // For a 42 m lot this is 15 to 19 m in a quarter 21 m wide, so neighbours stay at
            // least 2 m apart.
            float w = rnd.Range(lot / 2 - 6, lot / 2 - 2);
            // Bit 0 of k picks the side along X and bit 1 the side along Z, so 0 to 3 cover the
            // four quarters.
            var at = c + new Vector3((k & 1) == 0 ? -half : half, 0.2f, (k & 2) == 0 ? -half : half);
            Slab(city, "Building", p.Buildings[rnd.RangeInt(0, p.Buildings.Length)], at + new Vector3(0, h / 2, 0), new Vector3(w, h, w));
            Slab(city, "Roof", p.Roof, at + new Vector3(0, h + 0.3f, 0), new Vector3(w - 1, 0.6f, w - 1));
            Slab(city, "RoofUnit", p.Pole, at + new Vector3(w * 0.2f, h + 1.2f, -w * 0.15f), new Vector3(3, 1.4f, 2.2f));
        }
    }

    /// <summary>The yard the camera circles: painted bays with three trucks parked in them.</summary>
    private static void TruckYard(GameObject city, Palette p, Vector3 c, float lot)
    {
        Slab(city, "Yard", p.Yard, c + new Vector3(0, 0.21f, 0), new Vector3(lot, 0.02f, lot));
        const float bay = 6.5f;
        // Six lines bound five bays, from -16.25 to 16.25 m across.
        for (int i = 0; i <= 5; i++)
            Slab(city, "BayLine", p.BayLine, c + new Vector3(-2.5f * bay + i * bay, 0.23f, -2), new Vector3(0.25f, 0.02f, 14f));
        Slab(city, "BayEnd", p.BayLine, c + new Vector3(0, 0.23f, -9), new Vector3(5 * bay, 0.02f, 0.25f));
        for (int i = 0; i < 3; i++)
        {
            var truck = new GameObject("ParkedTruck", city);
            // Gives -13, 0 and 13, the centres of the first, third and fifth bays, with an empty
            // bay between trucks. The height of 0.22 is the top of the yard's surface.
            truck.Transform.LocalPosition = c + new Vector3((i * 2 - 2) * bay, 0.22f, -2);
            truck.Transform.LocalRotation = MathUtil.FromEuler(0, i == 1 ? 180f : 0f, 0);
            TruckBody.Build(truck, p.TruckPaint[i], p.Cargo);
            // TruckBody creates the renderers, so they can be marked static only after it has run.
            var parts = new List<MeshRenderer>();
            truck.GetComponentsInChildren(parts);
            foreach (var part in parts) part.IsStatic = true;
        }
    }

    /// <summary>
    /// The crown spans 2.5 to 6.3 m and the trunk ends at 3, so they overlap and leave no gap.
    /// </summary>
    private static void Tree(GameObject city, Palette p, Vector3 at)
    {
        var tree = new GameObject("Tree", city);
        tree.Transform.LocalPosition = at;
        Part(tree, "Trunk", MeshKind.Cylinder, p.Trunk, new Vector3(0, 1.5f, 0), new Vector3(0.5f, 3f, 0.5f));
        Part(tree, "Crown", MeshKind.Sphere, p.Leaves, new Vector3(0, 4.4f, 0), new Vector3(3.4f, 3.8f, 3.4f));
    }

    /// <summary>
    /// The head glows through its material's emission; no Light is added, so the lamps add no light
    /// sources to the scene.
    /// </summary>
    private static void StreetLamp(GameObject city, Palette p, Vector3 at)
    {
        var lamp = new GameObject("StreetLamp", city);
        lamp.Transform.LocalPosition = at;
        Part(lamp, "Pole", MeshKind.Cylinder, p.Pole, new Vector3(0, 3.5f, 0), new Vector3(0.25f, 7f, 0.25f));
        Part(lamp, "LampHead", MeshKind.Box, p.Lamp, new Vector3(0, 7.1f, 0), new Vector3(1.2f, 0.3f, 0.5f));
    }

    private static void Slab(GameObject parent, string name, Material material, Vector3 center, Vector3 size) =>
        Part(parent, name, MeshKind.Box, material, center, size);

    /// <summary>A static primitive centred at a point of its parent.</summary>
    private static void Part(GameObject parent, string name, MeshKind kind, Material material, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = center;
        go.AddComponent(new MeshRenderer { Kind = kind, Size = size, Material = material, IsStatic = true });
    }
}

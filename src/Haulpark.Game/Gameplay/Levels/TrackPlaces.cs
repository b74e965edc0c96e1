// The ground, landmarks and weather of the sky tracks' places, far below and around the decks: a sunset sea with
// its sun, a city of lit towers at night, a storm at sea, snowy peaks, a desert canyon, a harbour of cranes, a
// fairground and the rooftops of a city. Built from the level's bounds, the same on every run; static except the
// weather and the moving landmarks.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Scenery;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// Builds the scenery around a sky track from the level's bounds, with the ground's top at y 0.
/// Build picks one method by backdrop, which lays a ground or sea and then sets landmarks on it,
/// and afterwards adds the weather whatever the backdrop. Placement uses no random source: Ring and
/// the loops feed an index through Frac with fixed multipliers, so changing a count, an order or a
/// multiplier moves or resizes landmarks. Bounds are two-dimensional, so their Y is the world's z.
/// Landmarks hung on the ground node need positions relative to the level's centre, while those
/// hung on the root use level positions.
/// </summary>
internal static class TrackPlaces
{
    public static void Build(GameObject root, LevelData level)
    {
        var b = level.Bounds;
        // A backdrop without a case gets no ground or landmarks from here, but still gets its
        // weather below.
        switch (level.Backdrop)
        {
            case LevelBackdrop.Sunset: Sunset(root, b); break;
            case LevelBackdrop.Night: Night(root, b); break;
            case LevelBackdrop.Storm: Storm(root, b); break;
            case LevelBackdrop.Peaks: Peaks(root, b); break;
            case LevelBackdrop.Canyon: Canyon(root, b); break;
            case LevelBackdrop.Harbour: Harbour(root, b); break;
            case LevelBackdrop.Fairground: Fairground(root, b); break;
            case LevelBackdrop.Rooftops: Rooftops(root, b, LowestDeck(level)); break;
        }
        Weather(root, level.Setting.Weather);
    }

    /// <summary>
    /// Returns the node at the level's centre, so children placed on it must subtract that centre.
    /// The slab is 0.2 thick and centred at -0.1, which puts its top exactly at y 0, where
    /// landmarks stand. It reaches 700 m from the centre; the farthest ring, at 240 m beyond the
    /// level, stays on it while the level's longer side is under 920 m.
    /// </summary>
    private static GameObject Ground(GameObject root, LevelBounds b, string name, Material material, bool sea)
    {
        var go = Node(root, name, new Vector3(b.Centre.X, 0, b.Centre.Y));
        Box(go, material, new Vector3(0, -0.1f, 0), new Vector3(1400f, 0.2f, 1400f), shadows: false);
        if (sea) go.AddComponent(new WaterSurface());
        return go;
    }

    /// <summary>Points on a ring round the level, <paramref name="count"/> of them, each with a share in 0..1 for variety.</summary>
    private static IEnumerable<(Vector3 At, float Share, int I)> Ring(LevelBounds b, int count, float from, float to)
    {
        // Half the longer side, so the ring is a circle and leaves a wider gap along the level's
        // shorter axis.
        float reach = MathF.Max(b.Size.X, b.Size.Y) / 2f;
        for (int i = 0; i < count; i++)
        {
            // A step of 2.39996 radians is about 137.5 degrees, the golden angle: successive
            // points land far apart round the circle, whatever the count.
            float a = i * 2.39996f + 0.3f;
            float share = Frac(i * 0.618034f + 0.11f);
            // The multipliers 0.618034 and 0.381966 add up to 1, so distance and share are linked:
            // the fraction here equals Frac(0.61 - share). For i = 0 the share is 0.11 and the
            // fraction 0.5, so a ring from 40 to 160 puts that point 100 m beyond reach.
            float r = reach + from + (to - from) * Frac(i * 0.381966f + 0.5f);
            yield return (new Vector3(b.Centre.X + MathF.Cos(a) * r, 0, b.Centre.Y + MathF.Sin(a) * r), share, i);
        }
    }

    private static void Sunset(GameObject root, LevelBounds b)
    {
        var sea = Ground(root, b, "Sea", TrackPalette.SunsetSea, sea: true);
        // Dark islets against the glow.
        foreach (var (at, share, i) in Ring(b, 7, 40f, 160f))
        {
            var islet = Node(sea, "Islet", at - sea.Transform.LocalPosition);
            // Centred on the water line, so half of the sphere is hidden: a height of 10 to 16 m
            // shows 5 to 8 m of rock.
            Mesh(islet, MeshKind.Sphere, TrackPalette.MountainRock, Vector3.Zero, new Vector3(20f + 14f * share, 10f + 6f * share, 16f));
            Mesh(islet, MeshKind.Sphere, TrackPalette.PineGreen, new Vector3(0, 3f, 0), new Vector3(14f, 6f, 10f));
        }
    }

    private static void Night(GameObject root, LevelBounds b)
    {
        var city = Ground(root, b, "City", TrackPalette.CityNight, sea: false);
        // Lit avenues across the dark ground.
        for (int i = -3; i <= 3; i++)
        {
            // The strips span y 0.025 to 0.075, clear of the ground's top at 0, so the two
            // surfaces do not flicker into each other.
            Mesh(city, MeshKind.Box, LevelPalette.LaneYellow, new Vector3(i * 42f, 0.05f, 0), new Vector3(1.2f, 0.05f, 700f), shadows: false);
            Mesh(city, MeshKind.Box, TrackPalette.WindowGlowBlue, new Vector3(0, 0.05f, i * 42f + 21f), new Vector3(700f, 0.05f, 1.2f), shadows: false);
        }
        // Towers line the level on every side, close enough to drive between, and a few stand farther out.
        int index = 0;
        for (int side = 0; side < 4; side++)
        {
            // Sides 0 and 1 run along x at the low and high z edges; sides 2 and 3 run along z at
            // the low and high x edges. Each row extends 20 m past both ends of its edge.
            bool alongX = side < 2;
            float length = alongX ? b.Size.X + 40f : b.Size.Y + 40f;
            // About one tower per 30 m, at least 2 and at most 40 a side. A 100 m edge gives a
            // length of 140, so 4 towers 35 m apart; past 1200 m the gaps widen instead of the
            // count rising.
            int count = Math.Clamp((int)(length / 30f), 2, 40);
            float step = length / count;
            for (int i = 0; i < count; i++, index++)
            {
                float u = (alongX ? b.Min.X : b.Min.Y) - 20f + step * (i + 0.5f);
                // The index carries on from side to side, so the four rows do not repeat the same
                // run of heights.
                float share = Frac(index * 0.618034f + 0.2f);
                // Measured to the tower's centre. With the widest tower, 14 m, the near face is
                // still 3 m outside the bounds.
                float off = 10f + 16f * Frac(index * 0.381966f);
                var at = alongX
                    ? new Vector3(u, 0, side == 0 ? b.Min.Y - off : b.Max.Y + off)
                    : new Vector3(side == 2 ? b.Min.X - off : b.Max.X + off, 0, u);
                LitTower(root, at, 8f + 6f * Frac(share * 3.7f), 34f + 40f * share, index);
            }
        }
        foreach (var (at, share, i) in Ring(b, 12, 60f, 200f))
            LitTower(root, at, 12f, 50f + 40f * share, i + 7);
    }

    /// <summary>A dark tower ringed by lit floors, with a red light on top.</summary>
    private static void LitTower(GameObject root, Vector3 at, float width, float height, int seed)
    {
        var go = Node(root, "Tower", at);
        Box(go, TrackPalette.TowerDark, new Vector3(0, height / 2f, 0), new Vector3(width, height, width));
        // The seed picks the glow and the dark floors. A band is skipped when the whole part of y
        // * 13, plus the seed, divides by 5: seed 3 at y 4 gives 55, so that floor stays dark. The
        // bands stand 0.05 m proud of each face, and the tower hides the rest of the box.
        var glow = seed % 3 == 0 ? TrackPalette.WindowGlowBlue : TrackPalette.WindowGlow;
        // Lit floors in bands: one box round the tower lights all four of its faces.
        for (float y = 4f; y < height - 2f; y += 5.2f)
            if (((int)(y * 13f) + seed) % 5 != 0)
                Box(go, glow, new Vector3(0, y, 0), new Vector3(width + 0.1f, 1.8f, width + 0.1f), shadows: false);
        Mesh(go, MeshKind.Sphere, LevelPalette.BeaconGlow, new Vector3(0, height + 0.6f, 0), new Vector3(1.2f), shadows: false);
    }

    private static void Storm(GameObject root, LevelBounds b)
    {
        var sea = Ground(root, b, "Sea", TrackPalette.StormSea, sea: true);
        foreach (var (at, share, i) in Ring(b, 5, 50f, 150f))
        {
            var rock = Node(sea, "Rock", at - sea.Transform.LocalPosition);
            Mesh(rock, MeshKind.Sphere, TrackPalette.MountainRock, Vector3.Zero, new Vector3(22f, 16f + 10f * share, 18f));
        }
        // Low, heavy cloud all round: dark puffs above and beside the decks.
        var clouds = new GameObject("StormClouds", root);
        // Spreads the clouds 110 m past the bounds on every side.
        var size = b.Size + new Vector2(220f);
        for (int i = 0; i < 34; i++)
        {
            float fx = Frac(i * 0.618034f), fz = Frac(i * 0.381966f + 0.27f);
            // The cloud node has no offset of its own, so the centre is added here. The heights
            // cycle through 58, 67, 76 and 85 m; the lowest underside is at i = 4, where a cloud
            // 88 m wide and 26.4 m tall reaches down to 44.8 m.
            var at = new Vector3(b.Centre.X + (fx - 0.5f) * size.X, 58f + (i % 4) * 9f, b.Centre.Y + (fz - 0.5f) * size.Y);
            float w = 40f + (i % 5) * 12f;
            Mesh(clouds, MeshKind.Sphere, TrackPalette.StormCloud, at, new Vector3(w, w * 0.3f, w * 0.8f), shadows: false);
        }
    }

    private static void Peaks(GameObject root, LevelBounds b)
    {
        var ground = Ground(root, b, "Snowfield", TrackPalette.SnowGround, sea: false);
        foreach (var (at, share, i) in Ring(b, 16, 70f, 240f))
        {
            float h = 45f + 85f * share, w = h * (0.75f + 0.3f * Frac(share * 5.3f));
            var peak = Node(ground, "Peak", at - ground.Transform.LocalPosition);
            Mesh(peak, MeshKind.Cone, TrackPalette.MountainRock, new Vector3(0, h / 2f, 0), new Vector3(w, h, w * 0.9f));
            // The cap spans 0.56 h to h, so its tip meets the rock's tip. At 0.56 h the rock is
            // 0.44 w wide and the cap 0.46 w, just enough to cover it; change the height or width
            // factors together or rock shows through the snow.
            Mesh(peak, MeshKind.Cone, TrackPalette.SnowGround, new Vector3(0, h * 0.78f, 0), new Vector3(w * 0.46f, h * 0.44f, w * 0.42f));
        }
        // Pines in clumps on the valley floor under the decks.
        for (int i = 0; i < 40; i++)
        {
            float fx = Frac(i * 0.618034f + 0.05f), fz = Frac(i * 0.754878f + 0.4f);
            // Relative to the ground node, which already stands at the level's centre, so no
            // centre is added. The pines reach 40 m past the bounds.
            var at = new Vector3((fx - 0.5f) * (b.Size.X + 80f), 0, (fz - 0.5f) * (b.Size.Y + 80f));
            float h = 6f + (i % 4) * 2f;
            Mesh(ground, MeshKind.Cone, TrackPalette.PineGreen, at + new Vector3(0, h / 2f, 0), new Vector3(h * 0.5f, h, h * 0.5f));
        }
    }

    private static void Canyon(GameObject root, LevelBounds b)
    {
        var ground = Ground(root, b, "Desert", TrackPalette.Sand, sea: false);
        foreach (var (at, share, i) in Ring(b, 20, 10f, 170f))
        {
            float h = 22f + 30f * share, w = 24f + 30f * Frac(share * 4.1f);
            var mesa = Node(ground, "Mesa", at - ground.Transform.LocalPosition, i * 37f);
            Box(mesa, TrackPalette.RedRock, new Vector3(0, h / 2f, 0), new Vector3(w, h, w * 0.7f));
            // Sits on the mesa, from h to h + 2, and overhangs its sides a little.
            Box(mesa, TrackPalette.Sandstone, new Vector3(0, h + 1f, 0), new Vector3(w * 1.08f, 2f, w * 0.76f));
            // A buttress 0.6 h tall, from 0.2 w to 0.7 w along x, so it sticks out 0.2 w past the
            // mesa's face at 0.5 w.
            Mesh(mesa, MeshKind.Cylinder, TrackPalette.RedRock, new Vector3(w * 0.45f, h * 0.3f, 0), new Vector3(w * 0.5f, h * 0.6f, w * 0.5f));
        }
        for (int i = 0; i < 24; i++)
        {
            float fx = Frac(i * 0.618034f + 0.2f), fz = Frac(i * 0.754878f + 0.6f);
            var at = new Vector3((fx - 0.5f) * (b.Size.X + 60f), 0, (fz - 0.5f) * (b.Size.Y + 60f));
            Mesh(ground, MeshKind.Cylinder, TrackPalette.Cactus, at + new Vector3(0, 2f, 0), new Vector3(0.8f, 4f, 0.8f));
            Mesh(ground, MeshKind.Cylinder, TrackPalette.Cactus, at + new Vector3(0.9f, 2.6f, 0), new Vector3(0.5f, 1.8f, 0.5f));
        }
    }

    private static void Harbour(GameObject root, LevelBounds b)
    {
        var water = Ground(root, b, "HarbourWater", TrackPalette.HarbourWater, sea: true);
        // Quays on two sides, stacked with containers, with cranes along their edges.
        float reach = MathF.Max(b.Size.X, b.Size.Y) / 2f + 30f;
        // Neighbours in a stack take successive paints, so with five paints and at most three
        // containers no stack repeats a colour.
        string[] paints = { "#2F6F8FFF", "#C8322BFF", "#E07B24FF", "#3E8A5AFF", "#E9EDF2FF" };
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            // The node marks the quay's inner edge. Offsets along x are multiplied by side, so
            // both quays extend away from the level, 60 m deep.
            var quay = Node(root, "Quay", new Vector3(b.Centre.X + side * reach, 0, b.Centre.Y));
            Box(quay, LevelPalette.Concrete, new Vector3(side * 30f, 1f, 0), new Vector3(60f, 2f, 2f * reach + 120f));
            for (int i = 0; i < 14; i++)
            {
                // Fourteen rows make thirteen gaps, from -reach to reach. A level 200 m long has a
                // reach of 130, so the rows stand 20 m apart.
                float z = -reach + i * (2f * reach / 13f);
                // Gives 1 to 3 containers, running 1, 2, 3 and repeating along the quay. The first
                // is centred at 3.3, half its 2.6 m height above the quay's top at 2.
                int stack = 1 + (i * 7 + (side > 0 ? 3 : 0)) % 3;
                for (int k = 0; k < stack; k++)
                    Box(quay, LevelPalette.Paint(LevelPalette.ContainerPaint, paints[(i + k + (side > 0 ? 2 : 0)) % paints.Length]),
                        new Vector3(side * (22f + (i % 2) * 8f), 2f + 1.3f + k * 2.6f, z), new Vector3(2.4f, 2.6f, 6f));
            }
        }
    }

    private static void Fairground(GameObject root, LevelBounds b)
    {
        var ground = Ground(root, b, "Lawn", TrackPalette.Lawn, sea: false);
        foreach (var (at, share, i) in Ring(b, 14, 5f, 90f))
        {
            var tent = Node(ground, "Tent", at - ground.Transform.LocalPosition);
            // A full width, not a radius: the cylinder and cone take full sizes.
            float r = 8f + 6f * share;
            var paint = i % 2 == 0 ? TrackPalette.TentRed : TrackPalette.TentBlue;
            Mesh(tent, MeshKind.Cylinder, paint, new Vector3(0, 2.5f, 0), new Vector3(r, 5f, r));
            // The roof is 0.7 r tall and centred 0.35 r above 5, so it starts where the wall ends.
            // Its extra tenth of width forms the eaves, and the bulb below follows the same 0.7 r
            // to stay on the tip.
            Mesh(tent, MeshKind.Cone, paint, new Vector3(0, 5f + r * 0.35f, 0), new Vector3(r * 1.1f, r * 0.7f, r * 1.1f));
            Mesh(tent, MeshKind.Sphere, TrackPalette.Bulb, new Vector3(0, 5.2f + r * 0.7f, 0), new Vector3(0.8f), shadows: false);
        }
        // Strings of lamps across the lawn.
        for (int i = 0; i < 5; i++)
            Mesh(ground, MeshKind.Box, TrackPalette.Bulb, new Vector3(0, 3f, (i - 2) * 26f), new Vector3(b.Size.X + 40f, 0.15f, 0.15f), shadows: false);
    }

    private static void Rooftops(GameObject root, LevelBounds b, float lowestDeck)
    {
        var ground = Ground(root, b, "Streets", LevelPalette.Asphalt, sea: false);
        // Blocks on a grid of streets, their roofs a few storeys under the decks.
        var go = new GameObject("Roofs", root);
        float cell = 26f;
        // Rounded up so the grid covers the bounds plus 60 m all round. A 100 m side needs 220 /
        // 26, so 9 cells, which end 74 m past the far edge.
        int nx = (int)MathF.Ceiling((b.Size.X + 120f) / cell), nz = (int)MathF.Ceiling((b.Size.Y + 120f) / cell);
        var min = b.Min - new Vector2(60f);
        int index = 0;
        for (int x = 0; x < nx; x++)
            for (int z = 0; z < nz; z++, index++)
            {
                var at = new Vector3(min.X + (x + 0.5f) * cell, 0, min.Y + (z + 0.5f) * cell);
                float share = Frac(index * 0.618034f);
                // The roofs stay a storey or more under the lowest deck, with its pillars standing between them.
                float h = MathF.Max(4f, (lowestDeck - 5f) * (0.45f + 0.55f * share));
                var block = Node(go, "Block", at);
                // Seen, not touched: a truck that drops off a deck falls past the roofs and the level fails.
                Box(block, Pick(LevelPalette.BuildingPaints, Hash(at) + index), new Vector3(0, h / 2f, 0), new Vector3(cell - 7f, h, cell - 7f));
                Box(block, TrackPalette.RoofGravel, new Vector3(0, h + 0.05f, 0), new Vector3(cell - 8f, 0.1f, cell - 8f), shadows: false);
                // The tank rises 4 m above the roof. On the tallest roofs that leaves 1 m under
                // the lowest deck, so a taller tank would need lower roofs.
                if (index % 5 == 0) Mesh(block, MeshKind.Cylinder, LevelPalette.Steel, new Vector3(3f, h + 2f, 3f), new Vector3(3f, 4f, 3f));
            }
        _ = ground;
    }

    /// <summary>
    /// Finds the lowest Position.Y less Size.Y among track segments and ramps, so a segment counts
    /// by its underside rather than its road. Rooftops sets its heights from this.
    /// </summary>
    private static float LowestDeck(LevelData level)
    {
        float lowest = float.MaxValue;
        foreach (var o in level.Obstacles)
            if (o.Kind is ObstacleKind.TrackSegment or ObstacleKind.Ramp) lowest = MathF.Min(lowest, o.Position.Y - o.Size.Y);
        // MaxValue still standing means there was no segment or ramp; 20 then gives roofs of
        // ordinary height instead of enormous ones.
        return lowest == float.MaxValue ? 20f : lowest;
    }

    /// <summary>Rain streaks or snowflakes in a box that follows the camera.</summary>
    private static void Weather(GameObject root, WeatherKind weather)
    {
        if (weather == WeatherKind.Clear) return;
        // Clear has already returned, so a kind other than Rain falls as snow.
        bool rain = weather == WeatherKind.Rain;
        var go = new GameObject(rain ? "Rain" : "Snowfall", root);
        int count = rain ? 240 : 150;
        var drops = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            var drop = new GameObject("Drop", go);
            // Marked as not static because the drops move after they are built.
            drop.AddComponent(new MeshRenderer
            {
                Kind = MeshKind.Box, Material = rain ? TrackPalette.RainStreak : TrackPalette.SnowFlake,
                Size = rain ? new Vector3(0.03f, 1.1f, 0.03f) : new Vector3(0.12f), IsStatic = false, CastShadows = false,
            });
            drops[i] = drop.Transform;
        }
        // Hands over the transforms, which get no position here. Rain falls about nine times as
        // fast as snow, 20 against 2.2, and drifts more.
        go.AddComponent(rain
            ? new Precipitation { Drops = drops, FallSpeed = 20f, Drift = new Vector2(3f, 1.2f) }
            : new Precipitation { Drops = drops, FallSpeed = 2.2f, Drift = new Vector2(0.8f, 0.4f) });
    }

    /// <summary>
    /// The part after the decimal point, from 0 up to 1: Frac(2.75) is 0.75. Multiplying an index
    /// by an irrational-like factor and taking this spreads values evenly without a random source.
    /// </summary>
    private static float Frac(float v) => v - MathF.Floor(v);
}

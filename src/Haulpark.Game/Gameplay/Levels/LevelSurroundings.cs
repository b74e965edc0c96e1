// What surrounds a level: the sun, and either the city's ground with a skyline of blocks beyond the playable
// streets, or the open sea, or a floor of clouds far below the sky tracks. All of it is static.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Scenery;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class LevelSurroundings
{
    /// <summary>The city's ground and the sea lie at y = 0; a cloud floor lies this far below the lowest deck.</summary>
    public const float CloudDepth = 45f;

    /// <summary>How far the ground reaches past the bounds on every side.</summary>
    public const float GroundMargin = 70f;

    /// <summary>The level's sun, and the sky it hangs in.</summary>
    public static void Sun(GameObject root, LevelSky.Look look)
    {
        var sun = new GameObject("Sun", root);
        sun.Transform.LocalRotation = MathUtil.LookRotation(look.SunTowards, Vector3.UnitY);
        sun.AddComponent(new Light { Color = look.Sun, Intensity = look.Intensity, Ambient = look.Ambient, Sky = look.Sky });
    }

    /// <summary>The city's ground: a solid slab whose top is y = 0, concrete inside the bounds, grass beyond.</summary>
    public static void Streets(GameObject root, LevelBounds b, SkylineData? skyline = null)
    {
        var go = Node(root, "Ground", new Vector3(b.Centre.X, 0, b.Centre.Y));
        var inner = b.Size + new Vector2(24f);
        Box(go, LevelPalette.Concrete, new Vector3(0, -0.5f, 0), new Vector3(inner.X, 1f, inner.Y), shadows: false);
        Box(go, LevelPalette.Grass, new Vector3(0, -0.52f, 0), new Vector3(inner.X + 2 * GroundMargin, 1f, inner.Y + 2 * GroundMargin), shadows: false);
        Solid(go, new Vector3(0, -0.5f, 0), new Vector3(inner.X + 2 * GroundMargin, 1f, inner.Y + 2 * GroundMargin));
        Skyline(root, b, skyline);
    }

    /// <summary>Open sea at y = 0 to the horizon; its WaterSurface publishes the wind for flags and buoys.</summary>
    public static void Sea(GameObject root, LevelBounds b)
    {
        var go = Node(root, "Sea", new Vector3(b.Centre.X, 0, b.Centre.Y));
        Box(go, LevelPalette.Sea, new Vector3(0, -0.1f, 0), new Vector3(1400f, 0.2f, 1400f), shadows: false);
        go.AddComponent(new WaterSurface());
        // A few rocky islets give the eye a sense of height.
        for (int i = 0; i < 6; i++)
        {
            float a = i * 1.1f + 0.4f, r = 90f + 35f * (i % 3);
            var at = new Vector3(b.Centre.X + MathF.Cos(a) * r, 0, b.Centre.Y + MathF.Sin(a) * r);
            var islet = Node(go, "Islet", at - go.Transform.LocalPosition);
            Mesh(islet, MeshKind.Sphere, LevelPalette.Concrete, new Vector3(0, 0, 0), new Vector3(24f + 6 * (i % 2), 9f, 18f));
            Mesh(islet, MeshKind.Sphere, LevelPalette.Grass, new Vector3(0, 2.6f, 0), new Vector3(18f, 5f, 13f));
        }
    }

    /// <summary>A soft floor of clouds <see cref="CloudDepth"/> below the lowest deck, with puffs drifting over it.</summary>
    public static void Clouds(GameObject root, LevelBounds b, float floorY)
    {
        var go = Node(root, "Clouds", new Vector3(b.Centre.X, floorY, b.Centre.Y));
        Box(go, LevelPalette.CloudFloor, new Vector3(0, -0.1f, 0), new Vector3(1400f, 0.2f, 1400f), shadows: false);
        var size = b.Size + new Vector2(160f);
        // Puffs lie on the floor and drift at several heights up towards the decks, so the drop reads as deep.
        for (int i = 0; i < 40; i++)
        {
            float fx = Frac(i * 0.618034f), fz = Frac(i * 0.381966f + 0.27f);
            float up = (i % 5) switch { 0 => 22f, 1 => 12f, _ => 1.5f + (i % 3) * 1.5f };
            var at = new Vector3((fx - 0.5f) * size.X, up, (fz - 0.5f) * size.Y);
            float w = 10f + (i % 5) * 5f;
            Mesh(go, MeshKind.Sphere, LevelPalette.Cloud, at, new Vector3(w, w * 0.35f, w * 0.7f), shadows: false);
            Mesh(go, MeshKind.Sphere, LevelPalette.Cloud, at + new Vector3(w * 0.3f, 0.8f, 0.2f * w), new Vector3(w * 0.6f, w * 0.3f, w * 0.5f), shadows: false);
        }
    }

    /// <summary>
    /// Blocks of varied height and paint just outside the bounds, so the streets sit inside a city: the level's own
    /// heights and paints when it gives them, otherwise a mixed town 10 to 42 m tall.
    /// </summary>
    private static void Skyline(GameObject root, LevelBounds b, SkylineData? skyline)
    {
        var go = new GameObject("Skyline", root);
        float pad = 18f;
        var min = b.Min - new Vector2(pad);
        var max = b.Max + new Vector2(pad);
        int index = 0;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side < 2;
            float length = alongX ? max.X - min.X : max.Y - min.Y;
            int count = Math.Clamp((int)(length / 16f), 2, 20);
            float step = length / count;
            for (int i = 0; i < count; i++, index++)
            {
                float u = (alongX ? min.X : min.Y) + step * (i + 0.5f);
                float depth = 12f + (index * 7 % 5) * 2f;
                float off = side % 2 == 0 ? -depth / 2f : depth / 2f;
                var at = alongX
                    ? new Vector3(u, 0, (side == 0 ? min.Y : max.Y) + off)
                    : new Vector3((side == 2 ? min.X : max.X) + off, 0, u);
                float share = (index * 37 % 11) / 10f;
                float h = skyline is null ? 10f + share * 32f : skyline.MinHeight + share * (skyline.MaxHeight - skyline.MinHeight);
                var s = alongX ? new Vector3(step - 2f, h, depth) : new Vector3(depth, h, step - 2f);
                var block = Node(go, "Block", at);
                string? paint = skyline is { Colours.Length: > 0 } ? skyline.Colours[index % skyline.Colours.Length] : null;
                CityProps.Building(block, s, paint, Hash(at) + index);
            }
        }
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}

// The sky tracks' pieces. A track segment's node sits on its road surface (Size.y is the deck's thickness
// below it) and stands on pillars down to the ground far below; a ramp's node sits on the surface at its low
// (-z) end and rises Size.y over its length Size.z; pillars and rails stand on their node.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class TrackProps
{
    /// <summary>Pillars under a deck are spaced about this far apart.</summary>
    public const float PillarSpacing = 16f;

    /// <summary>Width of the striped edge painted along both sides of a deck: the drop edge.</summary>
    public const float EdgeWidth = 0.4f;

    public static void Segment(GameObject go, Vector3 s, float groundY, float surfaceY)
    {
        float t = s.Y;
        Box(go, LevelPalette.TrackSurface, new Vector3(0, -t / 2f, 0), s);
        // A lighter skirt under the deck gives it an edge to read against the sea or the clouds.
        Box(go, LevelPalette.TrackSide, new Vector3(0, -t - 0.3f, 0), new Vector3(s.X * 0.8f, 0.6f, s.Z * 0.98f));
        Paint(go, LevelPalette.TrackEdge, new Vector3(-s.X / 2f + EdgeWidth / 2f, 0.011f, 0), new Vector2(EdgeWidth, s.Z));
        Paint(go, LevelPalette.TrackEdge, new Vector3(s.X / 2f - EdgeWidth / 2f, 0.011f, 0), new Vector2(EdgeWidth, s.Z));
        if (s.Z >= 6f)
        {
            int dashes = Math.Clamp((int)(s.Z / 5f), 1, 24);
            float step = s.Z / dashes;
            for (int i = 0; i < dashes; i++)
                Paint(go, LevelPalette.LaneWhite, new Vector3(0, 0.011f, -s.Z / 2f + step * (i + 0.5f)), new Vector2(0.16f, step * 0.45f));
        }
        Solid(go, new Vector3(0, -t / 2f, 0), s);
        Pillars(go, s, surfaceY - t - 0.6f - groundY);
    }

    public static void Ramp(GameObject go, Vector3 s)
    {
        const float t = 0.5f;
        float slope = MathF.Atan2(s.Y, s.Z);
        float length = MathF.Sqrt(s.Y * s.Y + s.Z * s.Z);
        // The deck's top face runs from (z = 0, y = 0) to (z = Size.z, y = rise); its centre sits t/2 under that line.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope);
        var normal = Vector3.Transform(Vector3.UnitY, tilt);
        var centre = new Vector3(0, s.Y / 2f, s.Z / 2f) - normal * (t / 2f);
        var deck = new GameObject("RampDeck", go);
        deck.Transform.LocalPosition = centre;
        deck.Transform.LocalRotation = tilt;
        Box(deck, LevelPalette.RampSurface, Vector3.Zero, new Vector3(s.X, t, length));
        Box(deck, LevelPalette.TrackSide, new Vector3(0, -t / 2f - 0.2f, 0), new Vector3(s.X * 0.8f, 0.4f, length * 0.96f));
        Solid(deck, Vector3.Zero, new Vector3(s.X, t, length));
        // A strut under the high end.
        if (s.Y > 0.6f)
            Box(go, LevelPalette.DarkSteel, new Vector3(0, (s.Y - t) / 2f, s.Z - 0.4f), new Vector3(s.X * 0.6f, s.Y - t, 0.4f));
    }

    public static void Pillar(GameObject go, Vector3 s)
    {
        Mesh(go, MeshKind.Cylinder, LevelPalette.PillarConcrete, new Vector3(0, s.Y / 2f, 0), s);
        Box(go, LevelPalette.Concrete, new Vector3(0, s.Y - 0.3f, 0), new Vector3(s.X * 1.3f, 0.6f, s.Z * 1.3f));
        go.AddComponent(new CylinderCollider { Radius = MathF.Max(s.X, s.Z) / 2f, Height = s.Y, Center = new Vector3(0, s.Y / 2f, 0) });
    }

    /// <summary>A guard rail along z: posts and a striped rail; solid, so it holds a truck that drifts against it.</summary>
    public static void Rail(GameObject go, Vector3 s)
    {
        int posts = Math.Clamp((int)(s.Z / 3f) + 1, 2, 30);
        float step = s.Z / (posts - 1);
        for (int i = 0; i < posts; i++)
            Box(go, LevelPalette.DarkSteel, new Vector3(0, s.Y / 2f, -s.Z / 2f + step * i), new Vector3(0.12f, s.Y, 0.12f));
        Box(go, LevelPalette.Rail, new Vector3(0, s.Y * 0.8f, 0), new Vector3(MathF.Max(0.1f, s.X), s.Y * 0.3f, s.Z));
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }

    /// <summary>Visual pillars from under the deck to the ground, about every <see cref="PillarSpacing"/> metres.</summary>
    private static void Pillars(GameObject go, Vector3 s, float height)
    {
        if (height < 1f) return;
        float d = MathF.Min(2.2f, s.X * 0.4f);
        int count = Math.Max(1, (int)MathF.Round(s.Z / PillarSpacing));
        float step = s.Z / count;
        float top = -s.Y - 0.6f;
        for (int i = 0; i < count; i++)
        {
            float z = -s.Z / 2f + step * (i + 0.5f);
            Mesh(go, MeshKind.Cylinder, LevelPalette.PillarConcrete, new Vector3(0, top - height / 2f, z), new Vector3(d, height, d));
            Box(go, LevelPalette.TrackSide, new Vector3(0, top + 0.1f, z), new Vector3(s.X * 0.7f, 0.4f, d * 1.2f));
        }
    }
}

// The sky tracks' pieces. A track segment's node sits on its road surface (Size.y is the deck's thickness
// below it) and stands on pillars down to the ground far below; a ramp's node sits on the surface at its low
// (-z) end and rises Size.y over its length Size.z; pillars and rails stand on their node.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Scenery;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class TrackProps
{
    /// <summary>Pillars under a deck are spaced about this far apart.</summary>
    public const float PillarSpacing = 16f;

    /// <summary>Width of the striped edge painted along both sides of a deck: the drop edge.</summary>
    public const float EdgeWidth = 0.4f;

    /// <summary>Decks that overlap are drawn a few millimetres apart, so their surfaces never fight over a pixel.</summary>
    public const float LayerStep = 0.004f;

    /// <summary>Railing posts stand about this far apart.</summary>
    public const float RailingSpacing = 3f;

    /// <summary>
    /// A deck: its road (of the setting's material), kerbs along the stretches of its sides that no other deck
    /// covers, the setting's railing along its open long sides, lane dashes on a long segment, and what holds it up.
    /// </summary>
    public static void Segment(GameObject go, Vector3 s, float groundY, float surfaceY, TrackSetting setting,
        IReadOnlyList<DeckEdges.Kerb> kerbs, int layer)
    {
        float t = s.Y;
        float sink = (layer % 4) * LayerStep;
        var (skirt, support) = TrackPalette.Under(setting.Shape);
        Box(go, TrackPalette.Deck(setting.Deck), new Vector3(0, -t / 2f - sink, 0), new Vector3(s.X, t, s.Z));
        // A skirt under the deck gives it an edge to read against what lies below.
        Box(go, skirt, new Vector3(0, -t - 0.3f, 0), new Vector3(s.X * 0.8f, 0.6f, s.Z * 0.98f));
        Kerbs(go, kerbs, setting, railEnds: s.Z < 1.6f * s.X);
        if (s.Z >= 6f && s.Z >= 1.6f * s.X)
        {
            int dashes = Math.Clamp((int)(s.Z / 5f), 1, 24);
            float step = s.Z / dashes;
            for (int i = 0; i < dashes; i++)
                Paint(go, LevelPalette.LaneWhite, new Vector3(0, 0.011f, -s.Z / 2f + step * (i + 0.5f)), new Vector2(0.16f, step * 0.45f));
        }
        Solid(go, new Vector3(0, -t / 2f, 0), s);
        Supports(go, s, surfaceY - t - 0.6f - groundY, setting.Shape, support);
    }

    /// <summary>A deck that moves: a turntable (round) or a sliding section, on a kinematic body that <see cref="MovingDeck"/> carries.</summary>
    public static void Moving(GameObject go, Vector3 s, float groundY, float surfaceY, TrackSetting setting,
        IReadOnlyList<DeckEdges.Kerb> kerbs, int layer, DeckMotion motion)
    {
        float t = s.Y;
        float sink = (layer % 4) * LayerStep;
        var deck = new GameObject("MovingDeck", go);
        var (skirt, support) = TrackPalette.Under(setting.Shape);
        if (motion.IsTurntable)
        {
            var size = new Vector3(s.X, t, s.X);
            Mesh(deck, MeshKind.Cylinder, TrackPalette.Deck(setting.Deck), new Vector3(0, -t / 2f - sink, 0), size, isStatic: false);
            Mesh(deck, MeshKind.Cylinder, skirt, new Vector3(0, -t - 0.35f, 0), new Vector3(s.X * 0.92f, 0.7f, s.X * 0.92f), isStatic: false);
            // Painted spokes show the table turning; the rim is the setting's kerb, seen from the side.
            for (int i = 0; i < 3; i++)
                deck.AddComponent(new MeshRenderer
                {
                    Kind = MeshKind.Box, Material = LevelPalette.LaneWhite, Offset = new Vector3(0, 0.011f, 0),
                    Size = new Vector3(0.3f, 0.02f, s.X * 0.8f), LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3f),
                    IsStatic = false, CastShadows = false,
                });
            Mesh(deck, MeshKind.Cylinder, TrackPalette.Kerb(setting.Kerb), new Vector3(0, -t - 0.02f, 0), new Vector3(s.X + 0.2f, 0.5f, s.X + 0.2f), isStatic: false);
            deck.AddComponent(new CylinderCollider { Radius = s.X / 2f, Height = t, Center = new Vector3(0, -t / 2f, 0) });
            // The hub under the table stands still.
            Mesh(go, MeshKind.Cylinder, support, new Vector3(0, -t - 0.7f - (surfaceY - t - 0.7f - groundY) / 2f, 0),
                new Vector3(s.X * 0.3f, MathF.Max(1f, surfaceY - t - 0.7f - groundY), s.X * 0.3f));
        }
        else
        {
            Mesh(deck, MeshKind.Box, TrackPalette.Deck(setting.Deck), new Vector3(0, -t / 2f - sink, 0), s, isStatic: false);
            Mesh(deck, MeshKind.Box, skirt, new Vector3(0, -t - 0.3f, 0), new Vector3(s.X * 0.8f, 0.6f, s.Z * 0.98f), isStatic: false);
            foreach (var k in kerbs)
                Mesh(deck, MeshKind.Box, TrackPalette.Kerb(setting.Kerb), KerbCentre(k), KerbSize(k), isStatic: false, shadows: false);
            // Chevrons across the sliding section's ends warn that it moves.
            foreach (float end in stackalloc[] { -1f, 1f })
                Mesh(deck, MeshKind.Box, LevelPalette.RampSurface, new Vector3(0, 0.011f, end * (s.Z / 2f - 0.8f)), new Vector3(s.X - 1f, 0.02f, 0.6f), isStatic: false, shadows: false);
            deck.AddComponent(new BoxCollider { Center = new Vector3(0, -t / 2f, 0), Size = s });
            // Rails it slides on, fixed under it.
            foreach (float side in stackalloc[] { -1f, 1f })
                Box(go, LevelPalette.DarkSteel, new Vector3(0, -t - 0.75f, side * s.Z * 0.3f), new Vector3(s.X + 2f * motion.Slide, 0.3f, 0.5f));
            Supports(go, new Vector3(s.X, t + 0.3f, s.Z), surfaceY - t - 0.9f - groundY, setting.Shape, support);
        }
        deck.AddComponent(new Rigidbody { Type = RigidbodyType.Kinematic });
        deck.AddComponent(new MovingDeck { Motion = motion });
    }

    /// <summary>
    /// The kerbs, and the railing along them: on the long sides, and on the ends only of a platform (a segment's end
    /// is where a gap is jumped or the road begins, so it stays open).
    /// </summary>
    private static void Kerbs(GameObject go, IReadOnlyList<DeckEdges.Kerb> kerbs, TrackSetting setting, bool railEnds)
    {
        var paint = TrackPalette.Kerb(setting.Kerb);
        foreach (var k in kerbs)
        {
            Mesh(go, MeshKind.Box, paint, KerbCentre(k), KerbSize(k), shadows: false);
            if (setting.Railing != RailingStyle.None && k.Length >= RailingSpacing && (k.AlongZ || railEnds)) Railing(go, k, setting.Railing);
        }
    }

    private static Vector3 KerbCentre(DeckEdges.Kerb k)
    {
        float mid = (k.FromZ + k.ToZ) / 2f;
        return k.AlongZ ? new Vector3(k.X, 0.011f, mid) : new Vector3(mid, 0.011f, k.X);
    }

    private static Vector3 KerbSize(DeckEdges.Kerb k) =>
        k.AlongZ ? new Vector3(EdgeWidth, 0.02f, k.Length + EdgeWidth) : new Vector3(k.Length + EdgeWidth, 0.02f, EdgeWidth);

    /// <summary>A low railing along a kerb, on its outer side: posts and a rail, a rope, glass or lamps; nothing to collide with.</summary>
    private static void Railing(GameObject go, DeckEdges.Kerb k, RailingStyle style)
    {
        float outward = MathF.Sign(k.X) * (EdgeWidth / 2f - 0.08f);
        // A string of lamps stands on posts twice as far apart, a lamp on each: it reads the same, and every post
        // is an instance the renderer draws on its own (on a software rasteriser about a microsecond each, and the
        // night run's kilometre of them was a fifth of its frame).
        float spacing = style == RailingStyle.Lights ? 2f * RailingSpacing : RailingSpacing;
        int posts = Math.Max(2, (int)MathF.Round(k.Length / spacing) + 1);
        float step = k.Length / (posts - 1);
        Vector3 At(float along, float y) => k.AlongZ ? new Vector3(k.X + outward, y, along) : new Vector3(along, y, k.X + outward);
        Vector3 Run(float thickness, float height) => k.AlongZ ? new Vector3(thickness, height, k.Length) : new Vector3(k.Length, height, thickness);
        float mid = (k.FromZ + k.ToZ) / 2f;
        var (post, postSize) = style switch
        {
            RailingStyle.Rope => (TrackPalette.Wood, new Vector3(0.16f, 0.9f, 0.16f)),
            RailingStyle.Fence => (TrackPalette.FenceRed, new Vector3(0.12f, 1.1f, 0.12f)),
            RailingStyle.Glass => (LevelPalette.Steel, new Vector3(0.08f, 1.05f, 0.08f)),
            _ => (LevelPalette.DarkSteel, new Vector3(0.1f, 1f, 0.1f)),
        };
        for (int i = 0; i < posts; i++)
        {
            float along = k.FromZ + step * i;
            Mesh(go, MeshKind.Box, post, At(along, postSize.Y / 2f), postSize);
            if (style == RailingStyle.Lights) Mesh(go, MeshKind.Box, TrackPalette.Bulb, At(along, 1.1f), new Vector3(0.26f), shadows: false);
        }
        switch (style)
        {
            case RailingStyle.Rope:
                Mesh(go, MeshKind.Box, TrackPalette.Rope, At(mid, 0.75f), Run(0.06f, 0.06f), shadows: false);
                Mesh(go, MeshKind.Box, TrackPalette.Rope, At(mid, 0.4f), Run(0.06f, 0.06f), shadows: false);
                break;
            case RailingStyle.Glass:
                Mesh(go, MeshKind.Box, TrackPalette.RailGlass, At(mid, 0.5f), Run(0.04f, 0.9f), shadows: false);
                Mesh(go, MeshKind.Box, LevelPalette.Steel, At(mid, 1.02f), Run(0.1f, 0.06f));
                break;
            case RailingStyle.Fence:
                Mesh(go, MeshKind.Box, TrackPalette.FenceRed, At(mid, 0.9f), Run(0.05f, 0.14f));
                Mesh(go, MeshKind.Box, TrackPalette.FenceRed, At(mid, 0.45f), Run(0.05f, 0.14f));
                break;
            default:
                Mesh(go, MeshKind.Box, LevelPalette.Steel, At(mid, 0.95f), Run(0.08f, 0.08f));
                Mesh(go, MeshKind.Box, LevelPalette.Steel, At(mid, 0.5f), Run(0.05f, 0.05f));
                break;
        }
    }

    /// <summary>A ramp lower than this is a kicker, painted in hazard stripes all over; a taller one is a climb.</summary>
    public const float KickerRise = 1.5f;

    /// <summary>
    /// A ramp: a climb has the place's road surface with hazard bands across both ends, a kicker is striped all
    /// over; both keep the place's kerbs along their sides, so the road's edge runs on up the slope.
    /// </summary>
    public static void Ramp(GameObject go, Vector3 s, TrackSetting setting)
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
        bool kicker = s.Y < KickerRise;
        Box(deck, kicker ? LevelPalette.RampSurface : TrackPalette.Deck(setting.Deck), Vector3.Zero, new Vector3(s.X, t, length));
        Box(deck, TrackPalette.Under(setting.Shape).Skirt, new Vector3(0, -t / 2f - 0.2f, 0), new Vector3(s.X * 0.8f, 0.4f, length * 0.96f));
        if (!kicker)
            foreach (float end in stackalloc[] { -1f, 1f })
                Paint(deck, LevelPalette.RampSurface, new Vector3(0, t / 2f + 0.011f, end * (length / 2f - 0.6f)), new Vector2(s.X - 2f * EdgeWidth, 1.2f));
        foreach (float side in stackalloc[] { -1f, 1f })
            Paint(deck, TrackPalette.Kerb(setting.Kerb), new Vector3(side * (s.X / 2f - EdgeWidth / 2f), t / 2f + 0.011f, 0), new Vector2(EdgeWidth, length));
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

    /// <summary>What holds a deck up, from under it to the ground, about every <see cref="PillarSpacing"/> metres.</summary>
    private static void Supports(GameObject go, Vector3 s, float height, DeckShape shape, Material material)
    {
        if (height < 1f) return;
        float top = -s.Y - 0.6f;
        int count = Math.Max(1, (int)MathF.Round(s.Z / PillarSpacing));
        float step = s.Z / count;
        if (shape == DeckShape.Girders)
        {
            // Two deep beams under the edges, and lattice legs in pairs.
            foreach (float side in stackalloc[] { -1f, 1f })
                Box(go, material, new Vector3(side * s.X * 0.38f, top - 0.5f, 0), new Vector3(0.5f, 1.2f, s.Z * 0.98f));
        }
        for (int i = 0; i < count; i++)
        {
            float z = -s.Z / 2f + step * (i + 0.5f);
            var foot = new Vector3(0, top - height / 2f, z);
            switch (shape)
            {
                case DeckShape.Girders:
                    foreach (float side in stackalloc[] { -1f, 1f })
                        Box(go, material, foot + new Vector3(side * s.X * 0.38f, 0, 0), new Vector3(0.7f, height, 0.7f));
                    Box(go, material, new Vector3(0, top - 1.4f, z), new Vector3(s.X * 0.8f, 0.4f, 0.4f));
                    break;
                case DeckShape.Piles:
                    foreach (float side in stackalloc[] { -1f, 1f })
                        Mesh(go, MeshKind.Cylinder, material, foot + new Vector3(side * s.X * 0.35f, 0, 0), new Vector3(0.55f, height, 0.55f));
                    Box(go, material, new Vector3(0, top + 0.1f, z), new Vector3(s.X * 0.85f, 0.35f, 0.5f));
                    break;
                case DeckShape.Rock:
                {
                    float d = MathF.Min(5f, s.X * 0.6f);
                    Mesh(go, MeshKind.Cylinder, material, foot, new Vector3(d, height, d));
                    Mesh(go, MeshKind.Cylinder, material, new Vector3(0, top - height + 2f, z), new Vector3(d * 1.6f, 4f, d * 1.6f));
                    break;
                }
                case DeckShape.Towers:
                {
                    // A slim lit tower under the deck: dark walls ringed by lit floors.
                    if (i % 2 == 1) break;
                    float w = MathF.Min(5f, s.X * 0.6f);
                    Box(go, material, foot, new Vector3(w, height, w));
                    for (float y = top - 3f; y > top - height + 2f; y -= 6.4f)
                        Box(go, (int)(y * 7f) % 3 == 0 ? TrackPalette.WindowGlowBlue : TrackPalette.WindowGlow, new Vector3(0, y, z), new Vector3(w + 0.08f, 0.6f, w + 0.08f), shadows: false);
                    break;
                }
                default:
                {
                    float d = MathF.Min(2.2f, s.X * 0.4f);
                    Mesh(go, MeshKind.Cylinder, material, foot, new Vector3(d, height, d));
                    Box(go, LevelPalette.TrackSide, new Vector3(0, top + 0.1f, z), new Vector3(s.X * 0.7f, 0.4f, d * 1.2f));
                    break;
                }
            }
        }
    }
}

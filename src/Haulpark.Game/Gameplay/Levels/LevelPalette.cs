// The shared surfaces of every level: one Material per colour and pattern, used by all twenty levels, so the
// renderer can batch by material. A colour a level file asks for is made once and then reused.
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// Holds the materials of the level pieces as static fields, each built once through M or Facade.
/// Pieces that take the same field share one Material object, which is what batching by material
/// depends on. Paint adds variants at run time: it takes a material as a template, swaps in a
/// colour and keeps the result in Custom for the next request with the same pair. Because the
/// objects are shared, a change to a field here shows on whatever uses it.
/// </summary>
public static class LevelPalette
{
    /// <summary>
    /// Arguments left out give a plain surface with no emission and a gloss of 0.2. The name must
    /// differ from those of the other materials, because Paint builds its cache key from it: two
    /// bases with one name would be given each other's variants.
    /// </summary>
    private static Material M(string name, string hex, SurfacePattern pattern = SurfacePattern.Plain, string second = "#FFFFFFFF",
        float scale = 1f, float emission = 0f, float gloss = 0.2f) =>
        new(name, Color.FromHex(hex)) { Pattern = pattern, SecondaryColor = Color.FromHex(second), PatternScale = scale, Emission = emission, Gloss = gloss };

    // Streets.
    public static readonly Material Asphalt = M("LvAsphalt", "#3A3E45FF", SurfacePattern.Asphalt, "#2E3137FF", 0.25f, gloss: 0.1f);
    /// <summary>
    /// Shares the Checker pattern with Paving; the two are told apart by their colours and by the
    /// scale, 0.25 against 0.6.
    /// </summary>
    public static readonly Material Concrete = M("LvConcrete", "#9A988FFF", SurfacePattern.Checker, "#8E8C84FF", 0.25f, gloss: 0.05f);
    public static readonly Material Paving = M("LvPaving", "#BDB7A9FF", SurfacePattern.Checker, "#ADA799FF", 0.6f, gloss: 0.05f);
    public static readonly Material Kerb = M("LvKerb", "#D4D2CBFF");
    /// <summary>
    /// The gloss of 0 has to be written out, as leaving it off would give the 0.2 of M.
    /// </summary>
    public static readonly Material Grass = M("LvGrass", "#5E9E4AFF", SurfacePattern.Grass, "#4E8A3CFF", 0.2f, gloss: 0f);
    public static readonly Material LaneWhite = M("LvLaneWhite", "#F2F2EAFF", emission: 0.08f);
    public static readonly Material LaneYellow = M("LvLaneYellow", "#F3C33BFF", emission: 0.1f);

    // Buildings: walls with windows in a few paints, and the flat roofs.
    public static readonly Material[] BuildingPaints =
    {
        Facade("LvFacadeSand", "#D9C7A3FF"), Facade("LvFacadeBrick", "#B5563CFF"), Facade("LvFacadeSteel", "#8FA7BFFF"),
        Facade("LvFacadeCream", "#E8E2D5FF"), Facade("LvFacadeSlate", "#6D7F99FF"), Facade("LvFacadeOchre", "#C98F4FFF"),
        Facade("LvFacadeMint", "#9CC7B0FF"), Facade("LvFacadeRose", "#D49A9AFF"),
    };
    public static readonly Material Roof = M("LvRoof", "#5A5F66FF", gloss: 0.05f);
    public static readonly Material RoofBox = M("LvRoofBox", "#A3A7ADFF", SurfacePattern.Stripes, "#8D9197FF", 3f);
    public static readonly Material Brick = M("LvBrick", "#A4513AFF", SurfacePattern.Brick, "#7E3C2AFF", 1.2f, gloss: 0.05f);
    public static readonly Material Awning = M("LvAwning", "#2F7D5BFF", SurfacePattern.Stripes, "#EDE6D6FF", 2f);

    // Street furniture.
    public static readonly Material ConeOrange = M("LvCone", "#FF6A13FF", SurfacePattern.Stripes, "#FFFFFFFF", 3f, emission: 0.1f);
    public static readonly Material ConeBase = M("LvConeBase", "#222326FF");
    /// <summary>
    /// TrackEdge has the same two colours and pattern, but scale and emission belong to the
    /// material, so the two need separate objects: 1.2 and 0.05 here, 1 and 0.2 there.
    /// </summary>
    public static readonly Material BarrierStripes = M("LvBarrier", "#D8302BFF", SurfacePattern.Hazard, "#F4F4F4FF", 1.2f, emission: 0.05f);
    public static readonly Material Steel = M("LvSteel", "#9AA1AAFF", gloss: 0.7f);
    public static readonly Material DarkSteel = M("LvDarkSteel", "#2E3238FF", gloss: 0.5f);
    /// <summary>
    /// Only this and BeaconGlow have an emission above 1; the next strongest is TailLight at 0.6.
    /// </summary>
    public static readonly Material LampGlow = M("LvLamp", "#FFF1C8FF", emission: 1.2f);
    public static readonly Material Crate = M("LvCrate", "#B08450FF", SurfacePattern.Stripes, "#8F6A3EFF", 2.5f, gloss: 0.05f);
    public static readonly Material Trunk = M("LvTrunk", "#6B4A2FFF");
    public static readonly Material Leaves = M("LvLeaves", "#3F7F3AFF", gloss: 0.05f);
    public static readonly Material LeavesLight = M("LvLeavesLight", "#5C9A3EFF", gloss: 0.05f);
    public static readonly Material Soil = M("LvSoil", "#5B4432FF");
    public static readonly Material BillboardFace = M("LvBillboard", "#2F6FD6FF", SurfacePattern.Stripes, "#F5C242FF", 0.8f, emission: 0.5f);
    /// <summary>
    /// A variant that Paint makes from this keeps the stripes and their scale of 3, but its second
    /// colour is worked out from the new paint and not taken from here.
    /// </summary>
    public static readonly Material ContainerPaint = M("LvContainer", "#2F6F8FFF", SurfacePattern.Stripes, "#27607CFF", 3f);
    public static readonly Material FencePaint = M("LvFence", "#E9E4D8FF", SurfacePattern.Stripes, "#C9C4B8FF", 2f);

    // Parked cars: body paints, glass, tyres.
    public static readonly Material[] CarPaints =
    {
        M("LvCarRed", "#C8322BFF", gloss: 0.8f), M("LvCarBlue", "#2A5DB0FF", gloss: 0.8f), M("LvCarWhite", "#E9EDF2FF", gloss: 0.8f),
        M("LvCarBlack", "#23262BFF", gloss: 0.8f), M("LvCarYellow", "#E9B526FF", gloss: 0.8f), M("LvCarGreen", "#3E8A5AFF", gloss: 0.8f),
        M("LvCarSilver", "#AEB4BCFF", gloss: 0.9f),
    };
    public static readonly Material Glass = M("LvGlass", "#27384AFF", gloss: 0.95f);
    public static readonly Material Tyre = M("LvTyre", "#1B1C1FFF", gloss: 0.1f);
    public static readonly Material TailLight = M("LvTailLight", "#E0302AFF", emission: 0.6f);

    // Sky tracks.
    public static readonly Material TrackSurface = M("LvTrack", "#43474FFF", SurfacePattern.Asphalt, "#373A41FF", 0.3f, gloss: 0.1f);
    public static readonly Material TrackSide = M("LvTrackSide", "#C9CED6FF", gloss: 0.3f);
    public static readonly Material TrackEdge = M("LvTrackEdge", "#D8302BFF", SurfacePattern.Hazard, "#F4F4F4FF", 1f, emission: 0.2f);
    public static readonly Material PillarConcrete = M("LvPillar", "#B8B4AAFF", SurfacePattern.Stripes, "#A8A49AFF", 0.5f);
    /// <summary>
    /// DropWarning repeats these two colours with its own scale and a stronger emission, 0.25
    /// against 0.1, so a new colour here does not carry over to it.
    /// </summary>
    public static readonly Material RampSurface = M("LvRamp", "#F2C230FF", SurfacePattern.Hazard, "#1A1A1AFF", 0.8f, emission: 0.1f);
    public static readonly Material Rail = M("LvRail", "#E6E9EEFF", SurfacePattern.Stripes, "#D8302BFF", 1.5f, gloss: 0.6f);

    // Backdrops.
    public static readonly Material Sea = M("LvSea", "#2E6FA8FF", SurfacePattern.Water, "#9FD3F2FF", 0.05f, gloss: 0.95f);
    /// <summary>
    /// Uses the Water pattern like Sea, but at a scale of 0.3 against 0.05.
    /// </summary>
    public static readonly Material Canal = M("LvCanal", "#3B7FA8E0", SurfacePattern.Water, "#A6D8F0FF", 0.3f, gloss: 0.95f);
    /// <summary>
    /// Borrows the Grass pattern for a floor of cloud. Its scale of 0.03 is the smallest in the
    /// palette; Grass itself uses 0.2.
    /// </summary>
    public static readonly Material CloudFloor = M("LvCloudFloor", "#B9CCE4FF", SurfacePattern.Grass, "#A9BFDBFF", 0.03f, emission: 0.05f, gloss: 0f);
    public static readonly Material Cloud = M("LvCloud", "#F4F7FBE0", emission: 0.12f, gloss: 0f);
    public static readonly Material DropWarning = M("LvDropWarning", "#F2C230FF", SurfacePattern.Hazard, "#1A1A1AFF", 0.6f, emission: 0.25f);

    // Moving scenery.
    public static readonly Material MillWhite = M("LvMillWhite", "#F1F3F5FF", gloss: 0.5f);
    /// <summary>
    /// The same red as the first of CarPaints, kept apart because the gloss is 0.5 here and 0.8
    /// there.
    /// </summary>
    public static readonly Material MillRed = M("LvMillRed", "#C8322BFF", gloss: 0.5f);
    public static readonly Material FlagCloth = M("LvFlag", "#D8302BFF", SurfacePattern.Stripes, "#F4F4F4FF", 1.6f, emission: 0.1f);
    public static readonly Material BuoyPaint = M("LvBuoy", "#FF5A1FFF", SurfacePattern.Stripes, "#F4F4F4FF", 1.4f, emission: 0.1f);
    public static readonly Material BalloonPaint = M("LvBalloon", "#E9B526FF", SurfacePattern.Stripes, "#C8322BFF", 1.2f);
    public static readonly Material Basket = M("LvBasket", "#8F6A3EFF");
    public static readonly Material BeaconGlow = M("LvBeacon", "#FF3B30FF", emission: 1.5f);

    // Objective triggers: a soft blue gate.
    public static readonly Material GateBanner = M("LvGate", "#3B8EEAFF", SurfacePattern.Stripes, "#FFFFFFFF", 1f, emission: 0.5f);
    public static readonly Material GateFloor = M("LvGateFloor", "#3B8EEA80", SurfacePattern.Stripes, "#FFFFFF80", 0.8f, emission: 0.3f);

    /// <summary>
    /// Variants made by Paint, keyed by base name plus colour text. Case is ignored, so "#c8322b"
    /// and "#C8322B" share one material. Paint touches it only under its lock and removes nothing,
    /// so it grows by one entry for each new pair.
    /// </summary>
    private static readonly Dictionary<string, Material> Custom = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The shared material for a colour a level asks for, with the pattern of <paramref name="like"/>.</summary>
    public static Material Paint(Material like, string? hex)
    {
        // With no colour, or a text that does not parse, the caller gets the base itself and not a
        // copy, and the cache is left alone.
        if (hex is null || !Color.TryFromHex(hex, out var colour)) return like;
        // The base name belongs in the key because the same colour on another base has other
        // settings: "LvCrate#AA3322" and "LvContainer#AA3322" are two materials.
        string key = like.Name + hex;
        // Lookup and insert share one lock; otherwise two threads could both miss and each make a
        // material, and their pieces would not batch together.
        lock (Custom)
        {
            if (Custom.TryGetValue(key, out var existing)) return existing;
            // The second colour becomes the new one scaled by 0.85, so stripes or checks follow
            // the paint. With the Windows pattern it is kept from the base, since there it colours
            // the windows and should not change with the wall.
            var m = new Material(like.Name + hex.TrimStart('#'), colour)
            {
                Pattern = like.Pattern, SecondaryColor = like.Pattern == SurfacePattern.Windows ? like.SecondaryColor : colour.Scaled(0.85f),
                PatternScale = like.PatternScale, Emission = like.Emission, Gloss = like.Gloss,
            };
            Custom[key] = m;
            return m;
        }
    }

    /// <summary>
    /// Facades differ only in name and wall colour. The Windows pattern set here is also what makes
    /// Paint keep the window colour when it repaints one.
    /// </summary>
    private static Material Facade(string name, string hex) =>
        M(name, hex, SurfacePattern.Windows, "#9CC3E6FF", 1f, gloss: 0.15f);
}

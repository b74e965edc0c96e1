// The surfaces of the sky tracks' places: each deck style's road, its skirt and what holds it up, each kerb
// style's paint, the railings, and the ground and landmarks far below. Shared like LevelPalette's, so the
// renderer batches them.
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// Builds one Material per surface when the class is first used, and maps a level's deck style,
/// kerb style and deck shape to them. Deck, Kerb and Under return the static instance itself, so
/// two decks of one style share one Material object, and a change to that object shows on both.
/// Styles without an arm of their own fall back to LevelPalette's track materials. TrackPlaces
/// reads the ground, landmark and weather fields directly, and it also borrows some deck and
/// support materials, so check both uses before recolouring one.
/// </summary>
public static class TrackPalette
{
    /// <summary>
    /// Colours are eight hex digits with the opacity last: FF is solid, and A0 is 160 of 255, about
    /// 63 %. The optional arguments run second colour, scale, emission, gloss, so callers that skip
    /// one must name those after it, as the plain kerbs do with emission.
    /// </summary>
    private static Material M(string name, string hex, SurfacePattern pattern = SurfacePattern.Plain, string second = "#FFFFFFFF",
        float scale = 1f, float emission = 0f, float gloss = 0.2f) =>
        new(name, Color.FromHex(hex)) { Pattern = pattern, SecondaryColor = Color.FromHex(second), PatternScale = scale, Emission = emission, Gloss = gloss };

    // Road surfaces.
    public static readonly Material Planks = M("TkPlanks", "#9A6A45FF", SurfacePattern.Checker, "#875B3AFF", 1.6f, gloss: 0.05f);
    public static readonly Material Concrete = M("TkConcrete", "#A9A69DFF", SurfacePattern.Checker, "#9D9A91FF", 0.3f, gloss: 0.05f);
    /// <summary>
    /// A deck surface, separate from LevelPalette.Steel, which the tanks on the city roofs use.
    /// </summary>
    public static readonly Material Steel = M("TkSteel", "#56606BFF", SurfacePattern.Checker, "#4C5560FF", 1.2f, gloss: 0.5f);
    /// <summary>
    /// Also caps the canyon's mesas in TrackPlaces, so a new road colour here recolours those as
    /// well.
    /// </summary>
    public static readonly Material Sandstone = M("TkSandstone", "#C98A55FF", SurfacePattern.Asphalt, "#B87A48FF", 0.3f, gloss: 0.05f);
    public static readonly Material Snow = M("TkSnow", "#E3EAF0FF", SurfacePattern.Grass, "#C4CFD9FF", 0.4f, gloss: 0.15f);
    public static readonly Material Midnight = M("TkMidnight", "#23263AFF", SurfacePattern.Asphalt, "#1B1D2DFF", 0.3f, gloss: 0.4f);
    public static readonly Material Candy = M("TkCandy", "#6C4BA8FF", SurfacePattern.Asphalt, "#5C3F92FF", 0.3f, gloss: 0.2f);
    /// <summary>
    /// At 0.8 this has the highest gloss of the eight road surfaces here; Midnight, the nearest in
    /// colour, has 0.4.
    /// </summary>
    public static readonly Material Wet = M("TkWet", "#2C3037FF", SurfacePattern.Asphalt, "#24272DFF", 0.3f, gloss: 0.8f);

    // Kerbs.
    public static readonly Material KerbWhite = M("TkKerbWhite", "#F2F2EAFF", emission: 0.15f);
    public static readonly Material KerbBlue = M("TkKerbBlue", "#2F6FD6FF", SurfacePattern.Hazard, "#F4F4F4FF", 1f, emission: 0.15f);
    public static readonly Material KerbYellow = M("TkKerbYellow", "#F2C230FF", SurfacePattern.Hazard, "#1A1A1AFF", 1f, emission: 0.2f);
    public static readonly Material KerbOrange = M("TkKerbOrange", "#E8742BFF", SurfacePattern.Hazard, "#F4EBDDFF", 1f, emission: 0.15f);
    /// <summary>
    /// Lit far more strongly than the other kerbs here, which have an emission between 0.15 and
    /// 0.25.
    /// </summary>
    public static readonly Material KerbNeon = M("TkKerbNeon", "#33E6FFFF", emission: 1.4f);
    public static readonly Material KerbPink = M("TkKerbPink", "#F25C9EFF", SurfacePattern.Hazard, "#FFFFFFFF", 1f, emission: 0.25f);

    // Under the decks.
    public static readonly Material Wood = M("TkWood", "#6E4B30FF", SurfacePattern.Stripes, "#5E3F28FF", 2f, gloss: 0.05f);
    public static readonly Material Girder = M("TkGirder", "#3B4450FF", SurfacePattern.Stripes, "#333B46FF", 1.5f, gloss: 0.5f);
    /// <summary>
    /// Serves as both skirt and support of the Rock deck shape, and as the body of the canyon's
    /// mesas.
    /// </summary>
    public static readonly Material RedRock = M("TkRedRock", "#B5623BFF", SurfacePattern.Stripes, "#9E5231FF", 0.4f, gloss: 0f);
    /// <summary>
    /// Shared by the Towers deck shape and the night city's towers, so the supports match the
    /// buildings around them.
    /// </summary>
    public static readonly Material TowerDark = M("TkTowerDark", "#1C2030FF", gloss: 0.6f);

    // Railings.
    public static readonly Material Rope = M("TkRope", "#E9DDC2FF", gloss: 0.05f);
    public static readonly Material RailGlass = M("TkRailGlass", "#BFE3F2A0", gloss: 0.95f);
    /// <summary>
    /// Has the highest emission in this palette; it also lights the tent tops and lamp strings of
    /// the fairground.
    /// </summary>
    public static readonly Material Bulb = M("TkBulb", "#FFE9A8FF", emission: 1.6f);
    public static readonly Material FenceRed = M("TkFenceRed", "#D23A33FF", SurfacePattern.Stripes, "#F4F4F4FF", 2f, emission: 0.1f);

    // Ground and landmarks far below.
    public static readonly Material SunsetSea = M("TkSunsetSea", "#3E4D86FF", SurfacePattern.Water, "#F6A36AFF", 0.05f, gloss: 0.95f);
    public static readonly Material StormSea = M("TkStormSea", "#2E3B45FF", SurfacePattern.Water, "#7D8C96FF", 0.08f, gloss: 0.9f);
    public static readonly Material HarbourWater = M("TkHarbourWater", "#2F5F7AFF", SurfacePattern.Water, "#8CC1D8FF", 0.06f, gloss: 0.95f);
    /// <summary>
    /// E8 is 232 of 255, so the cloud is about 91 % opaque and the sky barely shows through.
    /// </summary>
    public static readonly Material StormCloud = M("TkStormCloud", "#3E444DE8", emission: 0.02f, gloss: 0f);
    /// <summary>
    /// Covers both the valley floor and the caps of the peaks, which keeps the two snows the same
    /// colour.
    /// </summary>
    public static readonly Material SnowGround = M("TkSnowGround", "#EEF3F8FF", SurfacePattern.Grass, "#D9E2EBFF", 0.05f, gloss: 0.1f);
    /// <summary>
    /// Used for the sunset islets and the storm's rocks as well as the peaks.
    /// </summary>
    public static readonly Material MountainRock = M("TkMountainRock", "#6F7683FF", SurfacePattern.Stripes, "#5F6672FF", 0.3f, gloss: 0f);
    public static readonly Material PineGreen = M("TkPine", "#2F5A44FF", gloss: 0f);
    public static readonly Material Sand = M("TkSand", "#E0B27AFF", SurfacePattern.Grass, "#D19F66FF", 0.04f, gloss: 0f);
    public static readonly Material Cactus = M("TkCactus", "#4F7A3AFF", gloss: 0.05f);
    public static readonly Material Lawn = M("TkLawn", "#6DBA55FF", SurfacePattern.Grass, "#5BA647FF", 0.15f, gloss: 0f);
    public static readonly Material TentRed = M("TkTentRed", "#E0413CFF", SurfacePattern.Stripes, "#FFF4E6FF", 1.2f, emission: 0.05f);
    public static readonly Material TentBlue = M("TkTentBlue", "#3A6FE0FF", SurfacePattern.Stripes, "#FFF4E6FF", 1.2f, emission: 0.05f);
    public static readonly Material WheelPaint = M("TkWheel", "#F4F4F4FF", gloss: 0.6f);
    public static readonly Material CabinPaints0 = M("TkCabin0", "#F25C9EFF", emission: 0.3f);
    public static readonly Material CabinPaints1 = M("TkCabin1", "#33C4E6FF", emission: 0.3f);
    public static readonly Material CraneYellow = M("TkCrane", "#F2B31CFF", SurfacePattern.Hazard, "#E09F0FFF", 0.5f, gloss: 0.4f);
    public static readonly Material CityNight = M("TkCityNight", "#10131FFF", SurfacePattern.Asphalt, "#0C0E18FF", 0.2f, gloss: 0.3f);
    public static readonly Material WindowGlow = M("TkWindowGlow", "#FFD98AFF", emission: 1.3f);
    /// <summary>
    /// Lights one night tower in three, and also paints the avenues that run along x.
    /// </summary>
    public static readonly Material WindowGlowBlue = M("TkWindowGlowBlue", "#8FD8FFFF", emission: 1.3f);
    public static readonly Material SearchBeam = M("TkSearchBeam", "#FFF6C860", emission: 1.2f, gloss: 0f);
    public static readonly Material RainStreak = M("TkRain", "#C9D6E6A0", emission: 0.4f, gloss: 0f);
    public static readonly Material SnowFlake = M("TkSnowFlake", "#FFFFFFE8", emission: 0.6f, gloss: 0f);
    public static readonly Material RoofGravel = M("TkRoofGravel", "#7B7A77FF", SurfacePattern.Asphalt, "#6B6A67FF", 0.4f, gloss: 0f);

    /// <summary>
    /// A DeckStyle without an arm here raises no error: it quietly gets the default track surface,
    /// so a new style needs its own line to be seen.
    /// </summary>
    public static Material Deck(DeckStyle style) => style switch
    {
        DeckStyle.Planks => Planks,
        DeckStyle.Concrete => Concrete,
        DeckStyle.Steel => Steel,
        DeckStyle.Sandstone => Sandstone,
        DeckStyle.Snow => Snow,
        DeckStyle.Midnight => Midnight,
        DeckStyle.Candy => Candy,
        DeckStyle.Wet => Wet,
        _ => LevelPalette.TrackSurface,
    };

    /// <summary>
    /// Names with two colours map to a Hazard material holding both: YellowBlack gives KerbYellow,
    /// yellow with a near-black second colour. Unlisted styles get the default track edge.
    /// </summary>
    public static Material Kerb(KerbStyle style) => style switch
    {
        KerbStyle.White => KerbWhite,
        KerbStyle.BlueWhite => KerbBlue,
        KerbStyle.YellowBlack => KerbYellow,
        KerbStyle.OrangeWhite => KerbOrange,
        KerbStyle.Neon => KerbNeon,
        KerbStyle.PinkWhite => KerbPink,
        _ => LevelPalette.TrackEdge,
    };

    /// <summary>The skirt under the road and the posts of what holds it up.</summary>
    public static (Material Skirt, Material Support) Under(DeckShape shape) => shape switch
    {
        DeckShape.Girders => (Girder, Girder),
        DeckShape.Piles => (Wood, Wood),
        DeckShape.Rock => (RedRock, RedRock),
        DeckShape.Towers => (TowerDark, TowerDark),
        _ => (LevelPalette.TrackSide, LevelPalette.PillarConcrete),
    };
}

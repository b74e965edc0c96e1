// How a sky track's place shows on its decks: the road's surface, its kerbs and railings, what holds the decks up,
// and the weather. A level file's optional "setting" object names any of them; the rest come from its place.
namespace Haulpark.Game.Gameplay.Levels;

public sealed record TrackSetting(DeckStyle Deck, KerbStyle Kerb, RailingStyle Railing, DeckShape Shape, WeatherKind Weather)
{
    /// <summary>What a place looks like when its file says nothing more.</summary>
    public static TrackSetting For(LevelBackdrop place) => place switch
    {
        LevelBackdrop.Sunset => new(DeckStyle.Planks, KerbStyle.White, RailingStyle.Rope, DeckShape.Piles, WeatherKind.Clear),
        LevelBackdrop.Night => new(DeckStyle.Midnight, KerbStyle.Neon, RailingStyle.Lights, DeckShape.Towers, WeatherKind.Clear),
        LevelBackdrop.Storm => new(DeckStyle.Wet, KerbStyle.YellowBlack, RailingStyle.Posts, DeckShape.Girders, WeatherKind.Rain),
        LevelBackdrop.Peaks => new(DeckStyle.Snow, KerbStyle.BlueWhite, RailingStyle.Fence, DeckShape.Pillars, WeatherKind.Snow),
        LevelBackdrop.Canyon => new(DeckStyle.Sandstone, KerbStyle.OrangeWhite, RailingStyle.None, DeckShape.Rock, WeatherKind.Clear),
        LevelBackdrop.Harbour => new(DeckStyle.Steel, KerbStyle.YellowBlack, RailingStyle.Posts, DeckShape.Girders, WeatherKind.Clear),
        LevelBackdrop.Fairground => new(DeckStyle.Candy, KerbStyle.PinkWhite, RailingStyle.Lights, DeckShape.Pillars, WeatherKind.Clear),
        LevelBackdrop.Rooftops => new(DeckStyle.Concrete, KerbStyle.RedWhite, RailingStyle.Glass, DeckShape.Girders, WeatherKind.Clear),
        _ => new(DeckStyle.Asphalt, KerbStyle.RedWhite, RailingStyle.None, DeckShape.Pillars, WeatherKind.Clear),
    };

    /// <summary>Whether the place's ground far below is water (the sea, a harbour): wind-turned buoys need it.</summary>
    public static bool HasSea(LevelBackdrop place) =>
        place is LevelBackdrop.Sea or LevelBackdrop.Sunset or LevelBackdrop.Storm or LevelBackdrop.Harbour;
}

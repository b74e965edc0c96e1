// The levels an edit can start from: an empty yard, an empty sky deck, or a copy of one of the game's levels
// (or of one of the player's own).
using System.Numerics;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Editor;

public static class EditorStarts
{
    /// <summary>The sky deck's road surface: high enough over the clouds for the drop to be felt.</summary>
    public const float DeckHeight = 20f;

    public const float FirstCountdown = 60f;

    public static EditorState EmptyYard(string key) => new(new LevelData
    {
        Name = PlayerLevel.TemplatePrefix + key,
        Family = LevelFamily.City,
        Number = 1,
        PrimaryObjectives = ObjectiveFor("New yard"),
        TimeAllowance = FirstCountdown,
        Backdrop = LevelBackdrop.Streets,
        Bounds = new LevelBounds(new Vector2(-40f, -30f), new Vector2(40f, 70f)),
        Spawn = new SpawnPoint(new Vector3(0f, 0.1f, 0f), 0f),
        ParkingZone = new ParkingZoneData(new Vector3(0f, 0.02f, 40f), new Vector2(4f, 12f), 0f),
        Route = System.Array.Empty<RoutePoint>(),
    }, "New yard", false, null);

    public static EditorState EmptySkyDeck(string key) => new(new LevelData
    {
        Name = PlayerLevel.TemplatePrefix + key,
        Family = LevelFamily.Track,
        Number = 1,
        PrimaryObjectives = ObjectiveFor("New sky deck"),
        TimeAllowance = FirstCountdown,
        Backdrop = LevelBackdrop.Clouds,
        Bounds = new LevelBounds(new Vector2(-40f, -30f), new Vector2(40f, 70f)),
        Spawn = new SpawnPoint(new Vector3(0f, DeckHeight + 0.15f, 0f), 0f),
        ParkingZone = new ParkingZoneData(new Vector3(0f, DeckHeight, 40f), new Vector2(4f, 12f), 0f),
        Obstacles = new[] { new ObstacleData(ObstacleKind.TrackSegment, new Vector3(0f, DeckHeight, 20f), new Vector3(10f, 1f, 58f), 0f, null) },
        FailZones = new[] { new FailZoneData(new Vector3(0f, -2f, 20f), new Vector3(400f, 12f, 400f), 0f, LevelFailKind.Drop) },
        Route = System.Array.Empty<RoutePoint>(),
    }, "New sky deck", false, null);

    /// <summary>A copy of a level, to be changed and saved under the player's key; it must be driven again to be published.</summary>
    public static EditorState CopyOf(LevelData level, string key, string title) =>
        new(level with { Name = PlayerLevel.TemplatePrefix + key, Number = 1 }, title, false, null);

    /// <summary>One of the player's own levels as its file has it, to go on editing; null when the file cannot be read.</summary>
    public static EditorState? Open(PlayerLevel level) =>
        level.AsRead is { } read ? new EditorState(read, level.Title, level.Published && level.Problems.Count == 0, level.AuthorTime) : null;

    /// <summary>The title of one of the game's levels: the place its objective starts with ("Market square").</summary>
    public static string TitleOf(LevelData level)
    {
        var text = level.PrimaryObjectives;
        int colon = text.IndexOf(':');
        var place = colon > 0 ? text[..colon].Trim() : level.Name;
        return place.Length > PlayerLevelRules.MaxTitleLength ? place[..PlayerLevelRules.MaxTitleLength] : place;
    }

    /// <summary>The objective a player's level shows at its start.</summary>
    public static string ObjectiveFor(string title) => title + ": drive into the glowing bay.";
}

// One file of the data folder's levels/ as My levels lists it: the level when it loaded, or the problems that
// keep it from being played, with the player's title, whether its author has driven it to the bay (published)
// and the author's time.
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.MyLevels;

public sealed record PlayerLevel
{
    /// <summary>The file's name without ".json": the level's key for records, replays and the bot.</summary>
    public required string Key { get; init; }

    /// <summary>The file's full path.</summary>
    public required string Path { get; init; }

    /// <summary>The name the player gave the level, or its key when the file has none.</summary>
    public required string Title { get; init; }

    /// <summary>The level as it plays, with a planned route when the file has none; null when the file was refused.</summary>
    public LevelData? Level { get; init; }

    /// <summary>The level as its file has it, even when a rule is broken (the editor opens it to mend it); null when unreadable.</summary>
    public LevelData? AsRead { get; init; }

    /// <summary>Whether the author drove the level to the bay; a draft is listed but not played.</summary>
    public bool Published { get; init; }

    /// <summary>Seconds the author's drive to the bay took, when it was driven.</summary>
    public float? AuthorTime { get; init; }

    /// <summary>What is wrong with the file, each naming the file and the field; empty for a good file.</summary>
    public IReadOnlyList<string> Problems { get; init; } = System.Array.Empty<string>();

    public bool Playable => Level is not null && Published && Problems.Count == 0;

    /// <summary>Why the level cannot be played, in a line, or null when it can.</summary>
    public string? WhyNotPlayable =>
        Problems.Count > 0 ? Problems[0] : Level is null ? "the level could not be read" : !Published ? "a draft: its author has not yet driven it to the bay" : null;

    /// <summary>The level template's and the replay file's name, apart from every built-in level's.</summary>
    public string TemplateName => TemplatePrefix + Key;

    public const string TemplatePrefix = "mine-";

    /// <summary>
    /// The level value a player's level is played under (the current level, a replay's header): past every family
    /// of the game's own, so no saved key, reward or unlock of theirs is ever touched by it.
    /// </summary>
    public const int PlayIndex = 1000;
}

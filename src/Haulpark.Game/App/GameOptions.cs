// How a run of the game is set up: its assets, data folder, seed, network and sound, as the command line or a test asks.
using Haulpark.Game.Platform;

namespace Haulpark.Game.App;

public sealed class GameOptions
{
    public GameAssets Assets { get; init; } = GameAssets.Locate();

    /// <summary>Folder of prefs.json, analytics.jsonl, haulpark.log; null keeps everything in memory (tests).</summary>
    public string? DataDir { get; init; }

    /// <summary>A folder every finished attempt is also written to as a replay file (--record-replays); null for none.</summary>
    public string? RecordReplaysDir { get; init; }

    public string? PackageIdOverride { get; init; }
    public bool Offline { get; init; }
    public bool Headless { get; init; }
    public ulong Seed { get; init; } = 1;

    /// <summary>Plays the game's own intro at start-up when there is no splash video (a player's launch in a window).</summary>
    public bool Intro { get; init; }

    /// <summary>Suppresses the interstitials of state changes (a scene setting of the game state holder).</summary>
    public bool ShowNoAds { get; init; }

    /// <summary>Where sound goes; silent when not given (tests, headless runs, machines without a device).</summary>
    public Haulpark.Engine.Audio.IAudioBackend? AudioBackend { get; init; }

    /// <summary>Shows web pages; the default only logs, so tests and tools never start a browser.</summary>
    public IAddressOpener? AddressOpener { get; init; }
}

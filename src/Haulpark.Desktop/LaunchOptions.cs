// Everything the command line asked for, in one record.
namespace Haulpark.Desktop;

public sealed record LaunchOptions
{
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    public string? PackageId { get; init; }
    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
    public bool Fullscreen { get; init; }

    /// <summary>Whether --window was given: the window then opens at that size, not at the one saved.</summary>
    public bool WindowSizeGiven { get; init; }
    public bool Headless { get; init; }
    public AutoplayRange? Autoplay { get; init; }

    /// <summary>The garage's vehicle the bot drives, 1 to <see cref="CommandLine.MaxVehicle"/> in catalogue order.</summary>
    public int? Vehicle { get; init; }
    /// <summary>Top Speed upgrade steps fitted to the bot's truck; null drives it as the catalogue has it.</summary>
    public int? TopSpeedSteps { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAfter { get; init; }
    public bool Bench { get; init; }
    public bool Validate { get; init; }
    public string? ScriptFile { get; init; }
    public string? RecordAudioFile { get; init; }
    public bool ShowVersion { get; init; }
    public bool ShowHelp { get; init; }
    public string? IconFile { get; init; }
    public string? ReplayFile { get; init; }
    public string? RecordReplaysDir { get; init; }
}

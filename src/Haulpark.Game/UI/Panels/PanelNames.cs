// The object names of the gameplay root and its panels, written once: the template builds them under these
// names, the code finds them by them, and play scripts and tests click them ("PauseMenu/ResumeBtn";
// docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Panels;

public static class PanelNames
{
    public const string PauseButton = "PauseBtn";
    public const string Pause = "PauseMenu";
    public const string LevelComplete = "LevelCompleteMenu";
    public const string LevelFailed = "LevelFailMenu";

    /// <summary>The frame of a panel, which grows in from nothing when the panel opens.</summary>
    public const string Frame = "DialougRef";

    public const string ResumeButton = "ResumeBtn";
    public const string RestartButton = "RestartBtn";
    public const string HomeButton = "HomeBtn";
    public const string NextButton = "NextBtn";
    public const string ReplayButton = "ReplayBtn";

    public const string TimerPanel = "TimerPanel";
    public const string TimerText = "TimerText";
    public const string ParkingImage = "ParkingImage";
    public const string ParkingText = "ParkingText";
    public const string LevelName = "LevelName";
    public const string CoinsEarned = "CoinsEarned";
    public const string TotalCoinsEarned = "TotalCoinEarned";

    // The bar over a watched replay.
    public const string ReplayBar = "ReplayBar";
    public const string ReplayCaption = "ReplayCaption";
    public const string ReplayHalfButton = "ReplayHalfBtn";
    public const string ReplayNormalButton = "ReplayNormalBtn";
    public const string ReplayDoubleButton = "ReplayDoubleBtn";
    public const string ReplaySkipButton = "ReplaySkipBtn";
    public const string ReplayCameraButton = "ReplayCameraBtn";
    public const string ReplayDoneButton = "ReplayDoneBtn";

    // The driving display: the speedometer, or the cab view's dashboard in its place, and the first drive's hint.
    public const string Speedometer = "Speedometer";
    public const string CabDashboard = "CabDashboard";
    public const string GearText = "GearText";
    public const string SpeedText = "SpeedText";
    public const string GuideArrow = "GuideArrow";
    public const string GuideDistance = "GuideDistance";
    public const string FirstDriveHint = "FirstDriveHint";
    public const string HintText = "HintText";

    // The column of instruments above the speedometer: the hit counter, and a trailer yard's hitch gauge above it.
    public const string HitsBadge = "HitsBadge";
    public const string HitchGauge = "HitchGauge";
    public const string HitchText = "HitchText";
}

// What the level's panels say, written once: their headings and the labels of their buttons.
namespace Haulpark.Game.UI.Panels;

public static class PanelTexts
{
    public const string PauseHeading = "PAUSED";
    public const string CompleteHeading = "LEVEL COMPLETE";
    public const string FailedHeading = "LEVEL FAILED";

    public const string Resume = "RESUME";
    public const string Restart = "RESTART";
    public const string Home = "HOME";
    public const string Next = "NEXT";
    public const string Replay = "REPLAY";
}

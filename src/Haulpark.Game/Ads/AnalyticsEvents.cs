// The analytics lines the game sends about levels, written once: each is followed by the level's index.
namespace Haulpark.Game.Ads;

public static class AnalyticsEvents
{
    public const string LevelCompleted = "User Completed Level: ";
    public const string LevelFailed = "User Failed Level: ";
}

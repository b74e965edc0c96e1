// The words for each way an attempt can fail: the line the level failed panel shows, and the short form of the run
// reports (the driver bot's lines and --replay's).
namespace Haulpark.Game.Gameplay.Rules;

public static class FailReasons
{
    public static string Message(FailReason reason) => reason switch
    {
        FailReason.TimeUp => "Time ran out!",
        FailReason.Fell => "The truck fell off the level!",
        FailReason.Pit => "The truck drove into the pit!",
        FailReason.Spikes => "The truck hit the spikes!",
        FailReason.Water => "The truck drove into the water!",
        FailReason.Jackknifed => "Jackknifed!",
        _ => "The truck went over the drop!",
    };

    /// <summary>"time up", or the zone that ended the run: "track 4: failed (time up)".</summary>
    public static string InReports(FailReason reason) => reason switch
    {
        FailReason.TimeUp => "time up",
        FailReason.Fell => "fell off the level",
        FailReason.Pit => "fail zone: pit",
        FailReason.Spikes => "fail zone: spikes",
        FailReason.Water => "fail zone: water",
        FailReason.Jackknifed => "jackknifed",
        _ => "fail zone: drop",
    };
}

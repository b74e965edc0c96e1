// Why a run failed, in the words of the run reports (the driver bot's lines and --replay's): "time up", or the zone.
namespace Haulpark.Game.Gameplay;

public static class FailReasonText
{
    public static string Of(FailReason reason) => reason switch
    {
        FailReason.TimeUp => "time up",
        FailReason.Fell => "fell off the level",
        FailReason.Pit => "fail zone: pit",
        FailReason.Spikes => "fail zone: spikes",
        FailReason.Water => "fail zone: water",
        FailReason.Drop => "fail zone: drop",
        _ => "fail zone",
    };
}

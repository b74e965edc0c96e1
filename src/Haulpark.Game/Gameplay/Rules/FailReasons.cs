// The line the level failed panel shows for each way an attempt can fail.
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
        _ => "The truck went over the drop!",
    };
}

// Why an attempt failed, as the level failed panel tells the player.
namespace Haulpark.Game.Gameplay.Rules;

public enum FailReason
{
    /// <summary>The countdown ran out.</summary>
    TimeUp,

    /// <summary>The truck fell off the level onto the kill plane far below.</summary>
    Fell,

    /// <summary>The truck drove into a striped pit.</summary>
    Pit,

    /// <summary>The truck drove onto a bed of spikes.</summary>
    Spikes,

    /// <summary>The truck drove into deep water.</summary>
    Water,

    /// <summary>The truck went over the edge of a sky track.</summary>
    Drop,

    /// <summary>The trailer swung past its limit against the tractor: the rig folded up.</summary>
    Jackknifed,
}

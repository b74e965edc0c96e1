// A fail zone: the truck entering it fails the level in the next frame, for the reason the zone stands for, and
// the level's sounds play the zone's cue. A zone or a truck on its way out (gone at the end of the frame) counts
// no more. The level hands each zone its gameplay root and sounds when it starts.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay.Zones;

public sealed class LevelFailScript : Behaviour
{
    /// <summary>What the player sees fail them here (water, spikes, a drop...); the kill plane under a level says the truck fell.</summary>
    public FailReason Reason = FailReason.Pit;

    public GameplayHandler? Gameplay;
    public LevelSounds? Sounds;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(LevelCompleteScript.VehicleTag)) return;
        // A level and truck being replaced stand until the end of the frame: they must not end the new attempt.
        if (GameObject.Root.IsPendingDestroy || other.GameObject.Root.IsPendingDestroy) return;
        Gameplay?.RequestFailure(Reason);
        Sounds?.FailZoneEntered();
    }
}

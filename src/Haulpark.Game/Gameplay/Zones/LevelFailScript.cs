// A fail zone: the truck entering it fails the level in the next frame, for the reason the zone stands for. A zone
// or a truck on its way out (gone at the end of the frame) counts no more.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay.Zones;

public sealed class LevelFailScript : Behaviour
{
    /// <summary>What the player sees fail them here (water, spikes, a drop...); the kill plane under a level says the truck fell.</summary>
    public FailReason Reason = FailReason.Pit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(LevelCompleteScript.VehicleTag)) return;
        // A level and truck being replaced stand until the end of the frame: they must not end the new attempt.
        if (GameObject.Root.IsPendingDestroy || other.GameObject.Root.IsPendingDestroy) return;
        MenuHandler.Instance?.CurrentGameplay?.RequestFailure(Reason);
        Haulpark.Game.Audio.Effects.LevelSounds.Instance?.FailZoneEntered();
    }
}

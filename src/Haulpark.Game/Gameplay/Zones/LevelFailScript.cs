// A fail zone: the truck entering it fails the level in the next frame, for the reason the zone stands for.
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
        MenuHandler.Instance?.CurrentGameplay?.RequestFailure(Reason);
        Haulpark.Game.Audio.Effects.LevelSounds.Instance?.FailZoneEntered();
    }
}

// Ends the attempt when the rig folds up: the trailer swung past its jackknife limit against the tractor. It
// ends it rather than counting a hit, because a folded rig cannot be driven out again without a long shunt
// the countdown would never allow, and a clear "Jackknifed!" teaches the limit where a hit would not.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay.Rules;

public sealed class JackknifeWatch : Behaviour
{
    private TowedVehicle? towed;

    protected override void FixedUpdate()
    {
        towed ??= GetComponent<TowedVehicle>();
        if (towed is null || !towed.IsJackknifed) return;
        var gameplay = MenuHandler.Instance?.CurrentGameplay;
        var level = gameplay?.CurrentSpawnedLevel();
        if (gameplay is null || level is null || !level.HandedToPlayer || gameplay.Outcome != LevelOutcome.None) return;
        gameplay.RequestFailure(FailReason.Jackknifed);
    }
}

// A fail zone: the truck entering it fails the level in the next frame.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay;

public sealed class LevelFailScript : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(LevelCompleteScript.VehicleTag)) return;
        var handler = MenuHandler.Instance?.CurrentGameplay;
        if (handler is not null) handler.IsLevelFailed = true;
        Haulpark.Game.Audio.Effects.LevelSounds.Instance?.FailZoneEntered();
    }
}

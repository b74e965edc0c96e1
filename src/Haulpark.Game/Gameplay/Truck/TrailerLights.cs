// The trailer's rear lights follow the tractor: the brake lamps while its brakes are on, the white reversing
// lamps while reverse is engaged, so the player backing the rig sees from the camera what the truck is doing.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;

namespace Haulpark.Game.Gameplay.Truck;

public sealed class TrailerLights : Behaviour
{
    public GameObject? Brake;
    public GameObject? Reversing;

    protected override void LateUpdate()
    {
        var tractor = GetComponent<TowedVehicle>()?.Tractor;
        bool braking = tractor is not null && tractor.IsBraking && !tractor.Handbrake;
        bool reversing = tractor is not null && tractor.IsReversing;
        if (Brake is not null && Brake.ActiveSelf != braking) Brake.SetActive(braking);
        if (Reversing is not null && Reversing.ActiveSelf != reversing) Reversing.SetActive(reversing);
    }
}

// A trailer level's semi-trailer: made with the level's tractor, coupled on its fifth wheel at the level's
// starting hitch angle, in the level's time like the truck, its knocks counted as the truck's, and watched for
// a jackknife once the player has the rig.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Gameplay;

public static class TrailerHitchUp
{
    /// <summary>Where a vehicle without a fifth wheel of its own would carry the kingpin: over its rear axles.</summary>
    private static readonly System.Numerics.Vector3 FallbackFifthWheel = new(0f, 1.45f, -1.8f);

    public static TowedVehicle Spawn(World world, VehicleController tractor, TrailerData data)
    {
        var handling = tractor.GetComponent<DrivenVehicle>()?.Handling;
        var fifthWheel = handling?.FifthWheel ?? FallbackFifthWheel;
        var setup = data.Setup() with { KingpinHeight = fifthWheel.Y + 0.05f };
        var trailer = TrailerTemplate.Build(setup);
        TrailerRig.Couple(trailer, tractor, fifthWheel, data.HitchAngle);
        trailer.OnLevelTime = true;
        trailer.AddComponent(new JackknifeWatch());
        world.Add(trailer);
        var body = trailer.GetComponent<Rigidbody>();
        if (body is not null) body.ReportsImpacts = true;
        HitFlash.Attach(trailer);
        return trailer.GetComponent<TowedVehicle>()!;
    }
}

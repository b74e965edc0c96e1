// A trailer level's semi-trailer: made with the level's tractor, coupled on its fifth wheel at the level's
// starting hitch angle, in the level's time like the truck, its knocks counted as the truck's, and watched for
// a jackknife once the player has the rig.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Gameplay;

public static class TrailerHitchUp
{
    /// <summary>Where a vehicle without a fifth wheel of its own would carry the kingpin: over its rear axles.</summary>
    private static readonly System.Numerics.Vector3 FallbackFifthWheel = new(0f, 1.45f, -1.8f);

    /// <summary>The trailer a swap couples: standing on its legs with its brakes on, and the swap that watches for it.</summary>
    public static TowedVehicle SpawnSpare(World world, LevelManager level, VehicleController tractor, TrailerData data, ParkingZoneData drop, SpawnPoint at)
    {
        var fifthWheel = tractor.GetComponent<DrivenVehicle>()?.Handling?.FifthWheel ?? FallbackFifthWheel;
        var trailer = TrailerTemplate.Build(data.Setup() with { KingpinHeight = fifthWheel.Y + 0.05f });
        trailer.Name = TrailerTemplate.ObjectName + "Spare";
        // On its legs: the nose stands the legs' drop lower than on a fifth wheel.
        trailer.Transform.SetPositionAndRotation(at.Position - new System.Numerics.Vector3(0f, TrailerRig.LegDrop, 0f),
            Haulpark.Engine.Core.MathUtil.FromEuler(0f, at.Yaw, 0f));
        trailer.OnLevelTime = true;
        trailer.AddComponent(new JackknifeWatch());
        world.Add(trailer);
        var body = trailer.GetComponent<Rigidbody>();
        if (body is not null) body.ReportsImpacts = true;
        HitFlash.Attach(trailer);
        var towed = trailer.GetComponent<TowedVehicle>()!;
        level.GameObject.AddComponent(new TrailerSwap { Level = level, DropZone = drop, Spare = towed, FifthWheel = fifthWheel });
        return towed;
    }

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

// The "KestrinTruck" template: the player's truck, the vehicle chosen in the garage. Its body is the garage
// model's parts in the two shared paints the garage repaints, its wheels turn where the model draws them, and
// it drives with the catalogue's handling and the engine upgrades bought. Without a catalogue (or a model) it is
// the yard's standard box truck.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Garage.Catalogue;

namespace Haulpark.Game.Gameplay.Truck;

public static class TruckTemplate
{
    /// <summary>Suspension travel the static load takes up, metres: the springs are set for it, so every vehicle sits on its wheels alike.</summary>
    public const float StaticSag = 0.12f;
    public const float RestLength = 0.4f;

    /// <summary>Share of the critical damping of each wheel's spring.</summary>
    public const float DampingRatio = 0.5f;

    /// <summary>Every driven vehicle's model parts come from one kit, so their meshes are made once.</summary>
    private static readonly ShowroomKit LevelKit = new(TruckMaterials.Body, TruckMaterials.Body2)
    {
        WheelsApart = true,
        Glass = new Material("TruckGlass", Color.FromHex("#1B2A3A59")) { Gloss = 1f },
    };

    /// <summary>
    /// A watched replay's vehicle and upgrades, which the next truck built takes instead of the garage's (so the
    /// replay drives the truck it was recorded with); cleared once used.
    /// </summary>
    public static (int Vehicle, UpgradeSteps Upgrades)? NextSpawn;

    /// <summary>
    /// The next truck built is to tow a semi-trailer (a trailer level): the garage's first vehicle with a fifth
    /// wheel, with the upgrades bought, takes the garage's choice's place; cleared once used.
    /// </summary>
    public static bool TractorNext;

    static TruckTemplate() => ResetRegistry.Process.Register(() => { NextSpawn = null; TractorNext = false; });

    /// <summary>The catalogue index of the vehicle the trailer levels hand the player, or -1 when none has a fifth wheel.</summary>
    public static int TractorIndex(VehicleCatalogue catalogue)
    {
        for (int i = 0; i < catalogue.Entries.Count; i++)
            if (catalogue.Entries[i].Handling.FifthWheel is not null && catalogue.Entries[i].Model is not null) return i;
        return -1;
    }

    /// <summary>The template the levels spawn: the vehicle chosen in the garage, with the upgrades bought.</summary>
    public static Template Create(VehicleCatalogue catalogue, Progress progress) => new(GameTemplates.Truck, _ => BuildNext(catalogue, progress));

    private static GameObject BuildNext(VehicleCatalogue catalogue, Progress progress)
    {
        var next = NextSpawn;
        NextSpawn = null;
        bool tractor = TractorNext;
        TractorNext = false;
        // A trailer level always hands over the tractor; a replay's upgrades still count.
        if (tractor && TractorIndex(catalogue) is var t and >= 0)
            next = (t, next?.Upgrades ?? EngineUpgrades.Stored(progress.Prefs));
        return next is { } n
            ? Build(Chosen(catalogue, n.Vehicle), n.Upgrades)
            : Build(Chosen(catalogue, progress), EngineUpgrades.Stored(progress.Prefs));
    }

    /// <summary>The standard truck alone, for a game without a catalogue.</summary>
    public static Template Create() => new(GameTemplates.Truck, _ => Build());

    /// <summary>The catalogue entry the garage has selected (the first for an index it does not have).</summary>
    public static (int Index, VehicleEntry? Entry) Chosen(VehicleCatalogue catalogue, Progress progress) => Chosen(catalogue, progress.SelectedVehicle);

    private static (int Index, VehicleEntry? Entry) Chosen(VehicleCatalogue catalogue, int i)
    {
        if (i < 0 || i >= catalogue.Entries.Count) i = 0;
        return (i, catalogue.Entries.Count > 0 ? catalogue.Entries[i] : null);
    }

    /// <summary>The yard's standard box truck with the standard handling.</summary>
    public static GameObject Build()
    {
        var root = new GameObject(GameTemplates.Truck) { Tag = TruckRig.VehicleTag };
        var body = VehicleBodies.Standard;
        var brakeLights = TruckBody.Build(root, TruckMaterials.Body, TruckMaterials.Body2);
        var vehicle = Solid(root, body, VehicleHandling.Standard);
        vehicle.BrakeLights = brakeLights;
        var h = VehicleHandling.Standard;
        Wheels(root, vehicle, h, (name, centre) => TruckBody.Wheel(root, name, centre, h.WheelRadius));
        Tune(vehicle, h);
        root.AddComponent(new DrivenVehicle { Index = -1, Name = "Standard truck", Handling = h, Stock = h });
        return root;
    }

    /// <summary>
    /// A vehicle of the garage as the levels drive it: the showroom model's parts, turning wheels where the model
    /// draws its axles, the body's solid shapes, and the handling with <paramref name="upgrades"/> fitted.
    /// </summary>
    public static GameObject Build((int Index, VehicleEntry? Entry) chosen, UpgradeSteps upgrades)
    {
        var entry = chosen.Entry;
        if (entry?.Model is not { } model) return Build();
        var h = EngineUpgrades.Apply(entry.Handling, upgrades);
        var root = new GameObject(GameTemplates.Truck) { Tag = TruckRig.VehicleTag };
        var kit = LevelKit;
        lock (kit)
        {
            ShowroomModels.Build(model, root, kit)!.Name = "Body";
            kit.Axles.Clear();
        }
        var axles = ShowroomModels.AxlesOf(model);

        var body = VehicleBodies.For(model);
        var brakeLights = BrakeLamps(root, body);
        var vehicle = Solid(root, body, h);
        vehicle.BrakeLights = brakeLights;
        Wheels(root, vehicle, h, (name, centre) =>
        {
            var axle = axles.Count > 0 ? axles.MinBy(a => MathF.Abs(a.Z - centre.Z))! : new DrawnAxle(centre.Z, h.WheelRadius * 2f, 0.4f, h.Track / 2f);
            lock (kit) return kit.Wheel(root, name, centre, axle.Diameter, axle.Width);
        });
        Tune(vehicle, h);
        if (h.BodyPitch > 0f || h.BodyRoll > 0f) root.AddComponent(new BodyLean { PitchPerG = h.BodyPitch, RollPerG = h.BodyRoll });
        root.AddComponent(new DrivenVehicle { Index = chosen.Index, Name = entry.Name, Handling = h, Stock = entry.Handling });
        return root;
    }

    /// <summary>The colliders and the body: the tagged chassis on the root, the upper body's boxes on an untagged child.</summary>
    private static VehicleController Solid(GameObject root, VehicleBody body, VehicleHandling h)
    {
        // The root's collider is the one the zones count (tagged); the upper body's colliders sit on an
        // untagged child, so a parked truck fills the bar once per physics step.
        var chassis = root.AddComponent<BoxCollider>();
        chassis.Size = body.ChassisSize;
        chassis.Center = body.ChassisCenter;
        var upper = new GameObject("UpperBody", root);
        float volume = body.ChassisSize.X * body.ChassisSize.Y * body.ChassisSize.Z;
        var weighted = body.ChassisCenter * volume;
        foreach (var (size, center) in body.Upper)
        {
            var box = upper.AddComponent<BoxCollider>();
            box.Size = size;
            box.Center = center;
            float v = size.X * size.Y * size.Z;
            weighted += center * v;
            volume += v;
        }

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = h.Mass;
        // The boxes' centroid sits high in the body; the real weight (engine, axles, frame) sits low.
        rb.CenterOfMassOffset = h.CentreOfMass - weighted / volume;
        rb.LinearDamping = 0.025f;
        rb.AngularDamping = 0.1f;
        rb.SleepingAllowed = false;
        rb.Friction = 0.4f;
        // No continuous collision: the solver's four substeps move even a 150 m/s truck under a metre each,
        // and the chassis is seven metres long, so it meets a thin wall instead of stepping through it.

        var vehicle = root.AddComponent<VehicleController>();
        vehicle.AutoBrakeLights = false;
        return vehicle;
    }

    /// <summary>Two wheels per axle, named front to back (WheelFL, WheelFR, then M or R), with the springs set for the static load.</summary>
    private static void Wheels(GameObject root, VehicleController vehicle, VehicleHandling h, Func<string, Vector3, Transform> visual)
    {
        int wheels = h.Axles.Count * 2;
        float load = h.Mass * 9.81f / wheels;
        float spring = load / StaticSag;
        float damper = DampingRatio * 2f * MathF.Sqrt(spring * h.Mass / wheels);
        float mount = h.WheelRadius + RestLength - StaticSag;
        for (int a = 0; a < h.Axles.Count; a++)
        {
            var axle = h.Axles[a];
            string row = a == 0 ? "F" : a == h.Axles.Count - 1 ? "R" : h.Axles.Count == 3 ? "M" : "M" + a.ToString(System.Globalization.CultureInfo.InvariantCulture);
            for (int side = 1; side >= -1; side -= 2)
            {
                string name = "Wheel" + row + (side > 0 ? "L" : "R");
                var at = new Vector3(side * h.Track / 2f, mount, axle.Position);
                vehicle.Wheels.Add(new WheelSetup
                {
                    Name = name,
                    LocalPosition = at,
                    Radius = h.WheelRadius,
                    RestLength = RestLength,
                    Spring = spring,
                    Damper = damper,
                    Steerable = axle.Steers,
                    Driven = axle.Drives,
                    Braking = true,
                    WheelVisual = visual(name, new Vector3(at.X, h.WheelRadius, at.Z)),
                });
            }
        }
    }

    /// <summary>The engine, brakes and steering from the handling (the mass and the wheels are the body's, set when it is built).</summary>
    public static void Tune(VehicleController vehicle, VehicleHandling h)
    {
        vehicle.EngineForce = h.PeakEngineForce;
        Span<float> speeds = stackalloc float[h.EngineForce.Count];
        Span<float> shares = stackalloc float[speeds.Length];
        for (int i = 0; i < speeds.Length; i++)
        {
            speeds[i] = h.EngineForce[i].SpeedKmh / VehicleHandling.KmhPerMs;
            shares[i] = vehicle.EngineForce > 0f ? h.EngineForce[i].Force / vehicle.EngineForce : 0f;
        }
        vehicle.SetForceCurve(speeds, shares);
        vehicle.MaxSpeed = h.TopSpeedKmh / VehicleHandling.KmhPerMs;
        vehicle.MaxReverseSpeed = h.ReverseSpeedKmh / VehicleHandling.KmhPerMs;
        vehicle.BrakeForce = h.BrakeForce;
        vehicle.HandbrakeForce = h.BrakeForce;
        // The engine holds back a heavier vehicle as it does the standard one, unless the catalogue says how hard.
        vehicle.EngineBraking = h.EngineBraking ?? 1_500f * h.Mass / VehicleHandling.Standard.Mass;
        vehicle.BrakeBuildUp = h.BrakeBuildUp;
        vehicle.SteerRateAtTopSpeed = h.SteeringRateAtTopSpeed;
        vehicle.Gears = h.Gears;
        vehicle.ShiftTime = h.ShiftTime;
        vehicle.MaxSteerAngle = h.SteeringLock;
        vehicle.HighSpeedSteerFactor = h.SteeringAtTopSpeed;
    }

    /// <summary>The brake lamps: a lit pair over the model's tail lamps, hidden until the brake is pressed.</summary>
    private static GameObject BrakeLamps(GameObject root, VehicleBody body)
    {
        var brake = new GameObject("BreakLights", root);
        for (int side = 1; side >= -1; side -= 2)
        {
            var lamp = new GameObject(side > 0 ? "BrakeLampLeft" : "BrakeLampRight", brake);
            lamp.Transform.LocalPosition = new Vector3(side * body.BrakeLamp.X, body.BrakeLamp.Y, body.BrakeLamp.Z);
            lamp.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = body.BrakeLampSize, Material = TruckBody.BrakeLampMaterial });
        }
        brake.SetActive(false);
        return brake;
    }
}

// A semi-trailer's physics: a box on a tandem of ray-cast wheels at its tail, its nose carried on the
// tractor's fifth wheel by a hitch joint. The origin sits on the ground under the kingpin, +Z forward.
// Besides the box there is a bogie block round the wheels down to axle height, so a bollard or a cone meets
// the trailer's running gear rather than passing under its floor.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public static class TrailerRig
{
    public const string TrailerTag = "Trailer";

    /// <summary>Suspension travel the static load takes up, metres.</summary>
    public const float StaticSag = 0.1f;
    public const float RestLength = 0.35f;

    /// <summary>Builds the trailer detached and uncoupled; <see cref="Couple"/> puts it on a tractor.</summary>
    public static GameObject Build(TrailerSetup setup, string name = "Trailer")
    {
        var root = new GameObject(name) { Tag = TrailerTag };
        float noseZ = setup.NoseOverhang;
        float tailZ = noseZ - setup.Length;
        // The solid box starts a little above the floor, clear of a tractor's frame, so a tractor can back under a
        // trailer standing on its legs to couple it.
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(setup.Width, setup.BoxHeight - FrameClearance, setup.Length);
        box.Center = new Vector3(0f, setup.KingpinHeight + FrameClearance + (setup.BoxHeight - FrameClearance) / 2f, (noseZ + tailZ) / 2f);
        float bogieFront = -setup.Axles[0] + setup.WheelRadius + 0.4f;
        float bogieBottom = 0.45f;
        // On an untagged child: the box alone stands for the trailer in trigger volumes (a bay fills once per step).
        var bogie = new GameObject("Bogie", root).AddComponent<BoxCollider>();
        bogie.Size = new Vector3(setup.Width - 0.1f, setup.KingpinHeight - bogieBottom, bogieFront - tailZ);
        bogie.Center = new Vector3(0f, (setup.KingpinHeight + bogieBottom) / 2f, (bogieFront + tailZ) / 2f);

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = setup.Mass;
        // The load sits on the floor, not up in the middle of the box.
        rb.CenterOfMassOffset = new Vector3(0f, -(setup.BoxHeight / 2f) + 0.2f - FrameClearance / 2f, 0f);
        rb.LinearDamping = 0.025f;
        rb.AngularDamping = 0.1f;
        rb.SleepingAllowed = false;
        rb.Friction = 0.4f;

        var lights = new GameObject("Brake Lights", root);
        lights.Transform.LocalPosition = new Vector3(0f, setup.KingpinHeight - 0.2f, tailZ - 0.02f);
        lights.SetActive(false);

        var wheels = root.AddComponent<VehicleController>();
        wheels.BrakeLights = lights;
        wheels.BrakeForce = setup.BrakeForce;
        wheels.HandbrakeForce = setup.BrakeForce;
        wheels.EngineBraking = 0f;
        // It never changes gear: the brake always brakes.
        wheels.ReverseDelay = float.MaxValue;

        // The axles carry the share of the weight the kingpin does not.
        float comZ = (noseZ + tailZ) / 2f;
        float axleShare = Math.Clamp(comZ / -setup.Wheelbase, 0.1f, 1f);
        int count = setup.Axles.Count * 2;
        float load = setup.Mass * 9.81f * axleShare / count;
        float spring = load / StaticSag;
        float damper = 0.5f * 2f * MathF.Sqrt(spring * setup.Mass * axleShare / count);
        float mount = setup.WheelRadius + RestLength - StaticSag;
        for (int a = 0; a < setup.Axles.Count; a++)
        {
            for (int side = 1; side >= -1; side -= 2)
            {
                string wheelName = "Wheel" + (a + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + (side > 0 ? "L" : "R");
                var at = new Vector3(side * setup.Track / 2f, mount, -setup.Axles[a]);
                var visual = new GameObject(wheelName, root);
                visual.Transform.LocalPosition = new Vector3(at.X, setup.WheelRadius, at.Z);
                wheels.Wheels.Add(new WheelSetup
                {
                    Name = wheelName,
                    LocalPosition = at,
                    Radius = setup.WheelRadius,
                    RestLength = RestLength,
                    Spring = spring,
                    Damper = damper,
                    Steerable = false,
                    Driven = false,
                    Braking = true,
                    WheelVisual = visual.Transform,
                });
            }
        }

        AddLandingLegs(wheels, setup, comZ);

        var hitch = root.AddComponent<HitchJoint>();
        hitch.Anchor = new Vector3(0f, setup.KingpinHeight, 0f);
        hitch.Coupled = false;
        var towed = root.AddComponent<TowedVehicle>();
        towed.JackknifeAngle = setup.JackknifeAngle;
        towed.Wheelbase = setup.Wheelbase;
        return root;
    }

    /// <summary>How far above the floor the solid box starts: room for a tractor's frame under the nose.</summary>
    public const float FrameClearance = 0.45f;

    /// <summary>
    /// Couples the trailer as it stands to the tractor whose fifth wheel has come under its kingpin: the
    /// coupling holds from here, where they are.
    /// </summary>
    public static void CoupleWhereItStands(GameObject trailer, VehicleController tractor)
    {
        var hitch = trailer.GetComponent<HitchJoint>()!;
        hitch.Tow = tractor.GetComponent<Rigidbody>();
        hitch.Coupled = true;
        trailer.GetComponent<TowedVehicle>()!.Tractor = tractor;
    }

    /// <summary>Behind the kingpin, where the legs stand.</summary>
    public const float LegsBehindKingpin = 2.2f;

    /// <summary>How far the nose sinks off the fifth wheel before the legs take it, metres.</summary>
    public const float LegDrop = 0.04f;

    /// <summary>
    /// The landing legs, two feet that reach just short of the ground while the trailer rides on the fifth
    /// wheel, so only a dropped trailer stands on them; their "handbrake" is the feet's grip on the ground.
    /// </summary>
    private static void AddLandingLegs(VehicleController wheels, TrailerSetup setup, float comZ)
    {
        const float foot = 0.15f;
        const float legSag = 0.03f;
        float restLength = setup.KingpinHeight - 0.3f;
        // Standing on the legs and the axles, the legs carry the share of the weight the balance gives them.
        float noseLoad = setup.Mass * 9.81f * MathF.Max(setup.Wheelbase + comZ, 0.1f) / MathF.Max(setup.Wheelbase - LegsBehindKingpin, 0.5f);
        float spring = noseLoad / 2f / legSag;
        // Mounted so the foot meets the ground once the nose has sunk by the drop.
        float mount = foot + restLength + LegDrop;
        for (int side = 1; side >= -1; side -= 2)
        {
            wheels.Wheels.Add(new WheelSetup
            {
                Name = side > 0 ? "LegL" : "LegR",
                LocalPosition = new Vector3(side * (setup.Width / 2f - 0.3f), mount, -LegsBehindKingpin),
                Radius = foot,
                RestLength = restLength,
                Spring = spring,
                Damper = 0.7f * 2f * MathF.Sqrt(spring * noseLoad / 2f / 9.81f),
                Steerable = false,
                Driven = false,
                Braking = true,
            });
        }
    }

    /// <summary>
    /// Puts the trailer on the tractor: its kingpin on the fifth wheel (a point in the tractor's frame), lined up
    /// behind it at a hitch angle of <paramref name="hitchAngle"/> degrees (the sign of steering), and coupled.
    /// </summary>
    public static void Couple(GameObject trailer, VehicleController tractor, Vector3 fifthWheel, float hitchAngle = 0f)
    {
        var t = tractor.Transform;
        var hitch = trailer.GetComponent<HitchJoint>()!;
        // Right is towards -X: a positive angle turns the trailer clockwise seen from above.
        var rot = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -hitchAngle * (MathF.PI / 180f));
        var kingpin = t.TransformPoint(fifthWheel);
        trailer.Transform.SetPositionAndRotation(kingpin - Vector3.Transform(hitch.Anchor, rot), rot);
        hitch.Tow = tractor.GetComponent<Rigidbody>();
        hitch.Coupled = true;
        trailer.GetComponent<TowedVehicle>()!.Tractor = tractor;
    }

    /// <summary>Drops the trailer where it stands: the coupling lets go and the trailer's brakes hold it.</summary>
    public static void Uncouple(GameObject trailer)
    {
        var hitch = trailer.GetComponent<HitchJoint>()!;
        hitch.Coupled = false;
        trailer.GetComponent<TowedVehicle>()!.Tractor = null;
    }
}

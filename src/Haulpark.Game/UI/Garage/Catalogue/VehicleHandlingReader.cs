// Reads a catalogue entry's "Handling": every field checked, each problem naming the vehicle and the field. A
// field that is missing or out of range drives with the standard truck's value; the axles, wheels and track must
// match the wheels the vehicle's model draws, and without usable axles of its own the vehicle takes the model's.
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Haulpark.Game.App;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage.Catalogue;

/// <summary>
/// Turns one vehicle entry into a complete VehicleHandling in three stages. ForModel first builds a
/// fallback from the axles the model draws; Read then takes each field from the file or from that
/// fallback, with Axles and EngineForce reading the two lists; Consistent last compares the merged
/// figures with the model and with each other. The class holds no state: problems go to the
/// ConfigFile's Problems, and reading carries on with a replacement value. The order matters,
/// because Consistent repairs mismatches with the same fallback that Read started from.
/// </summary>
public static class VehicleHandlingReader
{
    /// <summary>How far the catalogue's wheels may sit from the model's drawn ones, metres.</summary>
    public const float WheelTolerance = 0.05f;

    /// <summary>
    /// This limit and the one below are inclusive. A longer list is refused whole and replaced by
    /// the fallback, not cut to length.
    /// </summary>
    public const int MaxAxles = 4;
    public const int MaxForcePoints = 16;

    /// <summary>
    /// The label serves only to word the problems. A null model means there are no drawn wheels to
    /// follow, so the fallback is VehicleHandling.Standard and the comparison with the model is
    /// skipped.
    /// </summary>
    public static VehicleHandling Read(ConfigFile file, JsonElement entry, string label, string? model)
    {
        // Despite its name this is the standard truck refitted to the model's wheels, so a field
        // that falls back to it still agrees with what is drawn.
        var standard = ForModel(model);
        string at = label + ".Handling";
        if (!file.Object(entry, "Handling", at, out var h)) return standard;

        float mass = file.Float(h, "Mass", at + ".Mass", standard.Mass, 500f, 40_000f);
        // Both start at the fallback so that an entry without a usable CentreOfMass object keeps
        // them; inside the object each field can still fall back alone.
        float centreHeight = standard.CentreHeight, centreForward = standard.CentreForward;
        if (file.Object(h, "CentreOfMass", at + ".CentreOfMass", out var com))
        {
            centreHeight = file.Float(com, "Height", at + ".CentreOfMass.Height", centreHeight, 0.2f, 2.5f);
            centreForward = file.Float(com, "Forward", at + ".CentreOfMass.Forward", centreForward, -5f, 5f);
        }
        float wheelbase = file.Float(h, "Wheelbase", at + ".Wheelbase", standard.Wheelbase, 1f, 10f);
        float track = file.Float(h, "Track", at + ".Track", standard.Track, 1f, 3f);
        float radius = file.Float(h, "WheelRadius", at + ".WheelRadius", standard.WheelRadius, 0.2f, 1f);
        // A list is taken whole or not at all: one bad axle makes Axles return null and the
        // fallback's axles are used, since a mix of both could break the front to back order.
        // EngineForce follows the same rule.
        var axles = Axles(file, h, at + ".Axles") ?? standard.Axles;
        var force = EngineForce(file, h, at + ".EngineForce") ?? standard.EngineForce;
        float top = file.Float(h, "TopSpeed", at + ".TopSpeed", standard.TopSpeedKmh, 10f, 200f);
        float reverse = file.Float(h, "ReverseSpeed", at + ".ReverseSpeed", standard.ReverseSpeedKmh, 3f, 60f);
        // Each speed can be within its own range and the pair still be wrong, for example 12 km/h
        // in reverse with a top speed of 10. Half the top speed caps the replacement, here at 5,
        // so it stays below the top speed even where the standard reverse speed would not.
        if (reverse >= top)
        {
            file.Problems.Add(file.Name, at + ".ReverseSpeed", $"{Text(reverse)} km/h is not below the top speed of {Text(top)} km/h");
            reverse = MathF.Min(standard.ReverseSpeedKmh, top / 2f);
        }
        float brake = file.Float(h, "BrakeForce", at + ".BrakeForce", standard.BrakeForce, 1_000f, 500_000f);
        float steerLock = file.Float(h, "SteeringLock", at + ".SteeringLock", standard.SteeringLock, 5f, 60f);
        float steerAtTop = file.Float(h, "SteeringAtTopSpeed", at + ".SteeringAtTopSpeed", standard.SteeringAtTopSpeed, 0.05f, 1f);

        float chase = standard.ChaseDistance, chaseHeight = standard.ChaseHeight;
        var cab = standard.CabEye;
        if (file.Object(h, "Camera", at + ".Camera", out var cam))
        {
            chase = file.Float(cam, "ChaseDistance", at + ".Camera.ChaseDistance", chase, 4f, 40f);
            chaseHeight = file.Float(cam, "ChaseHeight", at + ".Camera.ChaseHeight", chaseHeight, 1f, 20f);
            if (file.Object(cam, "CabEye", at + ".Camera.CabEye", out var eye))
                cab = new Vector3(0f, file.Float(eye, "Height", at + ".Camera.CabEye.Height", cab.Y, 1f, 5f),
                    file.Float(eye, "Forward", at + ".Camera.CabEye.Forward", cab.Z, -5f, 6f));
        }

        // Optional: a tractor's coupling for the trailer levels' semi-trailer.
        System.Numerics.Vector3? fifthWheel = null;
        // Stays null unless the entry has the object. The fallbacks for its two fields are fixed
        // numbers here, not figures taken from the standard handling.
        if (file.Object(h, "FifthWheel", at + ".FifthWheel", out var fw, required: false))
            fifthWheel = new Vector3(0f, file.Float(fw, "Height", at + ".FifthWheel.Height", 1.2f, 0.6f, 2f),
                file.Float(fw, "Forward", at + ".FifthWheel.Forward", -2f, -5f, 2f));

        // Optional: the weight of a heavy truck (each left out drives as a light one).
        float buildUp = file.Float(h, "BrakeBuildUp", at + ".BrakeBuildUp", 0f, 0f, 2f, required: false);
        float steerRate = file.Float(h, "SteeringRateAtTopSpeed", at + ".SteeringRateAtTopSpeed", 1f, 0.1f, 1f, required: false);
        int gears = file.Int(h, "Gears", at + ".Gears", 1, 1, 16, required: false);
        float shift = file.Float(h, "ShiftTime", at + ".ShiftTime", 0f, 0f, 2f, required: false);
        // Looked up before it is read so that a missing field stays null, which VehicleHandling
        // can tell apart from a number; 1,500 is only the fallback for a field that is present but
        // unusable.
        float? engineBraking = file.TryGet(h, "EngineBraking", out _) ? file.Float(h, "EngineBraking", at + ".EngineBraking", 1_500f, 0f, 100_000f) : null;
        float pitch = file.Float(h, "BodyPitch", at + ".BodyPitch", 0f, 0f, 10f, required: false);
        float roll = file.Float(h, "BodyRoll", at + ".BodyRoll", 0f, 0f, 10f, required: false);

        var handling = new VehicleHandling
        {
            BrakeBuildUp = buildUp,
            SteeringRateAtTopSpeed = steerRate,
            Gears = gears,
            ShiftTime = shift,
            EngineBraking = engineBraking,
            BodyPitch = pitch,
            BodyRoll = roll,
            FifthWheel = fifthWheel,
            Mass = mass,
            CentreHeight = centreHeight,
            CentreForward = centreForward,
            Wheelbase = wheelbase,
            Track = track,
            WheelRadius = radius,
            Axles = axles,
            EngineForce = force,
            TopSpeedKmh = top,
            ReverseSpeedKmh = reverse,
            BrakeForce = brake,
            SteeringLock = steerLock,
            SteeringAtTopSpeed = steerAtTop,
            ChaseDistance = chase,
            ChaseHeight = chaseHeight,
            CabEye = cab,
        };
        // Runs on the merged record because a value from the file can disagree with one that fell
        // back, such as the file's wheelbase with the model's axles.
        return Consistent(file, at, handling, model, standard);
    }

    /// <summary>The standard truck's figures on the wheels the model draws (all of the standard truck's own without a model).</summary>
    public static VehicleHandling ForModel(string? model)
    {
        var drawn = model is null ? Array.Empty<DrawnAxle>() : ShowroomModels.AxlesOf(model);
        // One axle gives no distance between front and rear, so a model drawing fewer than two is
        // treated like no model.
        if (drawn.Count < 2) return VehicleHandling.Standard;
        var axles = new AxleSetup[drawn.Count];
        // The drawings give positions but not roles, so the first axle steers and all those after
        // it drive.
        for (int i = 0; i < axles.Length; i++) axles[i] = new AxleSetup(drawn[i].Z, i == 0, i > 0);
        var layout = VehicleHandling.Standard with { Axles = axles, WheelRadius = drawn[0].Diameter / 2f, Track = drawn[0].HalfTrack * 2f };
        // Needs a second step: RearAxlePosition must be read from the layout that already has the
        // new axles. With the front axle at 3 m and a rear position of -1.5 m, the wheelbase is
        // 4.5 m and the centre of mass lies at 0.75 m.
        return layout with { Wheelbase = axles[0].Position - layout.RearAxlePosition, CentreForward = (axles[0].Position + layout.RearAxlePosition) / 2f };
    }

    /// <summary>
    /// Returns null when the list cannot be used, which tells Read to take the fallback's axles.
    /// </summary>
    private static IReadOnlyList<AxleSetup>? Axles(ConfigFile file, JsonElement h, string at)
    {
        if (!file.Array(h, "Axles", at, out var list)) return null;
        var axles = new List<AxleSetup>();
        int i = 0;
        bool ok = true;
        foreach (var a in list.EnumerateArray())
        {
            string f = at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            // The readers hand back a fallback for a bad field, so a grown message count is how
            // this loop learns that one of the three failed.
            var problems = file.Problems.Messages.Count;
            float position = file.Float(a, "Position", f + ".Position", 0f, -6f, 6f);
            bool steers = file.Bool(a, "Steers", f + ".Steers", false);
            bool drives = file.Bool(a, "Drives", f + ".Drives", false);
            if (file.Problems.Messages.Count != problems) ok = false;
            // Positions must fall strictly: 3 then -1 passes, while -1 then -1 is reported.
            // Consistent relies on this order when it takes the first axle as the front and the
            // last as the rear.
            if (axles.Count > 0 && position >= axles[^1].Position)
            {
                file.Problems.Add(file.Name, f + ".Position", $"{Text(position)} m is not behind the axle before it; list the axles front to back");
                ok = false;
            }
            // Added even after a problem, so the count check below sees the number of axles the
            // file lists.
            axles.Add(new AxleSetup(position, steers, drives));
            i++;
        }
        if (axles.Count < 2 || axles.Count > MaxAxles)
        {
            file.Problems.Add(file.Name, at, $"has {axles.Count} axles; a vehicle has 2 to {MaxAxles}");
            return null;
        }
        if (!ok) return null;
        if (!axles.Exists(a => a.Steers)) { file.Problems.Add(file.Name, at, "no axle steers"); return null; }
        if (!axles.Exists(a => a.Drives)) { file.Problems.Add(file.Name, at, "no axle drives"); return null; }
        // The wheelbase is measured to the middle of the fixed axles, so at least one axle must
        // not steer.
        if (!axles.Exists(a => !a.Steers)) { file.Problems.Add(file.Name, at, "every axle steers; the rear one must not"); return null; }
        return axles;
    }

    private static IReadOnlyList<ForcePoint>? EngineForce(ConfigFile file, JsonElement h, string at)
    {
        if (!file.Array(h, "EngineForce", at, out var list)) return null;
        var points = new List<ForcePoint>();
        int i = 0;
        bool ok = true;
        foreach (var p in list.EnumerateArray())
        {
            string f = at + "[" + i.ToString(CultureInfo.InvariantCulture) + "]";
            var problems = file.Problems.Messages.Count;
            float speed = file.Float(p, "Speed", f + ".Speed", 0f, 0f, 200f);
            float force = file.Float(p, "Force", f + ".Force", 0f, 0f, 200_000f);
            // The order is checked only for a point whose fields read well. Speeds must start at
            // exactly 0 and rise strictly: 0, 20, 60 passes, but 0, 20, 20 is reported at the
            // third point.
            if (file.Problems.Messages.Count != problems) ok = false;
            else if (i == 0 && speed != 0f) { file.Problems.Add(file.Name, f + ".Speed", "the curve must start at 0 km/h"); ok = false; }
            else if (i > 0 && speed <= points[^1].SpeedKmh) { file.Problems.Add(file.Name, f + ".Speed", $"{Text(speed)} km/h is not above the point before it"); ok = false; }
            points.Add(new ForcePoint(speed, force));
            i++;
        }
        // Must come before the standstill check, which reads the first point and would throw on an
        // empty list.
        if (points.Count == 0 || points.Count > MaxForcePoints)
        {
            file.Problems.Add(file.Name, at, $"has {points.Count} points; a force curve has 1 to {MaxForcePoints}");
            return null;
        }
        // The range allows a force of 0, which is accepted at later points but not at the first.
        if (ok && points[0].Force <= 0f) { file.Problems.Add(file.Name, at + "[0].Force", "the engine must pull from a standstill"); ok = false; }
        return ok ? points : null;
    }

    /// <summary>The checks across fields: the wheels match the model, the wheelbase matches the axles, the centre of mass lies between them.</summary>
    private static VehicleHandling Consistent(ConfigFile file, string at, VehicleHandling h, string? model, VehicleHandling standard)
    {
        var drawn = model is null ? Array.Empty<DrawnAxle>() : ShowroomModels.AxlesOf(model);
        if (drawn.Count >= 2)
        {
            // The counts are compared first because the loop below indexes both lists together.
            if (h.Axles.Count != drawn.Count)
            {
                file.Problems.Add(file.Name, at + ".Axles", $"has {h.Axles.Count} axles but the \"{model}\" model draws {drawn.Count}");
                h = h with { Axles = standard.Axles };
            }
            else
            {
                for (int i = 0; i < drawn.Count; i++)
                {
                    // A wheel drawn at 3.2 m accepts 3.24 m but not 3.3 m. The first miss replaces
                    // the whole list with the drawn axles, so there is nothing left to compare and
                    // the loop stops.
                    if (MathF.Abs(h.Axles[i].Position - drawn[i].Z) <= WheelTolerance) continue;
                    file.Problems.Add(file.Name, at + ".Axles[" + i.ToString(CultureInfo.InvariantCulture) + "].Position",
                        $"{Text(h.Axles[i].Position)} m is not where the \"{model}\" model draws that axle ({Text(drawn[i].Z)} m)");
                    h = h with { Axles = standard.Axles };
                    break;
                }
            }
            // Radius and track are compared with the first drawn axle only, the same one ForModel
            // takes them from.
            if (MathF.Abs(h.WheelRadius - drawn[0].Diameter / 2f) > WheelTolerance)
            {
                file.Problems.Add(file.Name, at + ".WheelRadius", $"{Text(h.WheelRadius)} m is not the radius of the \"{model}\" model's wheels ({Text(drawn[0].Diameter / 2f)} m)");
                h = h with { WheelRadius = standard.WheelRadius };
            }
            if (MathF.Abs(h.Track - drawn[0].HalfTrack * 2f) > WheelTolerance)
            {
                file.Problems.Add(file.Name, at + ".Track", $"{Text(h.Track)} m is not the track of the \"{model}\" model ({Text(drawn[0].HalfTrack * 2f)} m)");
                h = h with { Track = standard.Track };
            }
        }
        // Measured after the axles may have been replaced, so the distance belongs to the axles
        // the vehicle ends up with.
        float between = h.Axles[0].Position - h.RearAxlePosition;
        if (MathF.Abs(h.Wheelbase - between) > WheelTolerance)
        {
            file.Problems.Add(file.Name, at + ".Wheelbase", $"{Text(h.Wheelbase)} m is not the distance from the front axle to the middle of the fixed axles ({Text(between)} m)");
            // Takes the measured distance rather than the fallback's wheelbase, which would not
            // fit a vehicle that kept its own axles.
            h = h with { Wheelbase = between };
        }
        // The limits are the first and last axles, but the replacement is halfway between the
        // front axle and the middle of the fixed ones. With axles at 3, -1 and -2 m, the last two
        // fixed, -1.8 passes, while -2 is reported and becomes 0.75.
        if (h.CentreForward >= h.Axles[0].Position || h.CentreForward <= h.Axles[^1].Position)
        {
            file.Problems.Add(file.Name, at + ".CentreOfMass.Forward", $"{Text(h.CentreForward)} m is not between the front and rear axles");
            h = h with { CentreForward = (h.Axles[0].Position + h.RearAxlePosition) / 2f };
        }
        return h;
    }

    /// <summary>
    /// At most three decimals and a decimal point whatever the system's language, so messages show
    /// numbers the way the JSON file writes them.
    /// </summary>
    private static string Text(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

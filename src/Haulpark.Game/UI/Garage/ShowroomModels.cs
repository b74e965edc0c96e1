// The four vehicles of the showroom, by the model id the catalogue names: a flatbed, a box van, a
// three-axle tipper and a long-nosed road tractor. Each faces +Z with its wheels on y = 0, about 7 to 8 m long.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Garage;

/// <summary>
/// Builds the showroom's trucks from a kit's boxes, rounded boxes, cylinders and axles, and also
/// answers where each truck's axles are. Build picks one method per id, which places its parts
/// under a new "Model" object; Cab is shared by all four. AxlesOf keeps no table of its own: it
/// runs the same Build under a throwaway object and reads the axles the kit collected, so drawing
/// and layout cannot drift apart. That result is cached per id under a lock. VehicleHandlingReader
/// takes its defaults from these axles and checks the catalogue against them.
/// </summary>
public static class ShowroomModels
{
    /// <summary>
    /// An id added here also needs a case in Build: its switch sends whatever it does not list to
    /// Atlas.
    /// </summary>
    public static readonly string[] Ids = { "kestrin", "marlin", "granite", "atlas" };

    /// <summary>
    /// The match is exact and case-sensitive, so "Atlas" is not known while "atlas" is.
    /// </summary>
    public static bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    /// <summary>
    /// Filled on the first request for an id and only touched inside the lock in AxlesOf. Later
    /// callers get the same array instance, so nobody may alter it.
    /// </summary>
    private static readonly Dictionary<string, DrawnAxle[]> AxleLayouts = new(StringComparer.Ordinal);

    /// <summary>The axles the model draws, front to back; empty for an id the showroom does not know.</summary>
    public static IReadOnlyList<DrawnAxle> AxlesOf(string id)
    {
        // Leaves before the lock, so the cache holds entries for known ids only.
        if (!Has(id)) return Array.Empty<DrawnAxle>();
        lock (AxleLayouts)
        {
            if (AxleLayouts.TryGetValue(id, out var known)) return known;
            // Only the kit's axles are read after this build, so plain white materials will do.
            var kit = new ShowroomKit(new Material("Body", Color.White), new Material("Body2", Color.White)) { WheelsApart = true };
            Build(id, new GameObject("Layout"), kit);
            // The vehicles face +Z, so descending Z puts the front axle at index 0 whatever the
            // order of the Axle calls. The handling reader relies on it: it treats index 0 as the
            // steering axle and compares the rest index by index.
            var axles = kit.Axles.OrderByDescending(a => a.Z).ToArray();
            AxleLayouts[id] = axles;
            return axles;
        }
    }

    /// <summary>Builds the model under <paramref name="parent"/>; null for an id the showroom does not know.</summary>
    public static GameObject? Build(string id, GameObject parent, ShowroomKit kit)
    {
        // Checked before the object is created, so an unknown id leaves the parent without an
        // empty child.
        if (!Has(id)) return null;
        var model = new GameObject("Model " + id, parent);
        switch (id)
        {
            case "kestrin": Kestrin(model, kit); break;
            case "marlin": Marlin(model, kit); break;
            case "granite": Granite(model, kit); break;
            // Only "atlas" can arrive here, because Has has already turned unknown ids away.
            default: Atlas(model, kit); break;
        }
        return model;
    }

    private static void Kestrin(GameObject m, ShowroomKit k)
    {
        k.Box(m, "Chassis", new Vector3(0.9f, 0.28f, 6.8f), new Vector3(0, 0.72f, -0.1f), k.Trim);
        Cab(m, k, new Vector3(0, 2.0f, 2.6f), new Vector3(2.4f, 2.0f, 1.9f), slant: 0.45f, taper: 0.06f);
        k.Box(m, "Grille", new Vector3(1.5f, 0.45f, 0.06f), new Vector3(0, 1.3f, 3.5f), k.Trim);
        k.BoxPair(m, "HeadLamp", new Vector3(0.36f, 0.2f, 0.06f), new Vector3(0.86f, 1.3f, 3.5f), k.HeadLamp);
        k.Rounded(m, "Bumper", new Vector3(2.5f, 0.32f, 0.3f), new Vector3(0, 0.82f, 3.55f), k.Trim, 0.08f);
        k.Box(m, "BeaconBar", new Vector3(1.2f, 0.1f, 0.16f), new Vector3(0, 3.05f, 2.8f), k.Amber);
        k.Rounded(m, "Headboard", new Vector3(2.4f, 1.2f, 0.12f), new Vector3(0, 1.7f, 1.5f), k.Trim, 0.03f);
        // The boards reach below the deck's top and past its edges, so no two faces lie in one plane.
        k.Rounded(m, "Deck", new Vector3(2.3f, 0.18f, 4.9f), new Vector3(0, 1.05f, -1.0f), k.Body2, 0.03f);
        k.Rounded(m, "SideBoard", new Vector3(0.06f, 0.56f, 4.9f), new Vector3(1.2f, 1.24f, -1.0f), k.Body2, 0.02f);
        k.Rounded(m, "SideBoard", new Vector3(0.06f, 0.56f, 4.9f), new Vector3(-1.2f, 1.24f, -1.0f), k.Body2, 0.02f);
        k.Rounded(m, "TailBoard", new Vector3(2.46f, 0.56f, 0.06f), new Vector3(0, 1.24f, -3.49f), k.Body2, 0.03f);
        k.BoxPair(m, "TailLamp", new Vector3(0.22f, 0.16f, 0.05f), new Vector3(0.95f, 0.9f, -3.46f), k.TailLamp);
        // The crates stand on the deck, whose top is at 1.05 + 0.09 = 1.14: their undersides are
        // at 1.62 - 0.475 = 1.145 and 1.55 - 0.4 = 1.15. Move the deck and both must follow.
        k.Rounded(m, "Crate", new Vector3(1.9f, 0.95f, 1.5f), new Vector3(0, 1.62f, 0.3f), k.Timber, 0.06f);
        k.Rounded(m, "Crate", new Vector3(1.6f, 0.8f, 1.3f), new Vector3(0.1f, 1.55f, -1.5f), k.Timber, 0.06f);
        k.BoxPair(m, "Mudguard", new Vector3(0.5f, 0.08f, 1.15f), new Vector3(1.04f, 1.08f, -2.3f), k.Trim);
        k.Cylinder(m, "Exhaust", 0.14f, 1.4f, new Vector3(1.05f, 2.35f, 1.42f), Axis.Y, k.Chrome);
        // These positions are more than drawing: AxlesOf hands them to the handling reader, which
        // reports catalogue axles over 0.05 m away. Moving an axle in any of the models means
        // changing the vehicle data that names it.
        k.Axle(m, 2.6f);
        k.Axle(m, -2.3f);
    }

    private static void Marlin(GameObject m, ShowroomKit k)
    {
        k.Box(m, "Chassis", new Vector3(0.9f, 0.28f, 7.0f), new Vector3(0, 0.72f, -0.1f), k.Trim);
        Cab(m, k, new Vector3(0, 2.0f, 2.75f), new Vector3(2.35f, 2.0f, 1.7f), slant: 0.25f, taper: 0.04f, radius: 0.25f);
        k.Rounded(m, "RoofDeflector", new Vector3(2.2f, 0.75f, 1.3f), new Vector3(0, 3.35f, 2.4f), k.Body, 0.2f, slant: 0.8f, taper: 0.05f);
        k.Box(m, "Grille", new Vector3(1.7f, 0.35f, 0.06f), new Vector3(0, 1.3f, 3.6f), k.Trim);
        k.BoxPair(m, "HeadLamp", new Vector3(0.32f, 0.22f, 0.06f), new Vector3(0.9f, 1.32f, 3.6f), k.HeadLamp);
        k.Rounded(m, "Bumper", new Vector3(2.45f, 0.3f, 0.28f), new Vector3(0, 0.82f, 3.66f), k.Chrome, 0.08f);
        k.Rounded(m, "Box", new Vector3(2.5f, 2.9f, 5.3f), new Vector3(0, 2.55f, -0.95f), k.Body2, 0.12f);
        // 2.54 wide on a box of 2.5, so the stripe stands out 0.02 on each side; being 0.3 shorter
        // than the box, it stays hidden inside at both ends.
        k.Rounded(m, "BoxStripe", new Vector3(2.54f, 0.28f, 5.0f), new Vector3(0, 1.75f, -0.95f), k.Stripe, 0.03f);
        // The box ends at z = -0.95 - 2.65 = -3.6. The seam reaches to -3.625, just far enough out
        // to be seen.
        k.Box(m, "DoorSeam", new Vector3(0.04f, 2.7f, 0.03f), new Vector3(0, 2.55f, -3.61f), k.Trim);
        k.BoxPair(m, "DoorHandle", new Vector3(0.05f, 0.5f, 0.06f), new Vector3(0.15f, 2.2f, -3.63f), k.Chrome);
        k.BoxPair(m, "TailLamp", new Vector3(0.2f, 0.35f, 0.05f), new Vector3(1.05f, 1.45f, -3.62f), k.TailLamp);
        k.BoxPair(m, "SideSkirt", new Vector3(0.06f, 0.32f, 3.0f), new Vector3(1.18f, 0.92f, 0.3f), k.Trim);
        k.Axle(m, 2.7f);
        k.Axle(m, -2.05f, width: 0.46f);
    }

    private static void Granite(GameObject m, ShowroomKit k)
    {
        k.Box(m, "Chassis", new Vector3(1.0f, 0.3f, 7.6f), new Vector3(0, 0.76f, 0.1f), k.Trim);
        Cab(m, k, new Vector3(0, 2.15f, 3.1f), new Vector3(2.45f, 2.2f, 1.9f), slant: 0.35f, taper: 0.05f);
        k.Box(m, "Grille", new Vector3(1.8f, 0.5f, 0.06f), new Vector3(0, 1.35f, 4.05f), k.Chrome);
        k.BoxPair(m, "HeadLamp", new Vector3(0.3f, 0.22f, 0.06f), new Vector3(0.95f, 1.35f, 4.05f), k.HeadLamp);
        k.Rounded(m, "Bumper", new Vector3(2.55f, 0.36f, 0.32f), new Vector3(0, 0.85f, 4.1f), k.Trim, 0.08f);
        k.Rounded(m, "BedFloor", new Vector3(2.4f, 0.15f, 5.0f), new Vector3(0, 1.35f, -1.1f), k.Body2, 0.03f);
        k.Rounded(m, "BedSide", new Vector3(0.12f, 1.3f, 5.0f), new Vector3(1.2f, 2.0f, -1.1f), k.Body2, 0.04f);
        k.Rounded(m, "BedSide", new Vector3(0.12f, 1.3f, 5.0f), new Vector3(-1.2f, 2.0f, -1.1f), k.Body2, 0.04f);
        k.BoxPair(m, "BedRim", new Vector3(0.2f, 0.1f, 5.05f), new Vector3(1.2f, 2.68f, -1.1f), k.Trim);
        k.Rounded(m, "BedFront", new Vector3(2.52f, 1.6f, 0.14f), new Vector3(0, 2.15f, 1.43f), k.Body2, 0.03f);
        // Bridges the gap behind the cab: it runs from z = 1.405, within the bed front, to 2.155,
        // just past the cab's rear wall at 3.1 - 0.95 = 2.15.
        k.Rounded(m, "Canopy", new Vector3(2.5f, 0.1f, 0.75f), new Vector3(0, 2.92f, 1.78f), k.Body2, 0.03f);
        k.Rounded(m, "TailGate", new Vector3(2.4f, 1.15f, 0.12f), new Vector3(0, 1.98f, -3.62f), k.Trim, 0.03f);
        // Sized to stay within the bed: half its width is 1.1 against the sides' inner faces at
        // 1.14, and its top is at 2.55, below the sides' 2.65. The large corner radius rounds it
        // into a heap.
        k.Rounded(m, "Load", new Vector3(2.2f, 1.0f, 4.6f), new Vector3(0, 2.05f, -1.1f), k.Gravel, 0.45f);
        k.Cylinder(m, "TipperRam", 0.24f, 1.1f, new Vector3(0, 1.05f, 1.15f), Axis.Y, k.Chrome);
        k.BoxPair(m, "TailLamp", new Vector3(0.22f, 0.16f, 0.05f), new Vector3(1.0f, 1.1f, -3.7f), k.TailLamp);
        k.Cylinder(m, "Exhaust", 0.15f, 1.5f, new Vector3(1.1f, 2.6f, 1.95f), Axis.Y, k.Chrome);
        k.Axle(m, 3.05f);
        k.Axle(m, -1.7f, width: 0.48f);
        k.Axle(m, -2.95f, width: 0.48f);
    }

    private static void Atlas(GameObject m, ShowroomKit k)
    {
        k.Box(m, "Chassis", new Vector3(1.0f, 0.3f, 6.8f), new Vector3(0, 0.8f, -0.2f), k.Trim);
        k.Rounded(m, "Hood", new Vector3(2.1f, 1.2f, 2.2f), new Vector3(0, 1.6f, 2.35f), k.Body, 0.28f, slant: 0.2f, taper: 0.14f);
        k.Rounded(m, "Grille", new Vector3(1.25f, 1.0f, 0.14f), new Vector3(0, 1.55f, 3.44f), k.Chrome, 0.06f, leanBackDegrees: 6f);
        k.Rounded(m, "Fender", new Vector3(0.55f, 0.5f, 1.45f), new Vector3(1.1f, 1.22f, 2.45f), k.Body2, 0.22f);
        k.Rounded(m, "Fender", new Vector3(0.55f, 0.5f, 1.45f), new Vector3(-1.1f, 1.22f, 2.45f), k.Body2, 0.22f);
        k.BoxPair(m, "HeadLamp", new Vector3(0.3f, 0.18f, 0.05f), new Vector3(1.1f, 1.3f, 3.18f), k.HeadLamp);
        k.Rounded(m, "Bumper", new Vector3(2.55f, 0.36f, 0.36f), new Vector3(0, 0.78f, 3.5f), k.Chrome, 0.1f);
        Cab(m, k, new Vector3(0, 2.35f, 0.55f), new Vector3(2.45f, 1.75f, 1.5f), slant: 0.3f, taper: 0.05f, radius: 0.2f);
        k.Rounded(m, "Sleeper", new Vector3(2.45f, 2.1f, 1.4f), new Vector3(0, 2.52f, -0.85f), k.Body, 0.2f, taper: 0.05f);
        // Hides the step between the roofs: it starts at 3.15, sunk into the cab's roof at 3.225,
        // and runs back to z = -0.55, over the front of the sleeper, whose top is at 3.57.
        k.Rounded(m, "RoofFairing", new Vector3(2.3f, 0.7f, 1.6f), new Vector3(0, 3.5f, 0.25f), k.Body2, 0.2f, slant: 1.0f, taper: 0.06f);
        k.Box(m, "SunVisor", new Vector3(2.3f, 0.1f, 0.35f), new Vector3(0, 3.2f, 1.22f), k.Trim);
        k.CylinderPair(m, "Stack", 0.18f, 2.8f, new Vector3(1.32f, 3.0f, -0.3f), Axis.Y, k.Chrome);
        k.CylinderPair(m, "FuelTank", 0.62f, 1.3f, new Vector3(1.12f, 0.92f, 0.45f), Axis.Z, k.Chrome);
        k.Cylinder(m, "FifthWheel", 1.3f, 0.12f, new Vector3(0, 1.04f, -2.5f), Axis.Y, k.Trim);
        k.BoxPair(m, "Mudflap", new Vector3(0.5f, 0.6f, 0.04f), new Vector3(1.05f, 0.55f, -3.62f), k.Trim);
        k.BoxPair(m, "TailLamp", new Vector3(0.2f, 0.14f, 0.05f), new Vector3(0.6f, 0.9f, -3.62f), k.TailLamp);
        // The handling reader takes wheel radius and track from the front axle alone, so a
        // different size on a rear axle would go unnoticed there.
        k.Axle(m, 2.45f, diameter: 1.05f);
        k.Axle(m, -2.0f, diameter: 1.05f, width: 0.48f);
        k.Axle(m, -3.1f, diameter: 1.05f, width: 0.48f);
    }

    /// <summary>A cab: the painted shell, a windscreen lying on its leaning front, side windows and mirrors.</summary>
    private static void Cab(GameObject m, ShowroomKit k, Vector3 centre, Vector3 size, float slant, float taper, float radius = 0.18f)
    {
        // Slant is how many metres the front has moved back at the roof; taper is the share of the
        // width lost there. The glass below is computed from the same two figures to follow the
        // shell.
        k.Rounded(m, "Cab", size, centre, k.Body, radius, slant, taper);
        float bottom = centre.Y - size.Y / 2f, front = centre.Z + size.Z / 2f;
        // The glass covers 50 to 90 % of the cab's height. For Kestrin's cab, 2.0 high from y =
        // 1.0, that is 2.0 to 2.8 with its middle at 2.4.
        float glassBottom = bottom + size.Y * 0.5f, glassTop = bottom + size.Y * 0.9f, glassMid = (glassBottom + glassTop) / 2f;
        float lean = MathF.Atan2(slant, size.Y);
        float up = (glassMid - bottom) / size.Y;
        // Front and width shrink in step with height. Kestrin has up = 0.7, so the front moves
        // from 3.55 to 3.55 - 0.45 * 0.7 = 3.235 and the width from 2.4 to about 2.3.
        float frontAtGlass = front - slant * up;
        float widthAtGlass = size.X * (1f - taper * up);
        // A leaning pane must be longer to span the same height, hence the division by the cosine:
        // 0.8 becomes 0.82 at Kestrin's lean of about 12.7 degrees. The 0.005 keeps the pane's
        // middle just ahead of the shell, and 57.29578 turns radians into degrees.
        k.Rounded(m, "Windscreen", new Vector3(widthAtGlass - 0.3f, (glassTop - glassBottom) / MathF.Cos(lean), 0.08f),
            new Vector3(0, glassMid, frontAtGlass + 0.005f), k.Glass, 0.04f, leanBackDegrees: lean * 57.29578f);
        // Starts 0.2 ahead of the rear wall and stops 0.35 short of where the front meets the
        // roof; Kestrin gets 1.9 - 0.45 - 0.55 = 0.9. The cab must be longer than slant + 0.55 or
        // the length is no longer positive.
        float windowLength = size.Z - slant - 0.55f;
        // One block right through the cab serves both sides, showing 0.02 beyond the shell on each
        // at mid-glass.
        k.Rounded(m, "SideWindows", new Vector3(widthAtGlass + 0.04f, glassTop - glassBottom - 0.08f, windowLength),
            new Vector3(0, glassMid, centre.Z - size.Z / 2f + 0.2f + windowLength / 2f), k.Glass, 0.04f);
        // Mirrors and arms sit 0.1 behind the front as it is at glass height, so they move with
        // the slant.
        k.BoxPair(m, "Mirror", new Vector3(0.08f, 0.5f, 0.2f), new Vector3(size.X / 2f + 0.22f, glassMid, front - slant * up - 0.1f), k.Trim);
        k.BoxPair(m, "MirrorArm", new Vector3(0.26f, 0.04f, 0.04f), new Vector3(size.X / 2f + 0.1f, glassMid + 0.1f, front - slant * up - 0.1f), k.Trim);
    }
}

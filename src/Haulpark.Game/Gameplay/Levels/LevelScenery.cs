// Scenery that moves and the water it moves by: windmills whose rotors turn, flags and buoys, balloons over
// the sky tracks, beacons; and the stretches of water that publish the wind (WaterSurface) the wind-aligned
// pieces read. Only the moving part carries Rotation or WindZoneRot; the rest is static.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Scenery;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class LevelScenery
{
    public static void Build(GameObject parent, SceneryData d)
    {
        var go = Node(parent, d.Kind.ToString(), d.Position, d.Yaw);
        go.Transform.LocalScale = new Vector3(d.Scale);
        switch (d.Kind)
        {
            case SceneryKind.Windmill: Windmill(go, d); break;
            case SceneryKind.Flag: Flag(go, d); break;
            case SceneryKind.Buoy: Buoy(go, d); break;
            case SceneryKind.Balloon: Balloon(go, d); break;
            case SceneryKind.FerrisWheel: FerrisWheel(go, d); break;
            case SceneryKind.Crane: Crane(go, d); break;
            case SceneryKind.Searchlight: Searchlight(go, d); break;
            case SceneryKind.Sailboat: Sailboat(go, d); break;
            default: Beacon(go, d); break;
        }
    }

    public static void Water(GameObject parent, WaterAreaData w)
    {
        var go = Node(parent, "Water", w.Position);
        Box(go, LevelPalette.Canal, new Vector3(0, -0.05f, 0), new Vector3(w.Size.X, 0.1f, w.Size.Y), shadows: false);
        go.AddComponent(new WaterSurface());
    }

    /// <summary>A vertical-axis wind turbine: a mast and three curved blades that spin about it.</summary>
    private static void Windmill(GameObject go, SceneryData d)
    {
        Mesh(go, MeshKind.Cylinder, LevelPalette.MillWhite, new Vector3(0, 6f, 0), new Vector3(0.6f, 12f, 0.6f));
        Mesh(go, MeshKind.Cylinder, LevelPalette.Concrete, new Vector3(0, 0.2f, 0), new Vector3(2.2f, 0.4f, 2.2f));
        var rotor = Moving(go, "Rotor", new Vector3(0, 9f, 0), d, spin: 45f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3f;
            var arm = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            Mesh(rotor, MeshKind.Box, i == 0 ? LevelPalette.MillRed : LevelPalette.MillWhite, arm * 2.2f, new Vector3(0.25f, 6f, 0.9f),
                isStatic: false, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
            Mesh(rotor, MeshKind.Box, LevelPalette.Steel, arm * 1.1f + new Vector3(0, 2.6f, 0), new Vector3(2.2f, 0.12f, 0.12f),
                isStatic: false, rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitY, -a));
        }
        Mesh(rotor, MeshKind.Sphere, LevelPalette.BeaconGlow, new Vector3(0, 3.3f, 0), new Vector3(0.4f, 0.4f, 0.4f), isStatic: false, shadows: false);
    }

    /// <summary>A flag on a pole; the cloth streams out along +z of its moving part.</summary>
    private static void Flag(GameObject go, SceneryData d)
    {
        Mesh(go, MeshKind.Cylinder, LevelPalette.Steel, new Vector3(0, 4f, 0), new Vector3(0.14f, 8f, 0.14f));
        Mesh(go, MeshKind.Sphere, LevelPalette.LaneYellow, new Vector3(0, 8.05f, 0), new Vector3(0.25f, 0.25f, 0.25f));
        var cloth = Moving(go, "Cloth", new Vector3(0, 7.2f, 0), d, spin: 0f);
        Mesh(cloth, MeshKind.Box, LevelPalette.FlagCloth, new Vector3(0, 0, 1.3f), new Vector3(0.05f, 1.4f, 2.5f), isStatic: false);
    }

    /// <summary>A marker buoy floating on the water: it sways and turns slowly.</summary>
    private static void Buoy(GameObject go, SceneryData d)
    {
        var body = Moving(go, "Float", Vector3.Zero, d, spin: 2.5f);
        Mesh(body, MeshKind.Cylinder, LevelPalette.BuoyPaint, new Vector3(0, 0.3f, 0), new Vector3(1.6f, 1.2f, 1.6f), isStatic: false);
        Mesh(body, MeshKind.Cone, LevelPalette.BuoyPaint, new Vector3(0, 1.6f, 0), new Vector3(0.9f, 1.6f, 0.9f), isStatic: false);
        Mesh(body, MeshKind.Sphere, LevelPalette.BeaconGlow, new Vector3(0, 2.5f, 0), new Vector3(0.35f, 0.35f, 0.35f), isStatic: false, shadows: false);
    }

    /// <summary>A hot-air balloon drifting beside the sky tracks.</summary>
    private static void Balloon(GameObject go, SceneryData d)
    {
        var body = Moving(go, "Envelope", Vector3.Zero, d, spin: 2.5f);
        Mesh(body, MeshKind.Sphere, LevelPalette.BalloonPaint, new Vector3(0, 5f, 0), new Vector3(7f, 8f, 7f), isStatic: false);
        Mesh(body, MeshKind.Cone, LevelPalette.BalloonPaint, new Vector3(0, 1.2f, 0), new Vector3(3.6f, 2.4f, 3.6f), isStatic: false,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        Mesh(body, MeshKind.Box, LevelPalette.Basket, new Vector3(0, -0.9f, 0), new Vector3(1.4f, 1f, 1.4f), isStatic: false);
    }

    /// <summary>A warning beacon on a short mast: a lit head that turns.</summary>
    private static void Beacon(GameObject go, SceneryData d)
    {
        Mesh(go, MeshKind.Cylinder, LevelPalette.DarkSteel, new Vector3(0, 1.5f, 0), new Vector3(0.2f, 3f, 0.2f));
        var head = Moving(go, "Head", new Vector3(0, 3.2f, 0), d, spin: 120f);
        Mesh(head, MeshKind.Box, LevelPalette.BeaconGlow, new Vector3(0.25f, 0, 0), new Vector3(0.5f, 0.35f, 0.3f), isStatic: false, shadows: false);
        Mesh(head, MeshKind.Box, LevelPalette.DarkSteel, new Vector3(-0.15f, 0, 0), new Vector3(0.3f, 0.4f, 0.35f), isStatic: false);
    }

    /// <summary>A big wheel on two legs, turning slowly with its lit cabins; its axle runs along x, 22 m up.</summary>
    private static void FerrisWheel(GameObject go, SceneryData d)
    {
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            Mesh(go, MeshKind.Box, TrackPalette.WheelPaint, new Vector3(side * 2.2f, 11f, -6f), new Vector3(0.6f, 24f, 0.6f),
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
            Mesh(go, MeshKind.Box, TrackPalette.WheelPaint, new Vector3(side * 2.2f, 11f, 6f), new Vector3(0.6f, 24f, 0.6f),
                rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f));
        }
        var wheel = Node(go, "Wheel", new Vector3(0, 22f, 0));
        wheel.AddComponent(new Spinner { Axis = Vector3.UnitX, DegreesPerSecond = 8f * d.Speed });
        const int spokes = 12;
        for (int i = 0; i < spokes; i++)
        {
            float a = i * MathF.Tau / spokes;
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, a);
            var rim = Vector3.Transform(new Vector3(0, 18f, 0), turn);
            Mesh(wheel, MeshKind.Box, TrackPalette.WheelPaint, rim / 2f, new Vector3(0.3f, 18f, 0.3f), isStatic: false, rotation: turn);
            Mesh(wheel, MeshKind.Box, TrackPalette.Bulb, rim, new Vector3(0.5f, 9.6f, 0.5f), isStatic: false, shadows: false,
                rotation: turn * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
            Mesh(wheel, MeshKind.Box, i % 2 == 0 ? TrackPalette.CabinPaints0 : TrackPalette.CabinPaints1, rim - new Vector3(0, 1.6f, 0),
                new Vector3(2.4f, 2.2f, 2.2f), isStatic: false);
        }
        Mesh(wheel, MeshKind.Cylinder, TrackPalette.Bulb, Vector3.Zero, new Vector3(2f, 5f, 2f), isStatic: false, shadows: false,
            rotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
    }

    /// <summary>A harbour crane: a lattice tower and a long jib with its counterweight, slewing slowly to and fro.</summary>
    private static void Crane(GameObject go, SceneryData d)
    {
        Mesh(go, MeshKind.Box, TrackPalette.CraneYellow, new Vector3(0, 21f, 0), new Vector3(2.4f, 42f, 2.4f));
        Mesh(go, MeshKind.Box, LevelPalette.Concrete, new Vector3(0, 0.5f, 0), new Vector3(6f, 1f, 6f));
        var jib = Node(go, "Jib", new Vector3(0, 42f, 0));
        jib.AddComponent(new Spinner { Axis = Vector3.UnitY, DegreesPerSecond = 6f * d.Speed, Swing = 40f });
        Mesh(jib, MeshKind.Box, TrackPalette.CraneYellow, new Vector3(0, 0.8f, 12f), new Vector3(1.6f, 1.6f, 34f), isStatic: false);
        Mesh(jib, MeshKind.Box, LevelPalette.DarkSteel, new Vector3(0, 0.2f, -6.5f), new Vector3(3f, 2.4f, 3f), isStatic: false);
        Mesh(jib, MeshKind.Box, LevelPalette.DarkSteel, new Vector3(0, 2.2f, 0.5f), new Vector3(2f, 2f, 2.6f), isStatic: false);
        Mesh(jib, MeshKind.Box, LevelPalette.Steel, new Vector3(0, -5f, 24f), new Vector3(0.1f, 10f, 0.1f), isStatic: false, shadows: false);
        Mesh(jib, MeshKind.Box, LevelPalette.ContainerPaint, new Vector3(0, -11f, 24f), new Vector3(2.4f, 2.6f, 6f), isStatic: false);
        Mesh(jib, MeshKind.Sphere, LevelPalette.BeaconGlow, new Vector3(0, 3.4f, 0.5f), new Vector3(0.5f), isStatic: false, shadows: false);
    }

    /// <summary>A searchlight on a roof: a lamp whose pale beam sweeps the night sky.</summary>
    private static void Searchlight(GameObject go, SceneryData d)
    {
        Mesh(go, MeshKind.Cylinder, LevelPalette.DarkSteel, new Vector3(0, 0.6f, 0), new Vector3(1.4f, 1.2f, 1.4f));
        var head = Node(go, "Beam", new Vector3(0, 1.4f, 0));
        head.AddComponent(new Spinner { Axis = Vector3.UnitY, DegreesPerSecond = 20f * d.Speed });
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);
        Mesh(head, MeshKind.Cone, TrackPalette.SearchBeam, Vector3.Transform(new Vector3(0, 30f, 0), tilt), new Vector3(5f, 60f, 5f),
            isStatic: false, shadows: false, rotation: tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
        Mesh(head, MeshKind.Sphere, TrackPalette.Bulb, Vector3.Zero, new Vector3(1f), isStatic: false, shadows: false);
    }

    /// <summary>A small yacht rocking on the water: a white hull, a mast and a striped sail.</summary>
    private static void Sailboat(GameObject go, SceneryData d)
    {
        var hull = Moving(go, "Hull", Vector3.Zero, d, spin: 1.5f);
        Mesh(hull, MeshKind.Box, LevelPalette.MillWhite, new Vector3(0, 0.5f, 0), new Vector3(2.6f, 1.2f, 8f), isStatic: false);
        Mesh(hull, MeshKind.Box, LevelPalette.DarkSteel, new Vector3(0, 1.15f, -1.5f), new Vector3(1.8f, 0.5f, 2.4f), isStatic: false);
        Mesh(hull, MeshKind.Cylinder, LevelPalette.Steel, new Vector3(0, 6f, 0.5f), new Vector3(0.18f, 10f, 0.18f), isStatic: false);
        Mesh(hull, MeshKind.Box, LevelPalette.FlagCloth, new Vector3(0, 5.5f, -1.4f), new Vector3(0.06f, 8f, 3.4f), isStatic: false);
    }

    /// <summary>The moving part: Rotation (turning at <paramref name="spin"/> x speed degrees per second, with a sway for floating things) or WindZoneRot.</summary>
    private static GameObject Moving(GameObject go, string name, Vector3 at, SceneryData d, float spin)
    {
        var part = Node(go, name, at);
        if (d.Motion == SceneryMotion.WindZoneRot)
        {
            part.AddComponent(new WindZoneRot());
            return part;
        }
        bool floats = d.Kind is SceneryKind.Buoy or SceneryKind.Balloon or SceneryKind.Flag or SceneryKind.Sailboat;
        part.AddComponent(new Rotation
        {
            RotSpeedY = spin * d.Speed,
            // Floating things keep the default sway; masts and rotors stay upright.
            RotSpeedX = floats ? 0.5f : 0f,
            RotSpeedZ = floats ? 0.4f : 0f,
        });
        return part;
    }
}

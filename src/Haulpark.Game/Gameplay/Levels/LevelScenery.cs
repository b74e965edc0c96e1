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

    /// <summary>The moving part: Rotation (turning at <paramref name="spin"/> x speed degrees per second, with a sway for floating things) or WindZoneRot.</summary>
    private static GameObject Moving(GameObject go, string name, Vector3 at, SceneryData d, float spin)
    {
        var part = Node(go, name, at);
        if (d.Motion == SceneryMotion.WindZoneRot)
        {
            part.AddComponent(new WindZoneRot());
            return part;
        }
        bool floats = d.Kind is SceneryKind.Buoy or SceneryKind.Balloon or SceneryKind.Flag;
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

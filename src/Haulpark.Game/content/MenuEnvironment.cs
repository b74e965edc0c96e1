// The 3D world behind the menus: a ground, a few buildings and a camera that circles slowly.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Content;

/// <summary>
/// Build makes a small city out of box meshes under one root, with a light and a camera, and
/// returns that root inactive, so nothing shows until the caller activates it. After that only
/// OrbitCamera does work: in LateUpdate it sets its own position and rotation from the world clock.
/// </summary>
public static class MenuEnvironment
{
    public static GameObject Build()
    {
        var root = new GameObject("Environment");
        root.SetActive(false);
        var sun = new GameObject("Sun", root);
        sun.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(-0.4f, -1f, -0.3f), Vector3.UnitY);
        sun.AddComponent(new Light());

        var ground = new GameObject("Ground", root);
        ground.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(400, 0.2f, 400), Offset = new Vector3(0, -0.1f, 0),
            Material = new Material("MenuGrass", Color.FromHex("#5E9E4AFF")) { Pattern = SurfacePattern.Grass }, IsStatic = true });
        var road = new Material("MenuRoad", Color.FromHex("#3B3F46FF")) { Pattern = SurfacePattern.Asphalt };
        for (int i = -1; i <= 1; i++)
        {
            // The road tops lie at 0.055, the cross street tops at 0.06 and the ground at 0, so
            // overlapping surfaces never share a height and flicker.
            var r = new GameObject("Road", root);
            r.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(12, 0.05f, 300), Offset = new Vector3(i * 60, 0.03f, 0), Material = road, IsStatic = true });
            var c = new GameObject("Cross", root);
            c.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(300, 0.05f, 12), Offset = new Vector3(0, 0.035f, i * 60), Material = road, IsStatic = true });
        }
        // The seed is fixed, so the skyline is the same on each build. Height and material come
        // from this one sequence, so an extra draw changes the buildings after it.
        var rnd = new SeededRandom(7);
        var palette = new[] { "#D9C7A3FF", "#B5563CFF", "#8FA7BFFF", "#E8E2D5FF", "#6D7F99FF", "#C98F4FFF" };
        var mats = new Material[palette.Length];
        for (int i = 0; i < mats.Length; i++)
            mats[i] = new Material("MenuBuilding" + i, Color.FromHex(palette[i])) { Pattern = SurfacePattern.Windows, SecondaryColor = Color.FromHex("#9CC3E6FF") };
        for (int bx = -2; bx <= 1; bx++)
        for (int bz = -2; bz <= 1; bz++)
        {
            float cx = bx * 60 + 30, cz = bz * 60 + 30;
            for (int k = 0; k < 4; k++)
            {
                float h = rnd.Range(8, 38);
                var b = new GameObject("Building", root);
                // Bit 0 of k picks the x side and bit 1 the z side: k = 2 stands at (-11, +11). At
                // 18 wide it reaches 20 from the block's centre, clear of the road edge at 24.
                b.Transform.LocalPosition = new Vector3(cx + ((k & 1) == 0 ? -11 : 11), 0, cz + ((k & 2) == 0 ? -11 : 11));
                b.AddComponent(new MeshRenderer { Kind = MeshKind.Box, Size = new Vector3(18, h, 18), Offset = new Vector3(0, h / 2, 0), Material = mats[rnd.RangeInt(0, mats.Length)], IsStatic = true });
            }
        }
        var camGo = new GameObject("MenuCamera", root);
        camGo.AddComponent(new Camera { FieldOfView = 50f, Depth = 0 });
        camGo.AddComponent(new OrbitCamera { Radius = 70f, Height = 26f, Speed = 0.05f, LookAt = new Vector3(0, 6, 0) });
        return root;
    }
}

/// <summary>Circles a point slowly, looking at it: the menus' moving backdrop.</summary>
public sealed class OrbitCamera : Behaviour
{
    public float Radius = 60f;
    public float Height = 20f;
    public float Speed = 0.05f;
    public Vector3 LookAt;

    protected override void LateUpdate()
    {
        // The angle comes from total time, not from added steps, so changing Speed during play
        // makes the camera jump. At 0.05 radians per second a circle takes about 126 seconds.
        float a = World.Time.TimeF * Speed;
        // Height counts from LookAt, not from the ground: 6 + 26 puts the menu camera at y = 32.
        var pos = LookAt + new Vector3(MathF.Cos(a) * Radius, Height, MathF.Sin(a) * Radius);
        Transform.Position = pos;
        Transform.Rotation = MathUtil.LookRotation(LookAt - pos, Vector3.UnitY);
    }
}

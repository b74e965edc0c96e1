// A parked semi-trailer: a static prop with a box body on a steel chassis, two axles at the back and the landing
// legs it stands on at the front. It stands on its node's origin, x across and z along, front at -z.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class TrailerProp
{
    public static void Build(GameObject go, Vector3 s, string? colour)
    {
        float deck = MathF.Min(1.3f, s.Y * 0.35f), wheel = MathF.Min(1f, deck * 0.8f);
        Box(go, LevelPalette.DarkSteel, new Vector3(0, deck - 0.15f, 0), new Vector3(s.X * 0.9f, 0.3f, s.Z));
        Box(go, LevelPalette.Paint(LevelPalette.ContainerPaint, colour ?? "#D9DDE3"), new Vector3(0, deck + (s.Y - deck) / 2f, 0), new Vector3(s.X, s.Y - deck, s.Z));
        Box(go, LevelPalette.TailLight, new Vector3(0, deck + 0.1f, s.Z / 2f + 0.02f), new Vector3(s.X * 0.85f, 0.12f, 0.05f), shadows: false);
        for (int axle = 0; axle < 2; axle++)
        {
            float z = s.Z * 0.28f + axle * wheel * 1.15f;
            for (int side = -1; side <= 1; side += 2)
                Mesh(go, MeshKind.Cylinder, LevelPalette.Tyre, new Vector3(side * (s.X / 2f - 0.2f), wheel / 2f, z), new Vector3(wheel, 0.4f, wheel), rotation: LyingAlongX);
        }
        for (int side = -1; side <= 1; side += 2)
            Box(go, LevelPalette.Steel, new Vector3(side * s.X * 0.3f, (deck - 0.3f) / 2f, -s.Z * 0.3f), new Vector3(0.12f, deck - 0.3f, 0.12f));
        Solid(go, new Vector3(0, s.Y / 2f, 0), s);
    }
}

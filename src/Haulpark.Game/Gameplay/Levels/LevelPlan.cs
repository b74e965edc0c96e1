// A level's layout seen from above, as the shapes of a PlanPicture: the streets or decks, the things standing
// on them, the bay (bright green, ringed white), the recorded route (a blue line, red where it backs up) and the
// spawn (a yellow arrow). The level's bounds are fitted into the picture's square with +z up and +x to the left,
// as the driver's map shows them.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelPlan
{
    public static readonly Color BayColour = Color.FromHex("#37D67AFF");
    public static readonly Color SpawnColour = Color.FromHex("#FFD000FF");
    public static readonly Color RouteColour = Color.FromHex("#2F8CFFFF");
    public static readonly Color ReverseColour = Color.FromHex("#E0302AFF");

    /// <summary>Share of the picture left free on every side.</summary>
    public const float Border = 0.04f;

    /// <summary>The ground colour of a level's picture.</summary>
    public static Color Background(LevelData level) => level.Backdrop switch
    {
        LevelBackdrop.Streets => Color.FromHex("#8E8C84FF"),
        LevelBackdrop.Sea => Color.FromHex("#2E6FA8FF"),
        _ => Color.FromHex("#B9CCE4FF"),
    };

    /// <summary>The shapes of the level's picture, ground pieces first, then what stands on them, the bay, the route and the spawn.</summary>
    public static PlanQuad[] Quads(LevelData level)
    {
        var fit = new Fit(level.Bounds);
        var quads = new List<PlanQuad>(level.Obstacles.Length + level.Route.Length + 8);
        foreach (var w in level.Water) quads.Add(fit.Box(w.Position, w.Size, 0f, Color.FromHex("#3B7FA8FF")));
        for (int pass = 0; pass < 2; pass++)
            foreach (var o in level.Obstacles)
            {
                if (IsGround(o.Kind) != (pass == 0)) continue;
                var centre = o.Position;
                if (o.Kind == ObstacleKind.Ramp)
                {
                    // A ramp's node is at its low end; it runs Size.z along its yaw.
                    float r = o.Yaw * MathUtil.Deg2Rad;
                    centre += new Vector3(MathF.Sin(r), 0f, MathF.Cos(r)) * (o.Size.Z / 2f);
                }
                var size = Vector2.Max(new Vector2(o.Size.X, o.Size.Z), new Vector2(fit.MinSize));
                quads.Add(fit.Box(centre, size, o.Yaw, o.Colour is { } hex && Color.TryFromHex(hex, out var c) ? c : KindColour(o.Kind)));
            }
        foreach (var z in level.FailZones)
            if (z.Kind != LevelFailKind.Drop) quads.Add(fit.Box(z.Position, new Vector2(z.Size.X, z.Size.Z), z.Yaw, ReverseColour));

        var bay = level.ParkingZone;
        quads.Add(fit.Box(bay.Position, bay.Size + new Vector2(fit.MinSize * 1.5f), bay.Yaw, Color.White));
        quads.Add(fit.Box(bay.Position, bay.Size, bay.Yaw, BayColour));

        var from = level.Spawn.Position;
        foreach (var p in level.Route)
        {
            quads.Add(fit.Line(from, p.Position, fit.MinSize * 1.2f, p.Reverse ? ReverseColour : RouteColour));
            from = p.Position;
        }
        quads.Add(fit.Arrow(level.Spawn.Position, level.Spawn.Yaw, SpawnColour));
        return quads.ToArray();
    }

    /// <summary>Paint that lies on the ground and goes under everything standing on it.</summary>
    private static bool IsGround(ObstacleKind kind) =>
        kind is ObstacleKind.Road or ObstacleKind.Sidewalk or ObstacleKind.Grass or ObstacleKind.TrackSegment or ObstacleKind.Ramp or ObstacleKind.Marking;

    private static Color KindColour(ObstacleKind kind) => Color.FromHex(kind switch
    {
        ObstacleKind.Road => "#4A4E55FF",
        ObstacleKind.Sidewalk => "#C9C3B5FF",
        ObstacleKind.Grass => "#6FAE5AFF",
        ObstacleKind.Marking => "#F2F2EAFF",
        ObstacleKind.TrackSegment => "#5A5F68FF",
        ObstacleKind.Ramp => "#F2C230FF",
        ObstacleKind.Building => "#B7A58AFF",
        ObstacleKind.Wall => "#A4513AFF",
        ObstacleKind.Container => "#2F6F8FFF",
        ObstacleKind.ParkedCar => "#C8322BFF",
        ObstacleKind.Cone => "#FF6A13FF",
        ObstacleKind.Barrier or ObstacleKind.Bollard => "#D8302BFF",
        ObstacleKind.Box => "#B08450FF",
        ObstacleKind.Tree or ObstacleKind.Planter => "#3F7F3AFF",
        ObstacleKind.Billboard => "#2F6FD6FF",
        ObstacleKind.Rail or ObstacleKind.Fence => "#E6E9EEFF",
        _ => "#B8B4AAFF",
    });

    /// <summary>Level ground (x, z) to the picture's square: the bounds' longer side fills it, less the border.</summary>
    private sealed class Fit
    {
        private readonly Vector2 centre;
        private readonly float scale;

        public Fit(LevelBounds b)
        {
            centre = b.Centre;
            scale = (1f - 2f * Border) / MathF.Max(1f, MathF.Max(b.Size.X, b.Size.Y));
        }

        /// <summary>The least size of a shape, in metres, so thin things still show.</summary>
        public float MinSize => 0.012f / scale;

        public Vector2 At(float x, float z) => new(0.5f - (x - centre.X) * scale, 0.5f - (z - centre.Y) * scale);

        public PlanQuad Box(Vector3 centre, Vector2 size, float yawDegrees, Color colour)
        {
            float r = yawDegrees * MathUtil.Deg2Rad, c = MathF.Cos(r), s = MathF.Sin(r);
            Vector2 Corner(float lx, float lz) => At(centre.X + c * lx + s * lz, centre.Z - s * lx + c * lz);
            float hx = size.X / 2f, hz = size.Y / 2f;
            return new PlanQuad(Corner(-hx, -hz), Corner(hx, -hz), Corner(hx, hz), Corner(-hx, hz), colour);
        }

        public PlanQuad Line(Vector3 a, Vector3 b, float width, Color colour)
        {
            var d = new Vector2(b.X - a.X, b.Z - a.Z);
            float length = d.Length();
            if (length < 1e-3f) d = Vector2.UnitY;
            else d /= length;
            var across = new Vector2(-d.Y, d.X) * (width / 2f);
            return new PlanQuad(At(a.X + across.X, a.Z + across.Y), At(b.X + across.X, b.Z + across.Y),
                At(b.X - across.X, b.Z - across.Y), At(a.X - across.X, a.Z - across.Y), colour);
        }

        /// <summary>A dart pointing along the heading, drawn as a quad with a notch at its back.</summary>
        public PlanQuad Arrow(Vector3 at, float yawDegrees, Color colour)
        {
            float r = yawDegrees * MathUtil.Deg2Rad;
            var f = new Vector2(MathF.Sin(r), MathF.Cos(r));
            var side = new Vector2(f.Y, -f.X);
            float k = 0.06f / scale;
            var p = new Vector2(at.X, at.Z);
            var tip = p + f * k;
            var left = p - f * (k * 0.5f) + side * (k * 0.55f);
            var notch = p - f * (k * 0.2f);
            var right = p - f * (k * 0.5f) - side * (k * 0.55f);
            return new PlanQuad(At(tip.X, tip.Y), At(left.X, left.Y), At(notch.X, notch.Y), At(right.X, right.Y), colour);
        }
    }
}

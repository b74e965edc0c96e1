// The route planner's picture of a level: its bounds cut into square cells, each knowing how far its middle is
// from the nearest place the truck may not be (a solid piece, a fail zone, the edge of a sky deck, the bounds).
// The route planner asks it how much room a point has and whether a straight line keeps enough of it.
using System.Numerics;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Bot;

internal sealed class PlanGrid
{
    /// <summary>Pieces standing higher than this above the spawn pass over the truck (a sign, a deck above).</summary>
    private const float Headroom = 3.5f;

    private readonly Vector2 origin;
    private readonly float cell;
    private readonly int width;
    private readonly int depth;
    private readonly float[] room;

    /// <summary>The grid's corner (the bounds' minimum) and its extent in metres.</summary>
    public Vector2 Origin => origin;
    public Vector2 Extent => new(width * cell, depth * cell);

    private PlanGrid(Vector2 origin, float cell, int width, int depth)
    {
        this.origin = origin;
        this.cell = cell;
        this.width = width;
        this.depth = depth;
        room = new float[width * depth];
    }

    public static PlanGrid? Of(LevelData level)
    {
        var size = level.Bounds.Size;
        if (!(size.X > 0f) || !(size.Y > 0f)) return null;
        float cell = MathF.Max(0.5f, MathF.Sqrt(size.X * size.Y / RoutePlanner.MaxCells));
        int w = Math.Max(1, (int)MathF.Ceiling(size.X / cell)), d = Math.Max(1, (int)MathF.Ceiling(size.Y / cell));
        var grid = new PlanGrid(level.Bounds.Min, cell, w, d);
        var blocked = new bool[w * d];
        bool decks = level.Backdrop != LevelBackdrop.Streets && HasDecks(level);
        if (decks)
        {
            System.Array.Fill(blocked, true);
            foreach (var o in level.Obstacles)
                if (IsDeck(o.Kind)) grid.Mark(blocked, o.Position, new Vector2(o.Size.X, o.Size.Z), o.Yaw, false);
        }
        float floor = level.Spawn.Position.Y;
        foreach (var o in level.Obstacles)
        {
            if (!IsSolid(o.Kind, decks)) continue;
            if (o.Position.Y > floor + Headroom || o.Position.Y + o.Size.Y < floor - Headroom) continue;
            grid.Mark(blocked, o.Position, new Vector2(o.Size.X, o.Size.Z), o.Yaw, true);
        }
        foreach (var z in level.FailZones)
        {
            // The drop under a sky track lies far below its decks: only a zone at the truck's height is in the way.
            if (z.Position.Y > floor + Headroom || z.Position.Y + z.Size.Y < floor - 1f) continue;
            grid.Mark(blocked, z.Position, new Vector2(z.Size.X, z.Size.Z), z.Yaw, true);
        }
        grid.Measure(blocked);
        return grid;
    }

    private static bool HasDecks(LevelData level)
    {
        foreach (var o in level.Obstacles)
            if (IsDeck(o.Kind)) return true;
        return false;
    }

    private static bool IsDeck(ObstacleKind kind) => kind is ObstacleKind.TrackSegment or ObstacleKind.Ramp or ObstacleKind.Rail;

    /// <summary>What the truck cannot drive through: anything it would knock, but not paint, roads or decks.</summary>
    private static bool IsSolid(ObstacleKind kind, bool decks) => kind switch
    {
        ObstacleKind.Road or ObstacleKind.Sidewalk or ObstacleKind.Grass or ObstacleKind.Marking
            or ObstacleKind.TrackSegment or ObstacleKind.Ramp or ObstacleKind.Rail => false,
        // The pillars of a sky track hold its decks up from below.
        ObstacleKind.Pillar => !decks,
        _ => true,
    };

    /// <summary>Sets the cells whose middles lie on a turned rectangle's footprint.</summary>
    private void Mark(bool[] cells, Vector3 centre, Vector2 size, float yaw, bool value)
    {
        float r = yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        float reach = (MathF.Abs(size.X) + MathF.Abs(size.Y)) / 2f;
        var (x0, z0) = CellOf(new Vector2(centre.X - reach, centre.Z - reach));
        var (x1, z1) = CellOf(new Vector2(centre.X + reach, centre.Z + reach));
        x0 = Math.Max(0, x0); z0 = Math.Max(0, z0); x1 = Math.Min(width - 1, x1); z1 = Math.Min(depth - 1, z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                var p = Middle(x, z);
                float dx = p.X - centre.X, dz = p.Y - centre.Z;
                // The same turn as the level's pieces: local x = c*dx - s*dz, local z = s*dx + c*dz.
                float lx = c * dx - s * dz, lz = s * dx + c * dz;
                if (MathF.Abs(lx) <= size.X / 2f && MathF.Abs(lz) <= size.Y / 2f) cells[z * width + x] = value;
            }
    }

    /// <summary>Each cell's distance to the nearest blocked cell or the edge, by two chamfer passes.</summary>
    private void Measure(bool[] blocked)
    {
        const float far = 1e6f;
        float straight = cell, diagonal = cell * 1.41421356f;
        for (int i = 0; i < room.Length; i++) room[i] = blocked[i] ? 0f : far;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int i = z * width + x;
                if (room[i] == 0f) continue;
                float best = MathF.Min(room[i], Edge(x, z));
                if (x > 0) best = MathF.Min(best, room[i - 1] + straight);
                if (z > 0)
                {
                    best = MathF.Min(best, room[i - width] + straight);
                    if (x > 0) best = MathF.Min(best, room[i - width - 1] + diagonal);
                    if (x < width - 1) best = MathF.Min(best, room[i - width + 1] + diagonal);
                }
                room[i] = best;
            }
        for (int z = depth - 1; z >= 0; z--)
            for (int x = width - 1; x >= 0; x--)
            {
                int i = z * width + x;
                if (room[i] == 0f) continue;
                float best = room[i];
                if (x < width - 1) best = MathF.Min(best, room[i + 1] + straight);
                if (z < depth - 1)
                {
                    best = MathF.Min(best, room[i + width] + straight);
                    if (x < width - 1) best = MathF.Min(best, room[i + width + 1] + diagonal);
                    if (x > 0) best = MathF.Min(best, room[i + width - 1] + diagonal);
                }
                room[i] = best;
            }
    }

    /// <summary>Distance from a cell's middle out of the bounds.</summary>
    private float Edge(int x, int z) => cell * (Math.Min(Math.Min(x, width - 1 - x), Math.Min(z, depth - 1 - z)) + 0.5f);

    /// <summary>The room at a point: 0 outside the grid.</summary>
    public float Room(Vector2 p)
    {
        var (x, z) = CellOf(p);
        return x < 0 || z < 0 || x >= width || z >= depth ? 0f : room[z * width + x];
    }

    /// <summary>Whether the straight line between two points keeps at least <paramref name="need"/> of room all the way.</summary>
    public bool Clear(Vector2 a, Vector2 b, float need)
    {
        float length = Vector2.Distance(a, b);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / (cell * 0.5f)));
        for (int i = 0; i <= steps; i++)
            if (Room(Vector2.Lerp(a, b, i / (float)steps)) < need) return false;
        return true;
    }

    private (int X, int Z) CellOf(Vector2 p) =>
        ((int)MathF.Floor((p.X - origin.X) / cell), (int)MathF.Floor((p.Y - origin.Y) / cell));

    private Vector2 Middle(int x, int z) => origin + new Vector2((x + 0.5f) * cell, (z + 0.5f) * cell);
}

// Finds a drive from a level's spawn to its bay for levels that come without a recorded route (the player's
// own). The level's ground is laid on a grid that knows how much room each point has (PlanGrid); the search
// then drives the truck forwards in short pieces, straight or along arcs it can steer, from the spawn and its
// heading until it stands in line with one end of the bay (its open -z end first), facing in, from where it drives
// straight in. Every
// piece keeps the truck's half width clear of anything solid, fail zones, the edge of a sky deck and the bounds.
// The pieces' ends are the route the driver bot follows. Only forward driving is searched: a bay that can only
// be reversed into counts as unreachable.
using System.Numerics;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Bot;

public static class RoutePlanner
{
    /// <summary>Room kept between the truck's middle and anything solid while it drives (half its width and some).</summary>
    public const float Clearance = 1.7f;

    /// <summary>Room the truck needs at the least: where it starts and on its straight run into the bay.</summary>
    public const float TightClearance = 1.3f;

    /// <summary>The radius of the arcs the search drives; the stock trucks steer tighter at a crawl.</summary>
    public const float TurnRadius = 9f;

    /// <summary>Headings the search tells apart; each arc turns by one of them.</summary>
    public const int Headings = 16;

    public const float StraightStep = 2.5f;

    /// <summary>How far before the bay's open end the truck may line up, and how far off its middle line.</summary>
    public const float LineUpNear = 8f;
    public const float LineUpFar = 26f;
    public const float LineUpOffset = 2.5f;
    public const float LineUpAngle = 25f;

    /// <summary>The route's point on the bay's middle line this far before its open end, where the last straight starts.</summary>
    public const float Threshold = 3f;

    public const float CruiseSpeed = 6f;
    public const float BaySpeed = 3f;

    /// <summary>The most grid cells a level is planned on; a bigger level gets coarser cells.</summary>
    public const int MaxCells = 640_000;

    /// <summary>The most pieces the search tries before it gives up on a level.</summary>
    public const int MaxExpansions = 400_000;

    /// <summary>Each metre of room under this many metres costs extra, so a way keeps to the middle.</summary>
    private const float ComfortRoom = 3f;

    private const float TurnCost = 0.6f;

    public const string SpawnProblem = "the spawn is inside an object, off the deck or too close to something for the truck to stand there";

    /// <summary>A route from the spawn into the bay, or null with the reason a player reads.</summary>
    public static RoutePoint[]? Plan(LevelData level, out string problem)
    {
        problem = "";
        var grid = PlanGrid.Of(level);
        if (grid is null)
        {
            problem = "the level's bounds are empty, so there is no ground to drive on";
            return null;
        }
        var bay = level.ParkingZone;
        float bayYaw = bay.Yaw * MathF.PI / 180f;
        var centre = Ground(bay.Position);
        var spawn = Ground(level.Spawn.Position);
        // The bay's open end is its -z end; when that one is shut, or no way leads to it, the truck may drive in at
        // the other end (parking only asks that it stand inside the lines).
        var axes = new[] { new Vector2(MathF.Sin(bayYaw), MathF.Cos(bayYaw)), -new Vector2(MathF.Sin(bayYaw), MathF.Cos(bayYaw)) };
        bool anyEntry = false;
        List<Vector2>? way = null;
        foreach (var axis in axes)
        {
            var end = centre + axis * MathF.Max(-bay.Size.Y / 2f + 1f, bay.Size.Y / 2f - 5f);
            var mouth = centre - axis * (bay.Size.Y / 2f);
            var threshold = mouth - axis * Threshold;
            if (!grid.Clear(mouth - axis * LineUpNear, end, TightClearance)) continue;
            anyEntry = true;
            if (grid.Room(spawn) < TightClearance)
            {
                problem = SpawnProblem;
                return null;
            }
            way = Search(grid, spawn, level.Spawn.Yaw * MathF.PI / 180f, mouth, axis, threshold);
            if (way is null) continue;
            way.Add(threshold);
            way.Add(end);
            break;
        }
        if (!anyEntry)
        {
            problem = "the bay's entry is blocked: the truck needs a clear straight run of " + LineUpNear.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " m into one end of the bay";
            return null;
        }
        if (way is null)
        {
            problem = "the bay cannot be reached from the spawn: the bot's planner finds no way forwards wide enough for the truck";
            return null;
        }
        var route = new RoutePoint[way.Count];
        for (int i = 0; i < way.Count; i++)
        {
            bool last = i == way.Count - 1;
            route[i] = new RoutePoint(new Vector3(way[i].X, last ? bay.Position.Y : level.Spawn.Position.Y, way[i].Y), last ? BaySpeed : CruiseSpeed, false);
        }
        return route;
    }

    private readonly record struct Node(Vector2 At, float Heading, float Cost, int Parent);

    /// <summary>The pieces' ends from the spawn to a place lined up with the bay, or null when none is found.</summary>
    private static List<Vector2>? Search(PlanGrid grid, Vector2 start, float heading, Vector2 mouth, Vector2 axis, Vector2 threshold)
    {
        var extent = grid.Extent;
        int keysX = Math.Max(1, (int)MathF.Ceiling(extent.X)), keysZ = Math.Max(1, (int)MathF.Ceiling(extent.Y));
        var closed = new bool[(long)keysX * keysZ * Headings > int.MaxValue ? 0 : keysX * keysZ * Headings];
        if (closed.Length == 0) return null;
        var nodes = new List<Node> { new(start, heading, 0f, -1) };
        var open = new PriorityQueue<int, float>();
        open.Enqueue(0, Vector2.Distance(start, mouth));
        float step = MathF.PI * 2f / Headings;
        float arc = TurnRadius * step;
        int expansions = 0;
        while (open.TryDequeue(out int index, out _))
        {
            var node = nodes[index];
            int key = Key(grid, node.At, node.Heading, keysX, keysZ);
            if (key < 0 || closed[key]) continue;
            closed[key] = true;
            if (LinedUp(grid, node, mouth, axis, threshold)) return Path(nodes, index);
            if (++expansions > MaxExpansions) return null;
            for (int turn = -1; turn <= 1; turn++)
            {
                var (at, facing, length) = Drive(node.At, node.Heading, turn, step, arc);
                if (!Piece(grid, node.At, node.Heading, turn, step, length)) continue;
                int next = Key(grid, at, facing, keysX, keysZ);
                if (next < 0 || closed[next]) continue;
                float tight = MathF.Max(0f, ComfortRoom - grid.Room(at));
                float cost = node.Cost + length * (1f + tight) + (turn != 0 ? TurnCost : 0f);
                nodes.Add(new Node(at, facing, cost, index));
                open.Enqueue(nodes.Count - 1, cost + Vector2.Distance(at, mouth));
            }
        }
        return null;
    }

    /// <summary>Where a piece ends: straight ahead, or along an arc turning left (-1) or right (+1) by one heading.</summary>
    private static (Vector2 At, float Heading, float Length) Drive(Vector2 from, float heading, int turn, float step, float arc)
    {
        if (turn == 0) return (from + Facing(heading) * StraightStep, heading, StraightStep);
        float after = heading + turn * step;
        // The chord of the arc, along the mean of the two headings.
        float chord = 2f * TurnRadius * MathF.Sin(step / 2f);
        return (from + Facing(heading + turn * step / 2f) * chord, after, arc);
    }

    /// <summary>Whether the piece keeps its room all along (checked every half metre or so).</summary>
    private static bool Piece(PlanGrid grid, Vector2 from, float heading, int turn, float step, float length)
    {
        int samples = Math.Max(2, (int)MathF.Ceiling(length / 0.5f));
        for (int i = 1; i <= samples; i++)
        {
            float t = i / (float)samples;
            Vector2 p;
            if (turn == 0) p = from + Facing(heading) * (StraightStep * t);
            else
            {
                float part = step * t;
                p = from + Facing(heading + turn * part / 2f) * (2f * TurnRadius * MathF.Sin(part / 2f));
            }
            if (grid.Room(p) < Clearance) return false;
        }
        return true;
    }

    /// <summary>Standing before the bay's open end, near its middle line and facing in, with a clear run to the threshold.</summary>
    private static bool LinedUp(PlanGrid grid, Node node, Vector2 mouth, Vector2 axis, Vector2 threshold)
    {
        var offset = node.At - mouth;
        float before = -Vector2.Dot(offset, axis);
        if (before < LineUpNear || before > LineUpFar) return false;
        float side = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
        if (side > LineUpOffset) return false;
        float facing = MathF.Acos(Math.Clamp(Vector2.Dot(Facing(node.Heading), axis), -1f, 1f)) * 180f / MathF.PI;
        return facing <= LineUpAngle && grid.Clear(node.At, threshold, TightClearance);
    }

    private static List<Vector2> Path(List<Node> nodes, int last)
    {
        var way = new List<Vector2>();
        for (int i = last; i > 0; i = nodes[i].Parent) way.Add(nodes[i].At);
        way.Reverse();
        return way;
    }

    /// <summary>The search's closed-set cell: a metre square and a heading; -1 outside the grid.</summary>
    private static int Key(PlanGrid grid, Vector2 at, float heading, int keysX, int keysZ)
    {
        var local = at - grid.Origin;
        int x = (int)MathF.Floor(local.X), z = (int)MathF.Floor(local.Y);
        if (x < 0 || z < 0 || x >= keysX || z >= keysZ) return -1;
        float turns = heading / (MathF.PI * 2f) * Headings;
        int h = ((int)MathF.Round(turns) % Headings + Headings) % Headings;
        return (z * keysX + x) * Headings + h;
    }

    /// <summary>The ground direction of a heading: yaw 0 faces +z, 90 degrees faces +x.</summary>
    private static Vector2 Facing(float heading) => new(MathF.Sin(heading), MathF.Cos(heading));

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}

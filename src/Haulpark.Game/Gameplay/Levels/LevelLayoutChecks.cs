// Rules about where things stand, for the level validator: nothing stands in a stretch of water, no rail lies
// across a deck's road and no kerb does (a kerb goes only where no other deck covers a deck's side), and a
// moving deck has the room it moves in.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Game.App;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelLayoutChecks
{
    /// <summary>A thing whose foot is this close above the water's surface stands in it.</summary>
    public const float WaterDepth = 0.5f;

    /// <summary>The fly-through's first view must have the bay within this many degrees of its middle.</summary>
    public const float FlyThroughAim = 25f;

    public static void Check(LevelData level, string file, ConfigProblems problems)
    {
        CheckWater(level, file, problems);
        CheckFlyThrough(level, file, problems);
        var decks = DeckEdges.DecksOf(level.Obstacles);
        if (decks.Count == 0) return;
        CheckRails(level, decks, file, problems);
        CheckKerbs(level, decks, file, problems);
    }

    /// <summary>Everything placed on the ground must stand on it, not in a canal or the harbour's water.</summary>
    private static void CheckWater(LevelData level, string file, ConfigProblems problems)
    {
        foreach (var w in level.Water)
        {
            var half = w.Size / 2f - new Vector2(0.05f);
            for (int i = 0; i < level.Obstacles.Length; i++)
            {
                var o = level.Obstacles[i];
                if (o.Position.Y > w.Position.Y + WaterDepth || !Overlaps(o, new Vector2(w.Position.X, w.Position.Z), half)) continue;
                problems.Add(file, $"obstacles[{I(i)}]", $"the {LevelJson.NameOf(o.Kind)} at ({F(o.Position.X)}, {F(o.Position.Z)}) stands in the water of the area at ({F(w.Position.X)}, {F(w.Position.Z)})");
            }
        }
    }

    /// <summary>An opening flight starts on a view of the bay, so the player sees where the route goes before driving it.</summary>
    private static void CheckFlyThrough(LevelData level, string file, ConfigProblems problems)
    {
        if (level.CutScene is not { } cut) return;
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(cut.CameraEuler));
        var toBay = level.ParkingZone.Position - cut.RigPosition;
        if (toBay.LengthSquared() < 1f) return;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), Vector3.Normalize(toBay)), -1f, 1f)) * MathUtil.Rad2Deg;
        if (angle > FlyThroughAim)
            problems.Add(file, "cutScene.cameraEuler", $"the first view looks {F(angle)} degrees away from the bay; it must show the bay (within {F(FlyThroughAim)} degrees)");
    }

    /// <summary>A rail on a deck belongs at its edge: one that lies on the road between the kerbs blocks it.</summary>
    private static void CheckRails(LevelData level, List<DeckEdges.Deck> decks, string file, ConfigProblems problems)
    {
        for (int i = 0; i < level.Obstacles.Length; i++)
        {
            var o = level.Obstacles[i];
            if (o.Kind != ObstacleKind.Rail) continue;
            var rail = new DeckEdges.Deck(i, new Vector2(o.Position.X, o.Position.Z), new Vector2(o.Size.X, o.Size.Z) / 2f, o.Yaw, o.Position.Y, 0f);
            int across = RoadUnder(rail, new Vector2(0f, o.Size.Z), decks);
            if (across >= 0)
                problems.Add(file, $"obstacles[{I(i)}]", $"the rail lies across the road of obstacles[{I(across)}] ({LevelJson.NameOf(level.Obstacles[across].Kind)}): a rail stands at a deck's edge");
        }
    }

    /// <summary>The kerbs the builder paints must keep to the road's outline; one on another deck's road would cross it.</summary>
    private static void CheckKerbs(LevelData level, List<DeckEdges.Deck> decks, string file, ConfigProblems problems)
    {
        foreach (var deck in decks)
            foreach (var kerb in DeckEdges.KerbsOf(deck, decks, TrackProps.EdgeWidth))
                if (DeckEdges.Crosses(deck, kerb, decks) is int other and >= 0)
                {
                    problems.Add(file, $"obstacles[{I(deck.Index)}]", $"a kerb of this deck crosses the road of obstacles[{I(other)}] ({LevelJson.NameOf(level.Obstacles[other].Kind)})");
                    return;
                }
    }

    /// <summary>The deck whose road (between its kerbs) lies under any point along a line of the piece's own z; -1 for none.</summary>
    private static int RoadUnder(DeckEdges.Deck piece, Vector2 span, List<DeckEdges.Deck> decks)
    {
        float length = span.Y;
        int n = Math.Max(1, (int)MathF.Ceiling(length / DeckEdges.SampleStep));
        for (int k = 0; k <= n; k++)
        {
            var p = piece.World(new Vector2(0f, -length / 2f + length * k / n));
            foreach (var d in decks)
                if (d.Contains(p, TrackProps.EdgeWidth + 0.05f) && MathF.Abs(d.HeightAt(p) - piece.Y) <= DeckEdges.SameHeight) return d.Index;
        }
        return -1;
    }

    /// <summary>Whether an obstacle's footprint (turned by its yaw) overlaps an upright rectangle.</summary>
    private static bool Overlaps(ObstacleData o, Vector2 centre, Vector2 half)
    {
        float a = o.Yaw * MathUtil.Deg2Rad;
        float c = MathF.Abs(MathF.Cos(a)), s = MathF.Abs(MathF.Sin(a));
        // The footprint's reach along x and z, and the separating axes of the footprint itself.
        var reach = new Vector2(c * o.Size.X / 2f + s * o.Size.Z / 2f, s * o.Size.X / 2f + c * o.Size.Z / 2f);
        var d = new Vector2(o.Position.X, o.Position.Z) - centre;
        if (MathF.Abs(d.X) >= reach.X + half.X || MathF.Abs(d.Y) >= reach.Y + half.Y) return false;
        var deck = new DeckEdges.Deck(0, new Vector2(o.Position.X, o.Position.Z), new Vector2(o.Size.X, o.Size.Z) / 2f, o.Yaw, 0f, 0f);
        var local = deck.Local(centre);
        float ra = c * half.X + s * half.Y, rb = s * half.X + c * half.Y;
        return MathF.Abs(local.X) < o.Size.X / 2f + ra && MathF.Abs(local.Y) < o.Size.Z / 2f + rb;
    }

    private static string F(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}

// Where the kerbs of a sky track's decks go. Decks overlap at every bend (a square pad under the ends of two
// segments) and where a ramp meets a deck; a kerb painted along each piece's own sides would then run across the
// road of the piece it overlaps. A kerb is drawn only along the parts of a side that no other deck's surface
// covers at the same height: the outline of the road as the driver sees it. The same test finds a rail or kerb
// that lies across a road, for the level validator.
using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Game.Gameplay.Levels;

public static class DeckEdges
{
    /// <summary>Two surfaces this close in height are one road: a kerb between them would lie on the road.</summary>
    public const float SameHeight = 0.35f;

    /// <summary>Kerbs are found by testing points this far apart along each side.</summary>
    public const float SampleStep = 0.2f;

    /// <summary>The driven surface of a deck or ramp, seen from above.</summary>
    public readonly record struct Deck(int Index, Vector2 Centre, Vector2 HalfSize, float Yaw, float Y, float Rise, bool Round = false)
    {
        // The turn is worked out once, when the deck is made (make a new one to turn it, not `with`): the checks ask
        // thousands of points along a long deck.
        private readonly float c = MathF.Cos(Yaw * MathUtil.Deg2Rad), s = MathF.Sin(Yaw * MathUtil.Deg2Rad);

        /// <summary>The point in the deck's own frame (x across, z along); yaw in degrees as the level files turn things.</summary>
        public Vector2 Local(Vector2 p)
        {
            var d = p - Centre;
            return new Vector2(c * d.X - s * d.Y, s * d.X + c * d.Y);
        }

        public Vector2 World(Vector2 local) => Centre + new Vector2(c * local.X + s * local.Y, -s * local.X + c * local.Y);

        /// <summary>Whether the point lies on the deck, <paramref name="inset"/> metres inside its sides.</summary>
        public bool Contains(Vector2 p, float inset = 0f)
        {
            if (Round) return Vector2.Distance(p, Centre) <= HalfSize.X - inset;
            var l = Local(p);
            return MathF.Abs(l.X) <= HalfSize.X - inset && MathF.Abs(l.Y) <= HalfSize.Y - inset;
        }

        /// <summary>The surface's height over a point on it (a ramp rises along its length).</summary>
        public float HeightAt(Vector2 p)
        {
            if (Rise == 0f) return Y;
            float along = Local(p).Y + HalfSize.Y;
            return Y + Rise * Math.Clamp(along / MathF.Max(2f * HalfSize.Y, 0.01f), 0f, 1f);
        }
    }

    /// <summary>A kerb: a stretch of one side of a deck, in that deck's frame (x across at the side, z from and to).</summary>
    public readonly record struct Kerb(int Deck, float X, float FromZ, float ToZ, bool AlongZ)
    {
        public float Length => ToZ - FromZ;
    }

    /// <summary>The decks and ramps of a level, in the order of its obstacles.</summary>
    public static List<Deck> DecksOf(IReadOnlyList<ObstacleData> obstacles)
    {
        var decks = new List<Deck>();
        for (int i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            var at = new Vector2(o.Position.X, o.Position.Z);
            if (o.Kind == ObstacleKind.TrackSegment && o.Moves is { IsTurntable: true })
                decks.Add(new Deck(i, at, new Vector2(o.Size.X, o.Size.X) / 2f, o.Yaw, o.Position.Y, 0f, Round: true));
            else if (o.Kind == ObstacleKind.TrackSegment)
                decks.Add(new Deck(i, at, new Vector2(o.Size.X, o.Size.Z) / 2f, o.Yaw, o.Position.Y, 0f));
            else if (o.Kind == ObstacleKind.Ramp)
            {
                // A ramp's node is at its low end; its footprint runs Size.z ahead of it.
                float a = o.Yaw * MathUtil.Deg2Rad;
                var ahead = new Vector2(MathF.Sin(a), MathF.Cos(a)) * (o.Size.Z / 2f);
                decks.Add(new Deck(i, at + ahead, new Vector2(o.Size.X, o.Size.Z) / 2f, o.Yaw, o.Position.Y, o.Size.Y));
            }
        }
        return decks;
    }

    /// <summary>
    /// The kerbs of one deck: the stretches of its four sides, <paramref name="width"/> wide and painted just
    /// inside them, that no other deck covers at the same height.
    /// </summary>
    public static List<Kerb> KerbsOf(Deck deck, IReadOnlyList<Deck> all, float width)
    {
        var kerbs = new List<Kerb>();
        // A turntable's rim is drawn with the table; the roads that meet it run straight on to it.
        if (deck.Round) return kerbs;
        var h = deck.HalfSize;
        float inX = h.X - width / 2f, inZ = h.Y - width / 2f;
        // Long sides (x = ±) run along z; the ends (z = ±) run along x.
        foreach (float side in stackalloc[] { -1f, 1f })
        {
            Stretches(deck, all, kerbs, side * inX, -h.Y, h.Y, alongZ: true);
            Stretches(deck, all, kerbs, side * inZ, -inX + width / 2f, inX - width / 2f, alongZ: false);
        }
        return kerbs;
    }

    /// <summary>Whether a point of a deck's surface lies on another deck's road at about the same height.</summary>
    public static bool OnOtherRoad(Deck deck, Vector2 p, float height, IReadOnlyList<Deck> all, float inset)
    {
        foreach (var other in all)
        {
            if (other.Index == deck.Index || !other.Contains(p, inset)) continue;
            if (MathF.Abs(other.HeightAt(p) - height) <= SameHeight) return true;
        }
        return false;
    }

    /// <summary>The other deck whose road (inside its own kerbs) a kerb lies on anywhere along its length; null for none.</summary>
    public static int? Crosses(Deck deck, Kerb kerb, IReadOnlyList<Deck> all)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(kerb.Length / SampleStep));
        for (int i = 0; i <= n; i++)
        {
            var p = PointOf(deck, kerb, kerb.FromZ + kerb.Length * i / n);
            float height = deck.HeightAt(p);
            foreach (var other in all)
                if (other.Index != deck.Index && other.Contains(p, TrackProps.EdgeWidth) && MathF.Abs(other.HeightAt(p) - height) <= SameHeight)
                    return other.Index;
        }
        return null;
    }

    /// <summary>The world point of a kerb's centre line at distance <paramref name="t"/> along it.</summary>
    public static Vector2 PointOf(Deck deck, Kerb kerb, float t) =>
        deck.World(kerb.AlongZ ? new Vector2(kerb.X, t) : new Vector2(t, kerb.X));

    private static void Stretches(Deck deck, IReadOnlyList<Deck> all, List<Kerb> into, float x, float from, float to, bool alongZ)
    {
        int n = Math.Max(1, (int)MathF.Ceiling((to - from) / SampleStep));
        float step = (to - from) / n;
        float start = float.NaN;
        for (int i = 0; i <= n; i++)
        {
            float t = from + step * i;
            var p = deck.World(alongZ ? new Vector2(x, t) : new Vector2(t, x));
            bool free = !OnOtherRoad(deck, p, deck.HeightAt(p), all, 0f);
            if (free && float.IsNaN(start)) start = t;
            bool close = !free || i == n;
            if (close && !float.IsNaN(start))
            {
                float end = free ? t : t - step;
                if (end - start >= SampleStep) into.Add(new Kerb(deck.Index, x, start, end, alongZ));
                start = float.NaN;
            }
        }
    }
}

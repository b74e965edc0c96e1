// Kerbs of overlapping decks: at a bend a square pad lies under the ends of two segments, and a kerb drawn along
// each piece's whole side would cross the road of the piece it overlaps. The kerbs keep to the road's outline.
using System.Numerics;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Tests.Levels;

public sealed class DeckEdgesTests
{
    private const float Kerb = 0.4f;

    /// <summary>A bend: a segment north along x = 0, a pad at the corner (turned 45 degrees), a segment east along z = 40.</summary>
    private static readonly ObstacleData[] Bend =
    {
        new(ObstacleKind.TrackSegment, new Vector3(0, 20, 20), new Vector3(8, 1, 40.5f), 0f, null),
        new(ObstacleKind.TrackSegment, new Vector3(0, 20, 40), new Vector3(12, 1, 12), 45f, null),
        new(ObstacleKind.TrackSegment, new Vector3(20, 20, 40), new Vector3(8, 1, 40.5f), 90f, null),
    };

    [Fact]
    public void AtABend_WholeSideKerbsCrossTheOtherRoads_TheDrawnKerbsDoNot()
    {
        var decks = DeckEdges.DecksOf(Bend);
        foreach (var deck in decks)
        {
            // A kerb along the whole of each long side, as every deck once had, lies on another deck's road.
            var whole = new DeckEdges.Kerb(deck.Index, deck.HalfSize.X - Kerb / 2f, -deck.HalfSize.Y, deck.HalfSize.Y, AlongZ: true);
            var across = new DeckEdges.Kerb(deck.Index, -(deck.HalfSize.X - Kerb / 2f), -deck.HalfSize.Y, deck.HalfSize.Y, AlongZ: true);
            Assert.True(DeckEdges.Crosses(deck, whole, decks) is not null || DeckEdges.Crosses(deck, across, decks) is not null,
                $"deck {deck.Index}: a whole-side kerb should cross another road");

            foreach (var kerb in DeckEdges.KerbsOf(deck, decks, Kerb))
                Assert.Null(DeckEdges.Crosses(deck, kerb, decks));
        }
    }

    [Fact]
    public void AtABend_TheOutlineStaysKerbed()
    {
        var decks = DeckEdges.DecksOf(Bend);
        // The outer sides of the bend (x = -4 along the first segment, z = 44 along the second) keep most of their kerb.
        float Kerbed(int index, bool outerSign) => DeckEdges.KerbsOf(decks[index], decks, Kerb)
            .Where(k => k.AlongZ && (k.X > 0) == outerSign).Sum(k => k.Length);
        Assert.True(Kerbed(0, outerSign: false) > 30f);
        Assert.True(Kerbed(2, outerSign: false) > 30f);
        // Where the segments run onto the pad their ends have no kerb across the road.
        Assert.DoesNotContain(DeckEdges.KerbsOf(decks[0], decks, Kerb), k => !k.AlongZ && k.X > 0);
    }

    [Fact]
    public void ARampMeetingADeck_LeavesNoKerbAcrossTheJoin_AtEitherEnd()
    {
        var pieces = new ObstacleData[]
        {
            new(ObstacleKind.TrackSegment, new Vector3(0, 10, 0), new Vector3(8, 1, 20.5f), 0f, null),
            new(ObstacleKind.Ramp, new Vector3(0, 10, 10), new Vector3(8, 3, 16), 0f, null),
            new(ObstacleKind.TrackSegment, new Vector3(0, 13, 36), new Vector3(8, 1, 20.5f), 0f, null),
        };
        var decks = DeckEdges.DecksOf(pieces);
        Assert.DoesNotContain(DeckEdges.KerbsOf(decks[0], decks, Kerb), k => !k.AlongZ && k.X > 0);
        Assert.DoesNotContain(DeckEdges.KerbsOf(decks[2], decks, Kerb), k => !k.AlongZ && k.X < 0);
    }
}

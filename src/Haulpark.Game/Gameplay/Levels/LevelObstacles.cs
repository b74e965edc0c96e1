// Places one obstacle of a level: a node at its position and yaw, then the piece its kind names, with its
// colliders marked with what it is made of (the truck's knocks against it count as hits and sound like it).
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

internal static class LevelObstacles
{
    public static void Build(GameObject parent, ObstacleData o, float groundY) =>
        Build(parent, o, -1, groundY, TrackSetting.For(LevelBackdrop.Clouds), System.Array.Empty<DeckEdges.Deck>());

    /// <summary>One obstacle; a deck is drawn in the level's setting with kerbs where no other of the level's <paramref name="decks"/> covers its sides.</summary>
    public static void Build(GameObject parent, ObstacleData o, int index, float groundY, TrackSetting setting, IReadOnlyList<DeckEdges.Deck> decks)
    {
        var go = Node(parent, o.Kind.ToString(), o.Position, o.Yaw);
        int hash = Hash(o.Position);
        var s = o.Size;
        switch (o.Kind)
        {
            case ObstacleKind.Building: CityProps.Building(go, s, o.Colour, hash); break;
            case ObstacleKind.Wall: CityProps.Wall(go, s, o.Colour); break;
            case ObstacleKind.ParkedCar: CityProps.ParkedCar(go, s, o.Colour, hash); break;
            case ObstacleKind.Cone: CityProps.Cone(go, s); break;
            case ObstacleKind.Barrier: CityProps.Barrier(go, s); break;
            case ObstacleKind.Box: CityProps.Crate(go, s, o.Colour); break;
            case ObstacleKind.Container: CityProps.Container(go, s, o.Colour); break;
            case ObstacleKind.LampPost: CityProps.LampPost(go, s); break;
            case ObstacleKind.Tree: CityProps.Tree(go, s, hash); break;
            case ObstacleKind.Road: CityProps.Road(go, s); break;
            case ObstacleKind.Sidewalk: CityProps.Sidewalk(go, s); break;
            case ObstacleKind.Grass: CityProps.Grass(go, s); break;
            case ObstacleKind.Marking: CityProps.Marking(go, s, o.Colour); break;
            case ObstacleKind.Fence: CityProps.Fence(go, s); break;
            case ObstacleKind.Bollard: CityProps.Bollard(go, s); break;
            case ObstacleKind.Planter: CityProps.Planter(go, s, hash); break;
            case ObstacleKind.Billboard: CityProps.Billboard(go, s); break;
            case ObstacleKind.TrackSegment: Deck(go, o, index, groundY, setting, decks); break;
            case ObstacleKind.Ramp: TrackProps.Ramp(go, s, setting); break;
            case ObstacleKind.Pillar: TrackProps.Pillar(go, s); break;
            case ObstacleKind.Rail: TrackProps.Rail(go, s); break;
            case ObstacleKind.ParkedTrailer: TrailerProp.Build(go, s, o.Colour); break;
        }
        var material = MaterialOf(o.Kind);
        if (material == ImpactMaterial.None) return;
        var colliders = new List<Collider>();
        go.GetComponentsInChildren(colliders);
        foreach (var c in colliders) c.Material = material;
    }

    private static void Deck(GameObject go, ObstacleData o, int index, float groundY, TrackSetting setting, IReadOnlyList<DeckEdges.Deck> decks)
    {
        int layer = 0;
        DeckEdges.Deck? own = null;
        for (int i = 0; i < decks.Count; i++)
            if (decks[i].Index == index) { own = decks[i]; layer = i; }
        var kerbs = own is { } deck
            ? DeckEdges.KerbsOf(deck, decks, TrackProps.EdgeWidth)
            : DeckEdges.KerbsOf(DeckEdges.DecksOf(new[] { o })[0], System.Array.Empty<DeckEdges.Deck>(), TrackProps.EdgeWidth);
        if (o.Moves is { } motion) TrackProps.Moving(go, o.Size, groundY, o.Position.Y, setting, kerbs, layer, motion);
        else TrackProps.Segment(go, o.Size, groundY, o.Position.Y, setting, kerbs, layer);
    }

    /// <summary>What a piece is made of; road, pavement, grass, paint and decks are None, so driving on them is no hit.</summary>
    public static ImpactMaterial MaterialOf(ObstacleKind kind) => kind switch
    {
        ObstacleKind.ParkedCar or ObstacleKind.ParkedTrailer or ObstacleKind.Container or ObstacleKind.LampPost or ObstacleKind.Fence
            or ObstacleKind.Bollard or ObstacleKind.Billboard or ObstacleKind.Rail => ImpactMaterial.Metal,
        ObstacleKind.Cone or ObstacleKind.Barrier => ImpactMaterial.Plastic,
        ObstacleKind.Building or ObstacleKind.Wall or ObstacleKind.Planter or ObstacleKind.Pillar => ImpactMaterial.Concrete,
        ObstacleKind.Box or ObstacleKind.Tree => ImpactMaterial.Wood,
        _ => ImpactMaterial.None,
    };
}

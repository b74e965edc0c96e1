/*
 * Turns one level's data into a scene tree. Build wraps BuildRoot in a template, and BuildRoot
 * works downwards from the spawn point through surroundings, sun, bay, fail zones and obstacles to
 * scenery and water. A LevelManager is created first and filled in along the way, but joins the
 * root only at the end of a full build. GroundLevel supplies the height that the backdrop, the
 * sky, the kill plane and the obstacles share.
 */
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Gameplay.Zones;
using static Haulpark.Game.Gameplay.Levels.LevelParts;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelTemplateBuilder
{
    /// <summary>How far under the lowest surface of a level its kill plane lies.</summary>
    public const float KillPlaneBelow = 30f;

    /// <summary>
    /// The tree is built inside the callback, so every run of it makes a fresh root from the same
    /// LevelData.
    /// </summary>
    public static Template Build(LevelData level) => new(level.Name, _ => BuildRoot(level));

    /// <param name="preview">The level as the editor shows it: everything it places, but no truck, countdown, gates or route.</param>
    public static GameObject BuildRoot(LevelData level, bool preview = false)
    {
        var root = new GameObject(level.Name);
        var manager = new LevelManager
        {
            PrimaryObjectives = level.PrimaryObjectives,
            SecondaryObjectives = (string[])level.SecondaryObjectives.Clone(),
            ContainsCutScene = level.CutScene is not null,
            CutSceneDelay = level.CutScene?.Delay ?? 0f,
            TimeAllotted = level.TimeAllowance,
            Stars = level.Stars,
            Trailer = level.Trailer,
        };

        var spawn = Node(root, "PlayerSpawnPoint", level.Spawn.Position, level.Spawn.Yaw);
        manager.PlayerSpawnPoint = spawn.Transform;

        var timer = new GameObject("Timer", root);
        manager.Countdown = timer.AddComponent(new TimerScript());
        timer.SetActive(false);

        float lowest = Surroundings(root, level);
        // Here lowest is still the backdrop's height, which the cloud sky takes as its
        // GroundHeight; the fail zones below may lower it, so the sun has to come first.
        LevelSurroundings.Sun(root, LevelSky.Of(level, lowest));

        // A trailer level's bay is for the trailer: its tail backs in, and only the trailer fills the bar.
        ParkingBay.Build(root, level.ParkingZone.Position, level.ParkingZone.Yaw, level.ParkingZone.Size,
            counts: level.Trailer is null ? LevelCompleteScript.VehicleTag : Haulpark.Engine.Vehicles.TrailerRig.TrailerTag);
        foreach (var zone in level.FailZones)
        {
            LevelZones.FailZoneOf(root, zone);
            lowest = MathF.Min(lowest, zone.Position.Y);
        }
        // With the lowest deck at y = 20 the cloud floor lies at -25 and the kill plane at -55, or
        // deeper if a fail zone sits below -25.
        FailZone.KillPlane(root, lowest - KillPlaneBelow);

        var props = new GameObject("Obstacles", root);
        var decks = DeckEdges.DecksOf(level.Obstacles);
        // Asked for afresh because lowest may by now be a fail zone's height.
        float ground = GroundLevel(level);
        for (int i = 0; i < level.Obstacles.Length; i++) LevelObstacles.Build(props, level.Obstacles[i], i, ground, level.Setting, decks);
        foreach (var s in level.Scenery) LevelScenery.Build(root, s);
        foreach (var w in level.Water) LevelScenery.Water(root, w);
        if (preview) return root;
        foreach (var t in level.Triggers) LevelZones.Gate(root, t, manager);
        if (level.CutScene is { } cut) LevelZones.FlyThrough(root, cut, level.Spawn, manager);

        root.AddComponent(new RecordedRoute { Points = level.Route, TimeAllowance = level.TimeAllowance });
        // Attached only after its spawn point and countdown are set and the gates and fly-through
        // have received it; a preview returns before this.
        root.AddComponent(manager);
        return root;
    }

    /// <summary>The height the backdrop lies at: the city's ground and the sea at 0, clouds well below the decks.</summary>
    public static float GroundLevel(LevelData level)
    {
        if (level.Backdrop != LevelBackdrop.Clouds) return 0f;
        float lowestDeck = float.MaxValue;
        foreach (var o in level.Obstacles)
            if (o.Kind is ObstacleKind.TrackSegment or ObstacleKind.Ramp) lowestDeck = MathF.Min(lowestDeck, o.Position.Y);
        // Without a track segment or ramp there is no deck to measure from, so the floor falls
        // back to 0.
        return lowestDeck == float.MaxValue ? 0f : lowestDeck - LevelSurroundings.CloudDepth;
    }

    private static float Surroundings(GameObject root, LevelData level)
    {
        float ground = GroundLevel(level);
        switch (level.Backdrop)
        {
            case LevelBackdrop.Streets: LevelSurroundings.Streets(root, level.Bounds, level.Skyline); break;
            case LevelBackdrop.Sea: LevelSurroundings.Sea(root, level.Bounds); break;
            case LevelBackdrop.Clouds: LevelSurroundings.Clouds(root, level.Bounds, ground); break;
            default: TrackPlaces.Build(root, level); break;
        }
        // Sea and clouds get their own floor and the track places on top; streets get none, and
        // other backdrops already got theirs in the default case.
        if (level.Backdrop is LevelBackdrop.Sea or LevelBackdrop.Clouds) TrackPlaces.Build(root, level);
        return ground;
    }
}

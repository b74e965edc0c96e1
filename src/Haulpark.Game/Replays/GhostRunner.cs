// The ghost on the gameplay root: the level's best run drives alongside the player from the start of the
// countdown, unless ghosts are off in the settings or a replay is being watched.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.Replays;

public sealed class GhostRunner : Behaviour
{
    /// <summary>The best run driving alongside in this attempt, or null.</summary>
    public GhostCar? Ghost { get; private set; }

    /// <summary>A level was spawned: its best run, if there is one, waits at the start as a ghost inside it.</summary>
    public void Add(int levelIndex, GameObject level, bool watching)
    {
        Ghost = null;
        var library = MenuHandler.Instance?.Replays;
        if (watching || library is null || !GhostSettings.Enabled(World.Prefs)) return;
        var mine = MenuHandler.Instance?.PlayingMine;
        // The editor's test drive races no ghost: the level may have changed since the run was kept.
        if (mine is not null && MenuHandler.Instance!.TestDriveEnded is not null) return;
        var best = mine is not null ? library.BestMine(mine.Key) : library.Best(levelIndex);
        if (best is null || best.Poses.Length == 0) return;
        var model = GhostModel.Build(library.ModelOf(best.Header.Vehicle));
        Ghost = model.AddComponent(new GhostCar { Run = best });
        model.Transform.SetParent(level.Transform);
        // A trailer level's ghost tows a ghost trailer from the tractor's fifth wheel.
        if (level.GetComponent<Haulpark.Game.Gameplay.LevelManager>() is { Trailer: { } trailer } manager)
            GhostTrailer.Build(Ghost, manager, trailer.Setup() with { KingpinHeight = GhostTrailer.DefaultFifthWheel.Y + 0.05f }).Transform.SetParent(level.Transform);
    }

    /// <summary>The countdown started: the ghost sets off, fading whenever it stands in front of the player's truck.</summary>
    public void Begin(Haulpark.Engine.Scenes.Transform? truck)
    {
        if (Ghost is null) return;
        Ghost.Truck = truck;
        Ghost.Begin();
    }
}

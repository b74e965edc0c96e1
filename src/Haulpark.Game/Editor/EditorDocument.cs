// The level being edited: its state, every change to it as a step that undo takes back (all the way to the level
// as it was loaded) and redo brings again, and the edits the editor's tools make. Positions snap to the grid and
// turns to its angle. Changing the layout voids the author's proof: the level must be driven to the bay again
// before it is published, and the bot's planner finds its route afresh. Every change raises Changed, on which
// the draft is saved.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Editor;

public sealed class EditorDocument
{
    /// <summary>Steps kept for undo; the oldest go once there are more (the level as loaded is kept apart).</summary>
    public const int MaxUndo = 1000;

    /// <summary>Room left round the level's contents inside its bounds, in metres.</summary>
    public const float BoundsMargin = 20f;

    public const float MinCountdown = 10f;

    private readonly LinkedList<EditorState> undo = new();
    private readonly Stack<EditorState> redo = new();
    private readonly LevelBounds startBounds;

    public EditorDocument(string key, EditorState loaded)
    {
        Key = key;
        Loaded = loaded;
        State = loaded;
        startBounds = loaded.Level.Bounds;
    }

    /// <summary>The level's file name without ".json".</summary>
    public string Key { get; }

    /// <summary>The level as it was when the editor opened it.</summary>
    public EditorState Loaded { get; }

    public EditorState State { get; private set; }
    public LevelData Level => State.Level;

    /// <summary>Raised after every change, undo and redo.</summary>
    public EventList Changed { get; } = new();

    public bool CanUndo => undo.Count > 0;
    public bool CanRedo => redo.Count > 0;

    /// <summary>Everything the level places, counted as the level's limit counts it.</summary>
    public int ObjectCount => Level.Obstacles.Length + Level.FailZones.Length + Level.Scenery.Length + Level.Water.Length + Level.Triggers.Length;

    public void Undo()
    {
        if (undo.Count == 0) return;
        redo.Push(State);
        State = undo.Last!.Value;
        undo.RemoveLast();
        Changed.Invoke();
    }

    public void Redo()
    {
        if (redo.Count == 0) return;
        undo.AddLast(State);
        State = redo.Pop();
        Changed.Invoke();
    }

    /// <summary>Places a palette piece at a ground point (snapped); None when the level holds all it may.</summary>
    public EditorTarget Place(PaletteItem item, Vector3 at)
    {
        if (ObjectCount >= LevelValidator.MaxObjects) return EditorTarget.None;
        var p = EditorGrid.Snap(at, item.Kind == ObstacleKind.Cone ? EditorGrid.FineStep : EditorGrid.Step);
        p.Y = SurfaceHeight(item.Kind);
        if (item.IsFailZone)
        {
            var zone = new FailZoneData(p, item.Size, 0f, LevelFailKind.Hazard);
            Layout(l => l with { FailZones = [.. l.FailZones, zone] });
            return EditorTarget.FailZone(Level.FailZones.Length - 1);
        }
        var piece = new ObstacleData(item.Kind!.Value, p, item.Size, 0f, item.Colour);
        Layout(l => l with { Obstacles = [.. l.Obstacles, piece] });
        return EditorTarget.Piece(Level.Obstacles.Length - 1);
    }

    /// <summary>Moves the target to a ground point (snapped), keeping its height.</summary>
    public void Move(EditorTarget target, Vector3 to)
    {
        var now = PositionOf(target);
        var p = EditorGrid.Snap(to, target.Kind == EditorTargetKind.Piece && Level.Obstacles[target.Index].Kind == ObstacleKind.Cone ? EditorGrid.FineStep : EditorGrid.Step);
        p.Y = now.Y;
        if (p == now) return;
        switch (target.Kind)
        {
            case EditorTargetKind.Piece: Layout(l => l with { Obstacles = Replace(l.Obstacles, target.Index, l.Obstacles[target.Index] with { Position = p }) }); break;
            case EditorTargetKind.FailZone: Layout(l => l with { FailZones = Replace(l.FailZones, target.Index, l.FailZones[target.Index] with { Position = p }) }); break;
            case EditorTargetKind.Spawn: Layout(l => l with { Spawn = l.Spawn with { Position = p } }); break;
            case EditorTargetKind.Bay: Layout(l => l with { ParkingZone = l.ParkingZone with { Position = p } }); break;
        }
    }

    /// <summary>Turns the target by <paramref name="degrees"/>, the result snapped to the grid's angle.</summary>
    public void Turn(EditorTarget target, float degrees)
    {
        if (target.Kind == EditorTargetKind.None) return;
        float yaw = EditorGrid.SnapYaw(YawOf(target) + degrees);
        switch (target.Kind)
        {
            case EditorTargetKind.Piece: Layout(l => l with { Obstacles = Replace(l.Obstacles, target.Index, l.Obstacles[target.Index] with { Yaw = yaw }) }); break;
            case EditorTargetKind.FailZone: Layout(l => l with { FailZones = Replace(l.FailZones, target.Index, l.FailZones[target.Index] with { Yaw = yaw }) }); break;
            case EditorTargetKind.Spawn: Layout(l => l with { Spawn = l.Spawn with { Yaw = yaw } }); break;
            case EditorTargetKind.Bay: Layout(l => l with { ParkingZone = l.ParkingZone with { Yaw = yaw } }); break;
        }
    }

    /// <summary>Grows or shrinks the target's ground size (x across, z along) by whole grid steps; the bay keeps the truck's least.</summary>
    public void Resize(EditorTarget target, float across, float along)
    {
        switch (target.Kind)
        {
            case EditorTargetKind.Piece:
            {
                var o = Level.Obstacles[target.Index];
                var size = new Vector3(Edge(o.Size.X + across, 0.2f), o.Size.Y, Edge(o.Size.Z + along, 0.2f));
                if (size != o.Size) Layout(l => l with { Obstacles = Replace(l.Obstacles, target.Index, o with { Size = size }) });
                break;
            }
            case EditorTargetKind.FailZone:
            {
                var z = Level.FailZones[target.Index];
                var size = new Vector3(Edge(z.Size.X + across, 1f), z.Size.Y, Edge(z.Size.Z + along, 1f));
                if (size != z.Size) Layout(l => l with { FailZones = Replace(l.FailZones, target.Index, z with { Size = size }) });
                break;
            }
            case EditorTargetKind.Bay:
            {
                var bay = Level.ParkingZone;
                var size = new Vector2(MathF.Max(LevelValidator.MinBayWidth, bay.Size.X + across), MathF.Max(LevelValidator.MinBayLength, bay.Size.Y + along));
                if (size != bay.Size) Layout(l => l with { ParkingZone = bay with { Size = size } });
                break;
            }
        }
    }

    /// <summary>The most a piece may be raised above or lowered below the level's ground, in metres.</summary>
    public const float MaxLift = 60f;

    /// <summary>
    /// Raises (<paramref name="step"/> above 0) or lowers a piece or fail zone by the step, or to the top of a piece
    /// under it when that comes first, so a container lands exactly on another and a deck on its pillar.
    /// </summary>
    public void Lift(EditorTarget target, float step)
    {
        if (step == 0f) return;
        float ground = Level.Spawn.Position.Y - 0.1f;
        var (at, size) = target.Kind switch
        {
            EditorTargetKind.Piece when target.Index < Level.Obstacles.Length => (Level.Obstacles[target.Index].Position, Level.Obstacles[target.Index].Size),
            EditorTargetKind.FailZone when target.Index < Level.FailZones.Length => (Level.FailZones[target.Index].Position, Level.FailZones[target.Index].Size),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        if (size == Vector3.Zero) return;
        float y = MathF.Round((at.Y + step) * 10f) / 10f;
        for (int i = 0; i < Level.Obstacles.Length; i++)
        {
            if (target.Kind == EditorTargetKind.Piece && i == target.Index) continue;
            var o = Level.Obstacles[i];
            if (!Covers(o.Position, o.Size, o.Yaw, new Vector2(at.X, at.Z))) continue;
            float top = o.Kind == ObstacleKind.TrackSegment ? o.Position.Y : o.Position.Y + o.Size.Y;
            if (step > 0f && top > at.Y + 0.01f && top < y) y = top;
            if (step < 0f && top < at.Y - 0.01f && top > y) y = top;
        }
        y = Math.Clamp(y, ground - MaxLift, ground + MaxLift);
        if (y == at.Y) return;
        var moved = at with { Y = y };
        if (target.Kind == EditorTargetKind.Piece)
            Layout(l => l with { Obstacles = Replace(l.Obstacles, target.Index, l.Obstacles[target.Index] with { Position = moved }) });
        else
            Layout(l => l with { FailZones = Replace(l.FailZones, target.Index, l.FailZones[target.Index] with { Position = moved }) });
    }

    /// <summary>Removes a piece or fail zone; the spawn and the bay stay (a level needs both).</summary>
    public void Delete(EditorTarget target)
    {
        switch (target.Kind)
        {
            case EditorTargetKind.Piece when target.Index < Level.Obstacles.Length:
                Layout(l => l with { Obstacles = [.. l.Obstacles.Where((_, i) => i != target.Index)] });
                break;
            case EditorTargetKind.FailZone when target.Index < Level.FailZones.Length:
                Layout(l => l with { FailZones = [.. l.FailZones.Where((_, i) => i != target.Index)] });
                break;
        }
    }

    public void SetTitle(string title)
    {
        title = title.Trim();
        if (title.Length > PlayerLevelRules.MaxTitleLength) title = title[..PlayerLevelRules.MaxTitleLength];
        if (title.Length == 0 || title == State.Title) return;
        Push(State with { Title = title, Level = Level with { PrimaryObjectives = EditorStarts.ObjectiveFor(title) } });
    }

    /// <summary>City or track: what the level counts as, with the setting that goes with it.</summary>
    public void SetFamily(LevelFamily family)
    {
        if (family == Level.Family) return;
        var place = family == LevelFamily.City ? LevelBackdrop.Streets : LevelBackdrop.Clouds;
        Layout(l => l with { Family = family, Backdrop = place, Setting = TrackSetting.For(place) });
    }

    /// <summary>Where the level is: the streets, or one of the sky tracks' places (sea, clouds, sunset, ...), with that place's look.</summary>
    public void SetSetting(LevelBackdrop setting)
    {
        if (setting == Level.Backdrop) return;
        Layout(l => l with { Backdrop = setting, Setting = TrackSetting.For(setting) });
    }

    /// <summary>The countdown in whole seconds; a published level's never shorter than its author's time and the margin.</summary>
    public void SetCountdown(float seconds)
    {
        float least = State.AuthorTime is { } author && State.Published ? PlayerLevelRules.MinCountdown(author) : MinCountdown;
        float value = Math.Clamp(MathF.Round(seconds), least, LevelValidator.MaxAllowance);
        if (value == Level.TimeAllowance) return;
        Push(State with { Level = Level with { TimeAllowance = value } });
    }

    /// <summary>The author drove the level to the bay in <paramref name="seconds"/>: it is published, its countdown made to leave the margin.</summary>
    public void Proven(float seconds)
    {
        float least = PlayerLevelRules.MinCountdown(seconds);
        Push(State with
        {
            Published = true,
            AuthorTime = seconds,
            Level = Level.TimeAllowance < least ? Level with { TimeAllowance = least } : Level,
        });
    }

    public Vector3 PositionOf(EditorTarget target) => target.Kind switch
    {
        EditorTargetKind.Piece => Level.Obstacles[target.Index].Position,
        EditorTargetKind.FailZone => Level.FailZones[target.Index].Position,
        EditorTargetKind.Spawn => Level.Spawn.Position,
        EditorTargetKind.Bay => Level.ParkingZone.Position,
        _ => Vector3.Zero,
    };

    public float YawOf(EditorTarget target) => target.Kind switch
    {
        EditorTargetKind.Piece => Level.Obstacles[target.Index].Yaw,
        EditorTargetKind.FailZone => Level.FailZones[target.Index].Yaw,
        EditorTargetKind.Spawn => Level.Spawn.Yaw,
        EditorTargetKind.Bay => Level.ParkingZone.Yaw,
        _ => 0f,
    };

    /// <summary>Whether the target still names something of the level (an undo may have taken it away).</summary>
    public bool Exists(EditorTarget target) => target.Kind switch
    {
        EditorTargetKind.Piece => target.Index < Level.Obstacles.Length,
        EditorTargetKind.FailZone => target.Index < Level.FailZones.Length,
        EditorTargetKind.Spawn or EditorTargetKind.Bay => true,
        _ => false,
    };

    /// <summary>What lies at a ground point: the spawn and the bay first, then the pieces standing highest and placed last.</summary>
    public EditorTarget PickAt(Vector2 ground)
    {
        if (Vector2.Distance(ground, new Vector2(Level.Spawn.Position.X, Level.Spawn.Position.Z)) < 2.5f) return EditorTarget.Spawn;
        if (Level.ParkingZone.Contains(ground)) return EditorTarget.Bay;
        int best = -1;
        for (int i = Level.Obstacles.Length - 1; i >= 0; i--)
        {
            var o = Level.Obstacles[i];
            if (!Covers(o.Position, o.Size, o.Yaw, ground)) continue;
            // Roads and decks lie under everything: anything standing on them is picked first.
            if (!LevelObstacleKinds.IsSurface(o.Kind)) return EditorTarget.Piece(i);
            if (best < 0) best = i;
        }
        for (int i = Level.FailZones.Length - 1; i >= 0; i--)
        {
            var z = Level.FailZones[i];
            if (z.Kind != LevelFailKind.Drop && Covers(z.Position, z.Size, z.Yaw, ground)) return EditorTarget.FailZone(i);
        }
        return best >= 0 ? EditorTarget.Piece(best) : EditorTarget.None;
    }

    /// <summary>The height a new piece stands at: the ground of a yard, the deck's surface of a sky track.</summary>
    private float SurfaceHeight(ObstacleKind? kind)
    {
        bool sky = Level.Backdrop != LevelBackdrop.Streets && Level.Obstacles.Any(o => o.Kind == ObstacleKind.TrackSegment);
        if (!sky) return 0f;
        return kind is null ? EditorStarts.DeckHeight - 1f : EditorStarts.DeckHeight;
    }

    private static bool Covers(Vector3 centre, Vector3 size, float yaw, Vector2 p)
    {
        float r = yaw * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        float dx = p.X - centre.X, dz = p.Y - centre.Z;
        float lx = c * dx - s * dz, lz = s * dx + c * dz;
        return MathF.Abs(lx) <= MathF.Max(size.X, 1f) / 2f && MathF.Abs(lz) <= MathF.Max(size.Z, 1f) / 2f;
    }

    private static float Edge(float v, float least) => MathF.Min(LevelValidator.MaxEdge, MathF.Max(least, MathF.Round(v * 10f) / 10f));

    private static T[] Replace<T>(T[] items, int index, T item)
    {
        var copy = (T[])items.Clone();
        copy[index] = item;
        return copy;
    }

    /// <summary>A change of the layout: new bounds, no route (the planner finds it) and no proof.</summary>
    private void Layout(Func<LevelData, LevelData> change)
    {
        var level = change(Level);
        level = level with { Bounds = BoundsOf(level), Route = System.Array.Empty<RoutePoint>() };
        Push(State with { Level = level, Published = false, AuthorTime = null });
    }

    private void Push(EditorState next)
    {
        undo.AddLast(State);
        if (undo.Count > MaxUndo) undo.RemoveFirst();
        redo.Clear();
        State = next;
        Changed.Invoke();
    }

    /// <summary>The bounds the level started with, grown to hold everything placed and a margin round it.</summary>
    private LevelBounds BoundsOf(LevelData level)
    {
        var min = startBounds.Min;
        var max = startBounds.Max;
        void Hold(Vector3 p, float reach)
        {
            min = Vector2.Min(min, new Vector2(p.X - reach - BoundsMargin, p.Z - reach - BoundsMargin));
            max = Vector2.Max(max, new Vector2(p.X + reach + BoundsMargin, p.Z + reach + BoundsMargin));
        }
        Hold(level.Spawn.Position, 0f);
        Hold(level.ParkingZone.Position, (level.ParkingZone.Size.X + level.ParkingZone.Size.Y) / 2f);
        foreach (var o in level.Obstacles) Hold(o.Position, (o.Size.X + o.Size.Z) / 2f);
        foreach (var z in level.FailZones)
            if (z.Kind != LevelFailKind.Drop) Hold(z.Position, (z.Size.X + z.Size.Z) / 2f);
        float limit = LevelValidator.MaxCoordinate;
        return new LevelBounds(Vector2.Max(min, new Vector2(-limit)), Vector2.Min(max, new Vector2(limit)));
    }
}

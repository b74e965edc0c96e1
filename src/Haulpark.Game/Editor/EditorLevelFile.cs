// Writes the level being edited as a level file: the game's own format, read back by the same loader, plus the
// fields of a player's level ("name" its title, "published", "authorTime"). A level without a route is written
// without one, and the planner finds it when the file is read.
using System.Numerics;
using System.Text.Json;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Editor;

/// <summary>
/// Turns an editor state into the indented UTF-8 JSON bytes of a level file, without touching the
/// disk or changing the state. EditorDrafts hands the same bytes to PlayerLevelFile.Parse and to
/// the file, so property names and the order of numbers inside arrays must stay what that loader
/// reads. One forward pass writes the fields, each start closed by its matching end, with Pair and
/// Triple writing vectors as arrays. Optional blocks are left out when absent or equal to their
/// default, while the lists of placed things are written even when empty.
/// </summary>
public static class EditorLevelFile
{
    public static byte[] Write(EditorState state)
    {
        var level = state.Level;
        using var buffer = new MemoryStream();
        // The braces matter: disposing the writer at their end flushes what it still buffers into
        // the stream, so the bytes may only be taken after them.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", state.Title);
            w.WriteString("family", LevelJson.NameOf(level.Family));
            w.WriteString("primaryObjectives", level.PrimaryObjectives);
            if (level.SecondaryObjectives.Length > 0)
            {
                w.WriteStartArray("secondaryObjectives");
                foreach (var text in level.SecondaryObjectives) w.WriteStringValue(text);
                w.WriteEndArray();
            }
            w.WriteNumber("timeAllowance", level.TimeAllowance);
            w.WriteString("backdrop", LevelJson.NameOf(level.Backdrop));
            w.WriteBoolean("published", state.Published);
            // Rounded to hundredths in the file only, the state keeping the full value: 83.456
            // becomes 8345.6, then 8346, and is written as 83.46. A layout change sets the time to
            // null, and the field is then absent.
            if (state.AuthorTime is { } author) w.WriteNumber("authorTime", MathF.Round(author * 100f) / 100f);
            if (level.Skyline is { } sky)
            {
                w.WriteStartObject("skyline");
                Pair(w, "heights", sky.MinHeight, sky.MaxHeight);
                w.WriteStartArray("colours");
                foreach (var c in sky.Colours) w.WriteStringValue(c);
                w.WriteEndArray();
                w.WriteEndObject();
            }
            // Written only when the look differs from the backdrop's own, and then with all five
            // fields, not just the differing ones.
            if (level.Setting != TrackSetting.For(level.Backdrop))
            {
                w.WriteStartObject("setting");
                w.WriteString("deck", LevelJson.NameOf(level.Setting.Deck));
                w.WriteString("kerb", LevelJson.NameOf(level.Setting.Kerb));
                w.WriteString("railing", LevelJson.NameOf(level.Setting.Railing));
                w.WriteString("shape", LevelJson.NameOf(level.Setting.Shape));
                w.WriteString("weather", LevelJson.NameOf(level.Setting.Weather));
                w.WriteEndObject();
            }
            // The drop zone and the spare are each optional and independent of one another;
            // length, mass and hitch angle go with every trailer.
            if (level.Trailer is { } trailer)
            {
                w.WriteStartObject("trailer");
                w.WriteNumber("length", trailer.Length);
                w.WriteNumber("mass", trailer.Mass);
                w.WriteNumber("hitchAngle", trailer.HitchAngle);
                if (trailer.DropZone is { } drop)
                {
                    w.WriteStartObject("dropZone");
                    Triple(w, "position", drop.Position);
                    Pair(w, "size", drop.Size.X, drop.Size.Y);
                    w.WriteNumber("yaw", drop.Yaw);
                    w.WriteEndObject();
                }
                if (trailer.Spare is { } spare)
                {
                    w.WriteStartObject("spare");
                    Triple(w, "position", spare.Position);
                    w.WriteNumber("yaw", spare.Yaw);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            // All three thresholds are written as soon as one differs from the default.
            if (level.Stars != StarThresholds.Default)
            {
                w.WriteStartObject("stars");
                w.WriteNumber("threeStarTimeLeft", level.Stars.ThreeStarTimeLeft);
                w.WriteNumber("twoStarTimeLeft", level.Stars.TwoStarTimeLeft);
                w.WriteNumber("twoStarHitsBelow", level.Stars.TwoStarHitsBelow);
                w.WriteEndObject();
            }
            w.WriteStartObject("bounds");
            // Bounds are ground rectangles, so the Y of these vectors holds world z. A piece at x
            // 50, z 10 measuring 4 by 2 reaches 3 m, plus the 20 m margin, so it pushes "max" to
            // at least [73, 33], short of the coordinate limit.
            Pair(w, "min", level.Bounds.Min.X, level.Bounds.Min.Y);
            Pair(w, "max", level.Bounds.Max.X, level.Bounds.Max.Y);
            w.WriteEndObject();
            w.WriteStartObject("spawn");
            Triple(w, "position", level.Spawn.Position);
            w.WriteNumber("yaw", level.Spawn.Yaw);
            w.WriteEndObject();
            w.WriteStartObject("parkingZone");
            Triple(w, "position", level.ParkingZone.Position);
            Pair(w, "size", level.ParkingZone.Size.X, level.ParkingZone.Size.Y);
            w.WriteNumber("yaw", level.ParkingZone.Yaw);
            w.WriteEndObject();
            if (level.CutScene is { } cut)
            {
                w.WriteStartObject("cutScene");
                w.WriteNumber("delay", cut.Delay);
                Triple(w, "rigPosition", cut.RigPosition);
                Triple(w, "cameraEuler", cut.CameraEuler);
                w.WriteEndObject();
            }
            w.WriteStartArray("failZones");
            // Drop zones are written like the others, although EditorDocument skips them when
            // picking and when growing the bounds.
            foreach (var z in level.FailZones)
            {
                w.WriteStartObject();
                w.WriteString("kind", LevelJson.NameOf(z.Kind));
                Triple(w, "position", z.Position);
                Triple(w, "size", z.Size);
                if (z.Yaw != 0f) w.WriteNumber("yaw", z.Yaw);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("obstacles");
            // Array order is kept because it has meaning: PickAt searches from the end, so of two
            // overlapping pieces of the same sort the later one is picked.
            foreach (var o in level.Obstacles)
            {
                w.WriteStartObject();
                w.WriteString("kind", LevelJson.NameOf(o.Kind));
                Triple(w, "position", o.Position);
                Triple(w, "size", o.Size);
                // A yaw of 0 is left out, so a piece turned back to 0 loses the field; the spawn
                // and the bay write theirs regardless.
                if (o.Yaw != 0f) w.WriteNumber("yaw", o.Yaw);
                if (o.Colour is not null) w.WriteString("colour", o.Colour);
                // Spin and slide are left out at 0, but the period is written whenever the piece
                // has moves.
                if (o.Moves is { } moves)
                {
                    w.WriteStartObject("moves");
                    if (moves.Spin != 0f) w.WriteNumber("spin", moves.Spin);
                    if (moves.Slide != 0f) w.WriteNumber("slide", moves.Slide);
                    w.WriteNumber("period", moves.Period);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("scenery");
            // EditorDocument only counts scenery, water and triggers towards the object limit and
            // has no edit for them, so these three loops carry over what the level was loaded
            // with; dropping one would lose that content on the first save.
            foreach (var s in level.Scenery)
            {
                w.WriteStartObject();
                w.WriteString("kind", LevelJson.NameOf(s.Kind));
                Triple(w, "position", s.Position);
                w.WriteNumber("yaw", s.Yaw);
                w.WriteNumber("scale", s.Scale);
                w.WriteString("motion", LevelJson.NameOf(s.Motion));
                w.WriteNumber("speed", s.Speed);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("water");
            foreach (var a in level.Water)
            {
                w.WriteStartObject();
                Triple(w, "position", a.Position);
                Pair(w, "size", a.Size.X, a.Size.Y);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("triggers");
            foreach (var t in level.Triggers)
            {
                w.WriteStartObject();
                Triple(w, "position", t.Position);
                Triple(w, "size", t.Size);
                w.WriteNumber("yaw", t.Yaw);
                w.WriteNumber("objective", t.ObjectiveIndex);
                w.WriteString("tag", t.Tag);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            // Layout changes empty the route, while a new title, countdown or proof keeps it, so a
            // route written here still fits the layout.
            if (level.Route.Length > 0)
            {
                w.WriteStartArray("route");
                foreach (var r in level.Route)
                {
                    w.WriteStartObject();
                    // Only x and z are written; the point's height is not kept in the file.
                    Pair(w, "at", r.Position.X, r.Position.Z);
                    w.WriteNumber("speed", r.Speed);
                    if (r.Reverse) w.WriteBoolean("reverse", true);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes a named array of two numbers in the order given, so callers put min before max and x
    /// before z. It must be called inside an open object: the writer throws when a named property
    /// is started directly in an array.
    /// </summary>
    private static void Pair(Utf8JsonWriter w, string name, float a, float b)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(a);
        w.WriteNumberValue(b);
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes x, y, z with y as the height, under the same rule as Pair about an open object.
    /// </summary>
    private static void Triple(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(v.X);
        w.WriteNumberValue(v.Y);
        w.WriteNumberValue(v.Z);
        w.WriteEndArray();
    }
}

// One stay in the editor: the level being edited and its drafts, the tool in hand and what is selected, where the
// camera looks, and the test drive. Every change of the level is saved at once (EditorDrafts), and its problems
// are what the editor's panel lists. The session outlives the menus it is shown in: a test drive replaces them
// with the level, and the editor opens again where it was when the drive is over.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;

namespace Haulpark.Game.Editor;

public sealed class EditorSession
{
    public EditorSession(EditorDocument document, EditorDrafts drafts)
    {
        Document = document;
        Drafts = drafts;
        Focus = Ground(document.Level.Spawn.Position, document.Level.ParkingZone.Position);
        // The whole of the level's spawn-to-bay stretch in view, and some room round it.
        var span = document.Level.ParkingZone.Position - document.Level.Spawn.Position;
        Distance = Math.Clamp(MathF.Max(MathF.Abs(span.X), MathF.Abs(span.Z)) * 1.6f + 30f, 60f, 300f);
        document.Changed.AddListener(OnChanged);
        // Nothing is written before the first change: a level opened and left as it was leaves no new file.
        Drafts.Check(document);
    }

    public EditorDocument Document { get; }
    public EditorDrafts Drafts { get; }

    public EditorToolKind Tool { get; private set; } = EditorToolKind.Select;

    /// <summary>The palette piece the Place tool puts down.</summary>
    public PaletteItem? Item { get; private set; }

    public EditorTarget Selected { get; private set; } = EditorTarget.None;

    /// <summary>Raised after a change of the level, the tool or the selection, and after a test drive.</summary>
    public EventList Updated { get; } = new();

    /// <summary>The ground point the camera looks at.</summary>
    public Vector3 Focus { get; set; }

    /// <summary>True for the map-like view from straight above, false for the free camera.</summary>
    public bool TopView { get; set; } = true;

    /// <summary>The free camera's turn about the focus (degrees) and its distance from it.</summary>
    public float Orbit { get; set; }
    public float Distance { get; set; } = 60f;

    /// <summary>What the last test drive or save said, for the editor's status line.</summary>
    public string Message { get; private set; } = "";

    /// <summary>Set while a test drive plays: the menus open the editor again when it is over.</summary>
    public bool ReturnToEditor { get; set; }

    /// <summary>The level can be driven: the last save found no problem.</summary>
    public bool CanTestDrive => Drafts.Saved is { Level: not null, Problems.Count: 0 };

    public void Choose(EditorToolKind tool, PaletteItem? item = null)
    {
        Tool = tool;
        Item = tool == EditorToolKind.Place ? item : null;
        Updated.Invoke();
    }

    public void Select(EditorTarget target)
    {
        Selected = target;
        Updated.Invoke();
    }

    /// <summary>A click on the ground at <paramref name="ground"/> with the tool in hand.</summary>
    public void ClickAt(Vector3 ground)
    {
        switch (Tool)
        {
            case EditorToolKind.Spawn:
                Document.Move(EditorTarget.Spawn, ground);
                Selected = EditorTarget.Spawn;
                break;
            case EditorToolKind.Bay:
                Document.Move(EditorTarget.Bay, ground);
                Selected = EditorTarget.Bay;
                break;
            case EditorToolKind.Place when Item is not null:
                var placed = Document.Place(Item, ground);
                if (placed.Kind == EditorTargetKind.None) Message = $"The level holds {LevelValidator.MaxObjects.ToString(CultureInfo.InvariantCulture)} objects, all it may: delete some to place more.";
                else Selected = placed;
                break;
            default:
                Selected = Document.PickAt(new Vector2(ground.X, ground.Z));
                break;
        }
        Updated.Invoke();
    }

    /// <summary>Drags the selection to a ground point.</summary>
    public void DragTo(Vector3 ground)
    {
        if (Document.Exists(Selected)) Document.Move(Selected, ground);
    }

    /// <summary>Moves the selection by whole grid steps, or the camera's focus when nothing is selected.</summary>
    public void Nudge(float dx, float dz)
    {
        if (Document.Exists(Selected))
        {
            var at = Document.PositionOf(Selected);
            Document.Move(Selected, at + new Vector3(dx, 0f, dz) * EditorGrid.Step);
        }
        else
        {
            Focus += new Vector3(dx, 0f, dz) * 5f;
            Updated.Invoke();
        }
    }

    public void TurnSelected(float degrees) => Document.Turn(Selected, degrees);

    public void ResizeSelected(float across, float along) => Document.Resize(Selected, across, along);

    public void LiftSelected(float metres) => Document.Lift(Selected, metres);

    public void DeleteSelected()
    {
        if (Selected.Kind is not (EditorTargetKind.Piece or EditorTargetKind.FailZone)) return;
        Document.Delete(Selected);
        Selected = EditorTarget.None;
        Updated.Invoke();
    }

    /// <summary>Starts the test drive: the level as last saved is played as any level is; its outcome comes back to <see cref="DriveEnded"/>.</summary>
    public bool BeginTestDrive(MenuHandler menu)
    {
        if (!CanTestDrive) return false;
        var saved = Drafts.Saved!;
        if (menu.Progress is { } progress) progress.CurrentLevel = PlayerLevel.PlayIndex;
        menu.PlayingMine = saved;
        menu.TestDriveEnded = DriveEnded;
        menu.ChosenFamily = null;
        ReturnToEditor = true;
        driveMenu = menu;
        menu.StartGameplay();
        return true;
    }

    private MenuHandler? driveMenu;

    /// <summary>How the test drive ended: a drive to the bay proves the level and publishes it with the author's time.</summary>
    public void DriveEnded(bool completed, float seconds)
    {
        if (completed)
        {
            // Runs and records set on another layout (or by a level of the same name before it) no longer fit.
            bool changed = !Document.Loaded.Published || !Layout(Document.Loaded).AsSpan().SequenceEqual(Layout(Document.State));
            Document.Proven(seconds);
            if (changed && driveMenu is { } menu)
            {
                menu.Replays?.ForgetMine(Document.Key);
                PlayerLevelRecords.Forget(menu.World.Prefs, Document.Key);
            }
            Message = "Driven to the bay in " + RunTime.Clock(seconds) + ": the level is published.";
        }
        else Message = "The test drive did not reach the bay: drive it to the bay to publish the level.";
        Updated.Invoke();
    }

    /// <summary>The test drive is over: the menus are the editor's again.</summary>
    public void EndTestDrive(MenuHandler menu)
    {
        ReturnToEditor = false;
        menu.TestDriveEnded = null;
        menu.PlayingMine = null;
    }

    private void OnChanged()
    {
        if (!Document.Exists(Selected)) Selected = EditorTarget.None;
        if (Drafts.Save(Document)) Message = Document.State.Published ? "Saved: published." : "Saved as a draft.";
        else if (Drafts.WriteProblem is { } problem) Message = "Could not save: " + problem;
        else Message = "";
        Updated.Invoke();
    }

    /// <summary>The level as it plays, without its title and proof.</summary>
    private static byte[] Layout(EditorState state) => EditorLevelFile.Write(state with { Title = "", Published = false, AuthorTime = null });

    private static Vector3 Ground(Vector3 a, Vector3 b) => new((a.X + b.X) / 2f, 0f, (a.Z + b.Z) / 2f);
}

// The object names of the level editor, written once: the template builds them under these names, and play
// scripts and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Editor;

public static class EditorNames
{
    // The start.
    public const string NewYardButton = "NewYardBtn";
    public const string NewSkyButton = "NewSkyBtn";
    /// <summary>"Copy city-01": a copy of one of the game's levels, by its template name.</summary>
    public const string CopyPrefix = "Copy ";
    /// <summary>"Open docks": one of the player's own levels, by its file name.</summary>
    public const string OpenPrefix = "Open ";

    // The workbench.
    public const string View = "View";
    public const string DoneButton = "DoneBtn";
    public const string UndoButton = "UndoBtn";
    public const string RedoButton = "RedoBtn";
    public const string ViewButton = "ViewBtn";
    public const string ZoomInButton = "ZoomInBtn";
    public const string ZoomOutButton = "ZoomOutBtn";
    public const string TestDriveButton = "TestDriveBtn";
    public const string SelectButton = "SelectBtn";
    public const string SpawnButton = "SpawnBtn";
    public const string BayButton = "BayBtn";
    /// <summary>"Place wall": the palette's button for a piece, by the palette item's name.</summary>
    public const string PlacePrefix = "Place ";
    public const string NameButton = "NameBtn";
    public const string FamilyButton = "FamilyBtn";
    public const string SettingButton = "SettingBtn";
    public const string CountdownDownButton = "CountdownDownBtn";
    public const string CountdownUpButton = "CountdownUpBtn";
    public const string TurnLeftButton = "TurnLeftBtn";
    public const string TurnRightButton = "TurnRightBtn";
    public const string NarrowerButton = "NarrowerBtn";
    public const string WiderButton = "WiderBtn";
    public const string ShorterButton = "ShorterBtn";
    public const string LongerButton = "LongerBtn";
    public const string DeleteButton = "DeleteBtn";

    // Labels.
    public const string Title = "Title";
    public const string State = "State";
    public const string Message = "Message";
    public const string Countdown = "Countdown";
    public const string Objects = "Objects";
    public const string ProblemsHeading = "ProblemsHeading";
    public const string SelectionText = "SelectionText";
}

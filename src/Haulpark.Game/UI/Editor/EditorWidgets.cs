// The widgets of the editor's screen that its behaviour fills in and listens to.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Editor;

/// <summary>
/// Carries references to the editor screen's objects, buttons and texts, and holds no logic of its
/// own. Each property is required and init-only, so an object initializer that leaves one out does
/// not compile, and no reference can be swapped afterwards. A property added here therefore has to
/// be set wherever the object is created.
/// </summary>
public sealed class EditorWidgets
{
    public required GameObject Start { get; init; }
    public required GameObject Workbench { get; init; }
    public required Button View { get; init; }
    public required Button NewYardBtn { get; init; }
    public required Button NewSkyBtn { get; init; }
    public required Button[] CopyButtons { get; init; }
    /// <summary>
    /// Plain strings, unlike the other members, which are widgets or game objects. Nothing here
    /// compares this array's length with that of CopyButtons.
    /// </summary>
    public required string[] CopyNames { get; init; }
    public required Button[] OpenButtons { get; init; }
    public required Button StartBackBtn { get; init; }

    public required Button DoneBtn { get; init; }
    public required Button UndoBtn { get; init; }
    public required Button RedoBtn { get; init; }
    public required Button ViewBtn { get; init; }
    public required Button ZoomInBtn { get; init; }
    public required Button ZoomOutBtn { get; init; }
    public required Button TestDriveBtn { get; init; }
    public required Text TitleText { get; init; }
    public required Text StateText { get; init; }
    public required Text MessageText { get; init; }

    public required Button SelectBtn { get; init; }
    public required Button SpawnBtn { get; init; }
    public required Button BayBtn { get; init; }
    public required Button[] PaletteButtons { get; init; }

    public required Button NameBtn { get; init; }
    public required Button FamilyBtn { get; init; }
    public required Button SettingBtn { get; init; }
    public required Button CountdownDownBtn { get; init; }
    public required Button CountdownUpBtn { get; init; }
    public required Text CountdownText { get; init; }
    public required Text ObjectsText { get; init; }
    public required Text ProblemsHeading { get; init; }
    /// <summary>
    /// The array is fixed once set, so its length limits how many lines can be shown at a time;
    /// code that fills it has to stay within that length.
    /// </summary>
    public required Text[] ProblemLines { get; init; }

    public required GameObject SelectionBar { get; init; }
    public required Text SelectionText { get; init; }
    public required Button TurnLeftBtn { get; init; }
    public required Button TurnRightBtn { get; init; }
    public required Button NarrowerBtn { get; init; }
    public required Button WiderBtn { get; init; }
    public required Button ShorterBtn { get; init; }
    public required Button LongerBtn { get; init; }
    public required Button DeleteBtn { get; init; }
}

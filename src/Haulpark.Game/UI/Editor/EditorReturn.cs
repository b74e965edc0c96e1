// After the editor's test drive the menus come back on the editor, where the player left it, rather than on the
// main menu. Sits on the menu root and looks once, when the root starts.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI.Editor;

public sealed class EditorReturn : Behaviour
{
    protected override void Start()
    {
        var menu = MenuHandler.Instance;
        if (menu?.Editing is not { ReturnToEditor: true } editing) return;
        editing.EndTestDrive(menu);
        GameObject.FindChild(FrontendPanels.MainMenu)?.SetActive(false);
        GameObject.FindChild(EditorTemplate.PanelName)?.SetActive(true);
    }
}

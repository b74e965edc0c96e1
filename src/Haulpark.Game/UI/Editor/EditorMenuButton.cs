// The main menu's button to the level editor: opens the "Editor" screen in place of the main menu.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI.Editor;

public sealed class EditorMenuButton : Behaviour
{
    public Button? Button;

    protected override void Start() => Button!.Clicked.AddListener(Open);

    private void Open()
    {
        SoundManager.Instance?.PlayButtonSound();
        var root = GameObject.Root;
        var editor = root.FindChild(EditorTemplate.PanelName);
        if (editor is null) return;
        editor.SetActive(true);
        root.FindChild(FrontendPanels.MainMenu)?.SetActive(false);
    }
}

// The mode selection's button to My levels: opens that screen in place of the mode selection.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Frontend.MyLevels;

public sealed class MyLevelsModeButton : Behaviour
{
    public Button? Button;

    protected override void Start() => Button!.Clicked.AddListener(Open);

    private void Open()
    {
        SoundManager.Instance?.PlayButtonSound();
        var panel = FindPanel(MyLevelsTemplate.PanelName);
        var selection = FindPanel(FrontendPanels.ModeSelection);
        if (panel is null || selection is null) return;
        panel.SetActive(true);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.LevelSelection);
        selection.SetActive(false);
    }

    private GameObject? FindPanel(string name) => GameObject.Root.FindChild(name);
}

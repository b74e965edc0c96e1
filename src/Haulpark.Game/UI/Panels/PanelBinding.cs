// Puts the panels' components on the pause, level complete and level failed panels of every gameplay root.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Panels;

/// <summary>
/// Looks up the parts of three already built panels by object name and hands them to a new handler
/// component on each panel. Bind does this in one pass, and the private lookups turn a name into a
/// button, a label or the star images. The panels' descendants must exist before the call, as
/// nothing here searches again later. A part that is not found becomes a null field or a shorter
/// star array.
/// </summary>
public static class PanelBinding
{
    public static void Bind(GameObject pauseMenu, GameObject completeMenu, GameObject failMenu)
    {
        // The initializer fills the fields before AddComponent receives the handler, so its
        // OnEnable finds the buttons to wire.
        pauseMenu.AddComponent(new PauseMenuUIHandler
        {
            DialogRef = pauseMenu.FindDescendant(PanelNames.Frame),
            ResumeBtn = ButtonAt(pauseMenu, PanelNames.ResumeButton),
            RestartBtn = ButtonAt(pauseMenu, PanelNames.RestartButton),
            HomeBtn = ButtonAt(pauseMenu, PanelNames.HomeButton),
            ScaleSpeed = 0.3f,
        });
        completeMenu.AddComponent(new LevelCompleteMenuUIHandler
        {
            DialogRef = completeMenu.FindDescendant(PanelNames.Frame),
            NextBtn = ButtonAt(completeMenu, PanelNames.NextButton),
            ReplayBtn = ButtonAt(completeMenu, PanelNames.ReplayButton),
            RestartBtn = ButtonAt(completeMenu, PanelNames.RestartButton),
            HomeBtn = ButtonAt(completeMenu, PanelNames.HomeButton),
            CoinsEarned = TextAt(completeMenu, PanelNames.CoinsEarned),
            TotalCoinEarned = TextAt(completeMenu, PanelNames.TotalCoinsEarned),
            LevelName = TextAt(completeMenu, PanelNames.LevelName),
            Stars = StarsAt(completeMenu),
            TimeTaken = TextAt(completeMenu, LevelCompleteMenuUIHandler.TimeLabelName),
            HitsText = TextAt(completeMenu, LevelCompleteMenuUIHandler.HitsLabelName),
            BestTime = TextAt(completeMenu, LevelCompleteMenuUIHandler.BestLabelName),
            NewBest = TextAt(completeMenu, LevelCompleteMenuUIHandler.NewBestLabelName),
            ScaleSpeed = 0.4f,
        });
        // LevelName stays unset here; ResultPanel writes the title only when that label is
        // present.
        failMenu.AddComponent(new LevelFailMenuUIHandler
        {
            DialogRef = failMenu.FindDescendant(PanelNames.Frame),
            RestartBtn = ButtonAt(failMenu, PanelNames.RestartButton),
            HomeBtn = ButtonAt(failMenu, PanelNames.HomeButton),
            CoinsEarned = TextAt(failMenu, PanelNames.CoinsEarned),
            TotalCoinEarned = TextAt(failMenu, PanelNames.TotalCoinsEarned),
            ScaleSpeed = 0.4f,
        });
    }

    private static Image[] StarsAt(GameObject panel)
    {
        var stars = new List<Image>();
        // A missing star is skipped, not held as a null slot: with only stars 0 and 2 found, the
        // array has length 2 and star 2 sits at index 1.
        for (int i = 0; i < 3; i++)
            if (panel.FindDescendant(LevelCompleteMenuUIHandler.StarName(i))?.GetComponent<Image>() is { } star) stars.Add(star);
        return stars.ToArray();
    }

    /// <summary>
    /// Null when either the named object or its Button component is missing.
    /// </summary>
    private static Button? ButtonAt(GameObject panel, string name) => panel.FindDescendant(name)?.GetComponent<Button>();
    private static Text? TextAt(GameObject panel, string name) => panel.FindDescendant(name)?.GetComponent<Text>();
}

// Puts the panels' components on the pause, level complete and level failed panels of every gameplay root.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Panels;

/// <summary>
/// Connects the three panel component types to objects already built elsewhere: it looks each child
/// up by name below the panel's root and hands the result to the handler in its initializer, so the
/// fields are filled before AddComponent receives it. A name that isn't found gives null instead of
/// an exception, and the handlers skip null buttons and labels. A renamed object therefore loses
/// its behaviour silently, so names here and in the panel builder must change together.
/// </summary>
public static class PanelBinding
{
    public static void Bind(GameObject pauseMenu, GameObject completeMenu, GameObject failMenu)
    {
        pauseMenu.AddComponent(new PauseMenuUIHandler
        {
            DialogRef = pauseMenu.FindDescendant("DialougRef"),
            ResumeBtn = ButtonAt(pauseMenu, "ResumeBtn"),
            RestartBtn = ButtonAt(pauseMenu, "RestartBtn"),
            HomeBtn = ButtonAt(pauseMenu, "HomeBtn"),
            ScaleSpeed = 0.3f,
        });
        // ScaleSpeed is both the tween's length and the wait after it, so the coins here start
        // counting 0.4 seconds after opening.
        completeMenu.AddComponent(new LevelCompleteMenuUIHandler
        {
            DialogRef = completeMenu.FindDescendant("DialougRef"),
            NextBtn = ButtonAt(completeMenu, "NextBtn"),
            ReplayBtn = ButtonAt(completeMenu, LevelCompleteMenuUIHandler.ReplayButtonName),
            RestartBtn = ButtonAt(completeMenu, "RestartBtn"),
            HomeBtn = ButtonAt(completeMenu, "HomeBtn"),
            CoinsEarned = TextAt(completeMenu, "CoinsEarned"),
            TotalCoinEarned = TextAt(completeMenu, "TotalCoinEarned"),
            LevelName = TextAt(completeMenu, "LevelName"),
            Stars = StarsAt(completeMenu),
            TimeTaken = TextAt(completeMenu, LevelCompleteMenuUIHandler.TimeLabelName),
            HitsText = TextAt(completeMenu, LevelCompleteMenuUIHandler.HitsLabelName),
            BestTime = TextAt(completeMenu, LevelCompleteMenuUIHandler.BestLabelName),
            NewBest = TextAt(completeMenu, LevelCompleteMenuUIHandler.NewBestLabelName),
            ScaleSpeed = 0.4f,
        });
        // Reason is left unset because the handler finds that label itself when first enabled;
        // LevelName stays null, so this panel shows no level name.
        failMenu.AddComponent(new LevelFailMenuUIHandler
        {
            DialogRef = failMenu.FindDescendant("DialougRef"),
            RestartBtn = ButtonAt(failMenu, "RestartBtn"),
            HomeBtn = ButtonAt(failMenu, "HomeBtn"),
            CoinsEarned = TextAt(failMenu, "CoinsEarned"),
            TotalCoinEarned = TextAt(failMenu, "TotalCoinEarned"),
            ScaleSpeed = 0.4f,
        });
    }

    private static Image[] StarsAt(GameObject panel)
    {
        var stars = new List<Image>();
        // A missing star is skipped, not stored as null, so the array can be shorter than three
        // and later stars move down: without star 1, star 2 sits at index 1.
        for (int i = 0; i < 3; i++)
            if (panel.FindDescendant(LevelCompleteMenuUIHandler.StarName(i))?.GetComponent<Image>() is { } star) stars.Add(star);
        return stars.ToArray();
    }

    private static Button? ButtonAt(GameObject panel, string name) => panel.FindDescendant(name)?.GetComponent<Button>();
    private static Text? TextAt(GameObject panel, string name) => panel.FindDescendant(name)?.GetComponent<Text>();
}

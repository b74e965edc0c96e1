// The global game state holder: which screen or phase the player is in, the interstitials that belong to
// state changes, and the one way to show a message dialog.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Ads;
using Haulpark.Game.UI.Dialog;

namespace Haulpark.Game.Core;

/// <summary>
/// Keeps one current and one previous GameState behind Instance and lets a state change decide
/// which advertisement plays. MenuHandler's own Awake already goes through Instance to enter
/// MainMenu, so a manager has to have run its Awake before that. CreateDialog is independent of the
/// states: it builds a popup from a template and hands it the text.
/// </summary>
public sealed class GameManager : Behaviour
{
    public enum GameState
    {
        InitializationVideoSplash = 0,
        Loading = 1,
        MainMenu = 2,
        GameSettings = 3,
        LevelSelection = 4,
        CharacterSelection = 5,
        Shop = 6,
        Gameplay = 7,
        LevelPaused = 8,
        LevelComplete = 9,
        LevelFailed = 10,
        ModeSelection = 11,
    }

    private static readonly SingleInstance<GameManager> Single = new();

    public static GameManager? Instance { get => Single.Current; set => Single.Current = value; }

    public GameState CurrentState = GameState.InitializationVideoSplash;
    public GameState PreviousState = GameState.InitializationVideoSplash;
    public bool ShowNoAds;
    public bool IsLoading;

    /// <summary>
    /// The first live manager claims Instance, and one waking while it lives destroys its own
    /// object, so the states already held stay in force. The IsDestroyed test lets a new manager
    /// take over from a dead one.
    /// </summary>
    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        else World.Destroy(GameObject);
        World.DontDestroyOnLoad(GameObject);
    }

    /// <summary>True while a level is on screen: played, paused or ended on its result panel.</summary>
    public bool InLevel => CurrentState is GameState.Gameplay or GameState.LevelPaused or GameState.LevelComplete or GameState.LevelFailed;

    public void ChangeGameState(GameState state)
    {
        // Must precede the assignment below: pausing from Gameplay leaves Gameplay here, while
        // setting the same state twice makes both fields equal.
        PreviousState = CurrentState;
        CurrentState = state;
        // Both states are already updated, so leaving early here skips only the advertisement.
        if (ShowNoAds) return;
        var ads = AdsManager.Instance;
        if (ads is null) return;
        if (state is GameState.LevelComplete or GameState.LevelFailed) ads.ShowGameOverAd();
        else if (state == GameState.LevelPaused) ads.ShowLevelPauseAd();
    }

    public void BackFromGameplay() => AdsManager.Instance?.ShowBackToMenuAd();

    public void CreateDialog(string heading, string message)
    {
        var template = World.Templates.Load(GameTemplates.DialogPopup);
        if (template is null)
        {
            World.Log.Error($"Template \"{GameTemplates.DialogPopup}\" is missing; message \"{heading}\" not shown.");
            return;
        }
        var dialog = World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var handler = dialog.Root.GetComponent<DialogPopupHandler>();
        handler?.DialogPopInit(heading, message);
    }
}

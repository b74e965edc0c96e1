// The screen-flow owner: swaps the menu root and the gameplay root, plays their music, and holds the
// references the front-end panels and the level share.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Audio.Effects;
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Replays;
using Haulpark.Game.UI.Frontend.LevelSelection;
using Haulpark.Game.UI.Frontend.ModeSelection;

namespace Haulpark.Game.Core;

public sealed class MenuHandler : Behaviour
{
    private static readonly SingleInstance<MenuHandler> Single = new();

    public static MenuHandler? Instance { get => Single.Current; set => Single.Current = value; }

    public Template? MainMenuCanvas;
    public GameObject? SpawnedMainMenu;
    public GameObject? CharacterSelection;
    public Template? GameplayCanvas;
    public GameObject? SpawnedGameplay;
    public GameplayHandler? CurrentGameplay;
    public LevelSelectionUIHandler? LevelSelectionUI;
    public Button[] CityLevels = System.Array.Empty<Button>();
    public Button[] TrackLevelButtons = System.Array.Empty<Button>();
    public Button[] TrailerLevelButtons = System.Array.Empty<Button>();
    public ModeSelectionUIHandler? ModeSelectionUI;
    public Template? KestrinTruck;
    public Template? GPButtons;
    public GameObject? Environment;
    public bool ColorBought;

    /// <summary>The level's driving sounds, handed to every gameplay root.</summary>
    public LevelSounds? Sounds;

    /// <summary>Where the player is in the game, handed on to the bot and the tools that drive the game from outside.</summary>
    public Progress? Progress;
    /// <summary>
    /// The family whose level screen the player chose from (the mode selection sets it), whose unlock rule a
    /// completion follows; null until a mode is chosen, and a level started without one opens nothing.
    /// </summary>
    public LevelFamily? ChosenFamily;
    public MeshRenderer? Kestrin;
    public ColorPicker? ColorPanel;

    /// <summary>The player's own levels (the data folder's levels/).</summary>
    public PlayerLevelLibrary? MyLevels;

    /// <summary>The player's level being played, or null while one of the game's own levels is.</summary>
    public PlayerLevel? PlayingMine;

    /// <summary>The stay in the editor, while the player is in it or test-driving its level; null otherwise.</summary>
    public EditorSession? Editing;

    /// <summary>While the editor's test drive plays: told how the drive ended (completed, and the seconds it took).</summary>
    public Action<bool, float>? TestDriveEnded;

    /// <summary>The levels' best runs and the attempt finished last.</summary>
    public ReplayLibrary? Replays;

    /// <summary>
    /// GameManager.Instance must already be set when this runs, because DisplayMainMenu uses it
    /// without a null check.
    /// </summary>
    protected override void Awake()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
        DisplayMainMenu();
        Environment?.SetActive(true);
    }

    public void DisplayMainMenu()
    {
        // Back in the menus no level is played: a player's level or a test drive is over.
        PlayingMine = null;
        TestDriveEnded = null;
        InstantiateLoadingScreen(World);
        if (SpawnedGameplay.IsAlive()) World.Destroy(SpawnedGameplay);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.MainMenu);
        if (MainMenuCanvas is not null)
            SpawnedMainMenu = World.Instantiate(MainMenuCanvas, Transform.Position, Quaternion.Identity);
        SoundManager.Instance?.PlayMainMenuMusic(1f);
    }

    public void StartGameplay()
    {
        InstantiateLoadingScreen(World);
        if (SpawnedMainMenu.IsAlive()) World.Destroy(SpawnedMainMenu);
        GameManager.Instance!.ChangeGameState(GameManager.GameState.Gameplay);
        if (GameplayCanvas is not null)
        {
            SpawnedGameplay = World.Instantiate(GameplayCanvas, Transform.Position, Quaternion.Identity);
            var gameplay = SpawnedGameplay.GetComponent<GameplayHandler>();
            if (gameplay is not null) gameplay.Sounds = Sounds;
        }
        SoundManager.Instance?.PlayGameplayMusic(0.25f);
    }

    /// <summary>Makes the family's open levels' buttons usable ; the others stay locked as built.</summary>
    public void RefreshLevelButtons(LevelFamily family)
    {
        var buttons = family switch { LevelFamily.Track => TrackLevelButtons, LevelFamily.Trailer => TrailerLevelButtons, _ => CityLevels };
        int first = LevelFamilies.FirstIndex(family);
        int open = LevelUnlocks.OpenCount(World.Prefs, family);
        for (int i = 0; i < open && i < buttons.Length; i++) buttons[i].Interactable = LevelAvailable(first + i);
    }

    /// <summary>A level whose template failed to load stays locked instead of starting a level that cannot be built.</summary>
    public Func<int, bool> LevelAvailable { get; set; } = static _ => true;

    public void SetLevelSelectionUI(LevelSelectionUIHandler screen) => LevelSelectionUI = screen;
    public void SetModeSelectionUI(ModeSelectionUIHandler screen) => ModeSelectionUI = screen;
    public void SetCityLevels(Button[] buttons) => CityLevels = buttons;
    public void SetTrackLevels(Button[] buttons) => TrackLevelButtons = buttons;
    public void SetTrailerLevels(Button[] buttons) => TrailerLevelButtons = buttons;

    /// <summary>The loading overlay, instantiated by every root swap and by the panels' restart, next and home.</summary>
    public static GameObject? InstantiateLoadingScreen(World world)
    {
        // A missing template is logged and gives null; the root swaps ignore the result, so they
        // go on without an overlay.
        var overlay = world.Templates.Load(GameTemplates.LoadingScreen);
        if (overlay is null)
        {
            world.Log.Error($"Template \"{GameTemplates.LoadingScreen}\" is missing; no loading overlay shown.");
            return null;
        }
        return world.Instantiate(overlay, Vector3.Zero, Quaternion.Identity);
    }
}

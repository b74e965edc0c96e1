// Where the player is in the game: the level being played, the vehicle driven, whether a level is up, and the
// saved progress (open levels, records, the garage) in the preferences. One per game run, owned by the session
// and handed to the screen-flow owner, the screens, the gameplay root and the level; a new run starts afresh.
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;

namespace Haulpark.Game.Core;

public sealed class Progress
{
    public Progress(PreferenceStore prefs)
    {
        Prefs = prefs;
        Records = new LevelRecords(prefs);
    }

    /// <summary>The store every saved value lives in (SavedKeys names them).</summary>
    public PreferenceStore Prefs { get; }

    /// <summary>The best stars and time of each level.</summary>
    public LevelRecords Records { get; }

    /// <summary>The level chosen last or being played: its place in the level list (city 1..10 at 0..9, track at 10..19, trailer at 20..29).</summary>
    public int CurrentLevel { get; set; }

    /// <summary>The garage's vehicle the player drives (catalogue index).</summary>
    public int SelectedVehicle { get; set; }

    /// <summary>True from the moment the loading overlay has brought a level up until the main menu is back.</summary>
    public bool InGameplay { get; set; }

    /// <summary>The first vehicle is the truck every player starts with; the others once they are bought.</summary>
    public bool OwnsVehicle(int index) => index == 0 || SavedKeys.VehicleOwned.ReadInt(Prefs, index, 0) == 1;
}

// The player's settings as saved: read once when a game starts, before its first frame is drawn, so the first
// menu already shows the graphics, post-processing and sound volume the player chose; written at every change.
using Haulpark.Engine.Audio;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Core;

public static class SavedSettings
{
    /// <summary>Graphics quality level of each dropdown option: High, Medium, Low.</summary>
    public static readonly int[] QualityOfOption = { 5, 3, 0 };

    public const int HighestQuality = 5;

    /// <summary>Applies every saved setting and puts saved level counts back in range; a game calls this once at start-up.</summary>
    public static void Apply(World world)
    {
        LevelUnlocks.KeepCountsInRange(world.Prefs, world.Log);
        world.Rendering.QualityLevel = Quality(world.Prefs);
        world.Rendering.PostProcessing = PostProcessing(world.Prefs);
        world.Audio.MasterVolume = SoundLevel(world.Prefs);
        DisplayPrefs.Apply(world);
    }

    /// <summary>The saved quality level, inside 0..5; High when none is saved.</summary>
    public static int Quality(PreferenceStore prefs) => Math.Clamp(SavedKeys.GraphicsQuality.Read(prefs), 0, HighestQuality);

    public static bool PostProcessing(PreferenceStore prefs) => SavedKeys.PostProcessing.Read(prefs) != 0;

    /// <summary>The saved sound level inside 0..1; full when none is saved.</summary>
    public static float SoundLevel(PreferenceStore prefs) => AudioLevels.Clamp01(SavedKeys.SoundLevel.Read(prefs));

    /// <summary>The saved music level inside 0..1; full when none is saved.</summary>
    public static float MusicLevel(PreferenceStore prefs) => AudioLevels.Clamp01(SavedKeys.MusicLevel.Read(prefs));

    /// <summary>The dropdown option that shows a quality level: the highest option not above it.</summary>
    public static int OptionOfQuality(int quality)
    {
        for (int i = 0; i < QualityOfOption.Length; i++)
            if (quality >= QualityOfOption[i]) return i;
        return QualityOfOption.Length - 1;
    }
}

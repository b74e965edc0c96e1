// Level outcomes on the gameplay root: the unlock rule of each family, both outcomes in one frame, and
// completion with no mode chosen. (The pause over a result panel is in PanelPairTests.)
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Levels;
using static Haulpark.Game.Core.GameManager;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class LevelOutcomeTests
{
    /// <param name="stored">The saved unlock count before completion; -1 when none is saved.</param>
    /// <param name="expected">The saved count after completion; -1 when still none is saved.</param>
    [Theory]
    [InlineData(LevelFamily.City, -1, 0, 2)]   // first level on a fresh install
    [InlineData(LevelFamily.City, 3, 2, 4)]    // the last unlocked level
    [InlineData(LevelFamily.City, 3, 0, 3)]    // an earlier level again: nothing stored
    [InlineData(LevelFamily.City, 10, 9, 10)]  // every level already open
    [InlineData(LevelFamily.City, 12, 9, 12)]  // a count past the tenth reads as ten: nothing past the last level is stored
    [InlineData(LevelFamily.Track, 1, 10, 2)]
    [InlineData(LevelFamily.Track, -1, 10, 2)]
    [InlineData(LevelFamily.Track, 1, 11, 1)]
    [InlineData(LevelFamily.Track, 10, 19, 10)]
    [InlineData(LevelFamily.Trailer, -1, 20, 2)] // the third family follows the same rule
    [InlineData(LevelFamily.Trailer, 4, 23, 5)]
    [InlineData(LevelFamily.Trailer, 4, 21, 4)]
    [InlineData(LevelFamily.Trailer, 10, 29, 10)]
    public void Completion_UnlocksTheNextLevelOfTheFamily_AndReportsIt(LevelFamily family, int stored, int index, int expected)
    {
        using var w = new GameplayWorld();
        string key = LevelFamilies.UnlockedKey(family);
        if (stored >= 0) w.Prefs.SetInt(key, stored);
        var gameplay = w.Play(index, family);
        w.Host.Step();

        gameplay.IsLevelComplete = true;
        w.Host.Step();

        Assert.Equal(expected, w.Prefs.HasKey(key) ? w.Prefs.GetInt(key, 0) : -1);
        Assert.Equal(new[] { "User Completed Level: " + index }, w.Analytics.Events);
        Assert.True(gameplay.LevelCompleteMenu!.ActiveSelf);
        Assert.Equal(GameState.LevelComplete, w.Game.CurrentState);
    }

    [Fact]
    public void BothOutcomesInOneFrame_CompletionComesFirst_AndEndsTheAttempt()
    {
        using var w = new GameplayWorld();
        var gameplay = w.Play(0);
        w.Host.Step();

        gameplay.IsLevelComplete = true;
        gameplay.IsLevelFailed = true;
        w.Host.Step();
        gameplay.RequestFailure(Haulpark.Game.Gameplay.Rules.FailReason.Water);
        w.Host.Steps(3);

        Assert.True(gameplay.LevelCompleteMenu!.ActiveSelf);
        Assert.False(gameplay.LevelFailMenu!.ActiveSelf);
        Assert.Equal(GameState.LevelComplete, w.Game.CurrentState);
        Assert.Equal(new[] { "User Completed Level: 0" }, w.Analytics.Events);
        Assert.False(gameplay.IsLevelComplete || gameplay.IsLevelFailed);
    }

    [Fact]
    public void Completion_WithNoModeChosen_ShowsThePanel_StoresAndReportsNothing()
    {
        using var w = new GameplayWorld();
        var gameplay = w.Play(0, family: null);
        w.Host.Step();

        gameplay.ShowLevelComplete();

        Assert.True(gameplay.LevelCompleteMenu!.ActiveSelf);
        Assert.Equal(GameState.LevelComplete, w.Game.CurrentState);
        Assert.False(w.Prefs.HasKey(SavedKeys.CityLevelsOpen.Key) || w.Prefs.HasKey(SavedKeys.TrackLevelsOpen.Key));
        Assert.Empty(w.Analytics.Events);
    }

    [Fact]
    public void MissingLevelTemplate_LogsAndReturnsToTheMenu()
    {
        using var w = new GameplayWorld();
        var gameplay = w.Play(30);
        w.Host.Steps(2);

        Assert.True(gameplay.GameObject.IsDestroyed);
        Assert.Equal(GameState.MainMenu, w.Game.CurrentState);
        Assert.Contains(w.Log.Lines, l => l.Message.Contains("Level 30 has no template", StringComparison.Ordinal));
    }
}

// A copy of any of the game's levels, written by the editor and read back as a player's level, is the same level:
// nothing a level file can say is lost on the way (moving decks, a place's setting, a trailer and its swap, ...).
using Haulpark.Game.Editor;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Tests.Levels;

namespace Haulpark.Game.Tests.Editor;

public sealed class EditorLevelFileTests
{
    [Theory]
    [MemberData(nameof(LevelFiles.Names), MemberType = typeof(LevelFiles))]
    public void ACopyOfAGameLevel_ReadsBackAsTheSameLevel(string name)
    {
        var level = LevelFiles.Load(name);
        var state = EditorStarts.CopyOf(level, "copy", EditorStarts.TitleOf(level)) with { Published = true, AuthorTime = 1f };

        var back = PlayerLevelFile.Parse(EditorLevelFile.Write(state), "copy");

        Assert.True(back.AsRead is not null, string.Join("\n", back.Problems));
        var read = back.AsRead!;
        Assert.Equal(level.Obstacles, read.Obstacles);
        Assert.Equal(level.FailZones, read.FailZones);
        Assert.Equal(level.Scenery, read.Scenery);
        Assert.Equal(level.Water, read.Water);
        Assert.Equal(level.Triggers, read.Triggers);
        Assert.Equal(level.Route, read.Route);
        Assert.Equal(level.SecondaryObjectives, read.SecondaryObjectives);
        Assert.Equal(level.Skyline?.Colours, read.Skyline?.Colours);
        Assert.Equal((level.Skyline?.MinHeight, level.Skyline?.MaxHeight), (read.Skyline?.MinHeight, read.Skyline?.MaxHeight));
        Assert.Equal(level with
        {
            Name = read.Name,
            Number = read.Number,
            Obstacles = read.Obstacles,
            FailZones = read.FailZones,
            Scenery = read.Scenery,
            Water = read.Water,
            Triggers = read.Triggers,
            Route = read.Route,
            SecondaryObjectives = read.SecondaryObjectives,
            Skyline = read.Skyline
        }, read);
    }
}

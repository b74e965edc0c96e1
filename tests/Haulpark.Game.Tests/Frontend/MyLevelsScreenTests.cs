// My levels as the player sees it: each row looks like what can be done with it. A level that plays is an orange
// button; a draft and a file with a problem are dark bands of their own, so neither reads as the chosen button.
using Haulpark.Engine.Core;
using Haulpark.Game.MyLevels;
using Haulpark.Game.Tests.MyLevels;
using Haulpark.Game.UI;
using Haulpark.Game.UI.Frontend.MyLevels;

namespace Haulpark.Game.Tests.Frontend;

[Collection("Game")]
public sealed class MyLevelsScreenTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "haulpark-mylevels-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void EachRow_LooksLikeWhatCanBeDoneWithIt_ADraftNotLikeTheOrangeButtons()
    {
        var levels = Path.Combine(dataDir, PlayerLevelLibrary.FolderName);
        Directory.CreateDirectory(levels);
        File.WriteAllBytes(Path.Combine(levels, "a-yard.json"), YardFile.With());
        File.WriteAllBytes(Path.Combine(levels, "b-draft.json"), YardFile.With(r => r["published"] = false));
        File.WriteAllText(Path.Combine(levels, "c-broken.json"), "{ not a level");
        using var g = new GameFixture(dataDir, showNoAds: true).UntilMainMenu();
        Frontend.ClickAll(g, "Main Menu/PlayBtn", "Mode Selection/MyLevelsModeBtn");
        g.Host.Advance(0.5);

        var orange = UiKit.StyleColors(ButtonStyle.Primary).Top;
        foreach (var (key, look, playable) in new[] { ("a-yard", MyLevelRowLook.Playable, true), ("b-draft", MyLevelRowLook.Draft, false), ("c-broken", MyLevelRowLook.Problem, false) })
        {
            var row = Frontend.Button(g, "MyLevelSelection/" + MyLevelsNames.RowPrefix + key);
            var face = row.TargetGraphic!;
            Assert.Equal(playable, row.Interactable);
            Assert.Equal(look.Top, face.Color);
            Assert.Equal(look.Edge, face.OutlineColor);
            // What is drawn is the face's colour under the state's tint: far from the orange of a button for a row
            // that cannot be pressed, not the greyed orange that read as the focused one.
            Color color = face.Color, tint = face.Tint;
            float distance = MathF.Abs(color.R * tint.R - orange.R) + MathF.Abs(color.G * tint.G - orange.G) + MathF.Abs(color.B * tint.B - orange.B);
            if (playable) Assert.True(distance < 0.3f, $"{key}: {color} under {tint}");
            else Assert.True(distance > 0.9f, $"{key}: {color} under {tint} is near the buttons' orange");
        }
    }
}

// Every icon the interface asks for is one the icon painter draws: a misspelt name would draw nothing on screen and
// leave only a line in the log. The game is built headless and played through its intro, menus and garage and a
// level of each family; every image's icon met on any frame, shown or not, is checked against the painter's names.
using Haulpark.Desktop.Rendering.UI;
using Haulpark.Engine.Core;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.App;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI;
using Haulpark.Game.UI.Dialog;
using Haulpark.Game.UI.Garage;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Desktop.Tests.Rendering;

public sealed class IconNamesTests
{
    [Fact]
    public void EveryIconTheInterfaceAsksFor_IsOneThePainterDraws()
    {
        string data = Path.Combine(Path.GetTempPath(), "haulpark-icons-" + Guid.NewGuid().ToString("N"));
        var asked = new SortedDictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var session = GameApp.Create(new GameOptions { DataDir = data, Offline = true, Intro = true }, new MemoryLog());
            var host = new HeadlessHost(session.World);
            var images = new List<Image>();
            void Play(double seconds, Func<bool>? until = null)
            {
                for (double t = 0; t < seconds && until?.Invoke() != true; t += host.FrameTime)
                {
                    host.Step();
                    foreach (var root in session.World.Roots)
                    {
                        images.Clear();
                        root.GetComponentsInChildren(images, includeInactive: true);
                        foreach (var image in images)
                            if (image.Icon is { Length: > 0 } icon) asked.TryAdd(icon, PathOf(image.GameObject));
                    }
                }
            }
            bool InTheMenus() => host.Find("Main Menu") is not null && host.Find(GameTemplates.LoadingScreen) is null;

            Play(30, InTheMenus);
            Assert.True(InTheMenus(), "the main menu after the intro");
            host.Click("Main Menu/CharacterSelectionBtn");
            Play(1);
            host.Click("Character Selection/" + GarageNames.RightButton);
            Play(1);
            host.Click("Character Selection/" + SharedNames.BackButton);
            Play(1);
            foreach (var family in Enum.GetValues<LevelFamily>())
            {
                var menu = MenuHandler.Instance!;
                menu.ChosenFamily = family;
                session.Progress.CurrentLevel = LevelFamilies.FirstIndex(family);
                menu.StartGameplay();
                string ok = GameTemplates.DialogPopup + "/" + DialogNames.OkButton;
                Play(30, () => host.Find(ok) is { ActiveInHierarchy: true } && host.Find(GameTemplates.LoadingScreen) is null);
                host.Click(ok);
                Play(3);
                host.Click(PanelNames.PauseButton);
                Play(1);
                host.Click(PanelNames.Pause + "/" + PanelNames.HomeButton);
                Play(20, InTheMenus);
                Assert.True(InTheMenus(), $"the main menu after the first {family} level");
            }
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }

        // Met on the way: the menus' and a level's, so the walk did get round the game.
        Assert.Superset(new SortedSet<string> { "pencil", "garage", "trailer", "pause", "camera" }, new SortedSet<string>(asked.Keys));
        var unknown = asked.Where(a => !IconPainter.Names.Contains(a.Key)).Select(a => $"'{a.Key}' ({a.Value})");
        Assert.True(!unknown.Any(), "icons the painter does not draw: " + string.Join(", ", unknown));
    }

    private static string PathOf(GameObject go)
    {
        var names = new List<string>();
        for (var g = go; g is not null; g = g.Parent) names.Add(g.Name);
        names.Reverse();
        return string.Join("/", names);
    }
}

// Stars, hits and best times in the real game, played through input: city 1's recorded route driven by the keys,
// with light crates set on the road to be knocked away, or after standing still until little time is left. The
// grade, the result panel, the saved records (kept across a relaunch and on disk the moment they are set) and
// the level buttons are checked, and the driving display and the guide to the bay along the way.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Engine.UI;
using Haulpark.Game.Bot;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.UI.Frontend.LevelSelection;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Tests.Gameplay;

[Collection("Game")]
public sealed class StarsTests
{
    private const int City1 = 0;

    /// <summary>Crates (x, z) in city 1's first aisle, where the route drives straight along z = 0, each beside the
    /// line the truck drives so that a corner of it knocks the crate aside once.</summary>
    private static readonly Vector2[] CrateAt = { new(20f, 1.2f), new(25f, -1.2f), new(30f, 1.2f) };

    private static GameFixture Game(string? dataDir = null)
    {
        var g = new GameFixture(dataDir, showNoAds: true).UntilMainMenu();
        g.Session.World.Prefs.SetInt(SavedKeys.CityLevelsOpen.Key, 10);
        return g;
    }

    /// <summary>Starts city 1 (or starts it again) and presses the objective's OK.</summary>
    private static GameplayHandler Start(GameFixture g)
    {
        if (g.Menu.CurrentGameplay is null)
        {
            g.Menu.ChosenFamily = LevelFamily.City;
            g.Progress.CurrentLevel = City1;
            g.Menu.StartGameplay();
        }
        else
        {
            g.Host.Tap(Haulpark.Engine.Input.Key.R);
        }
        g.StepUntil(() => g.Host.Find("Dialoug Popup/OkBtn") is not null && !g.Game.IsLoading && g.Host.Find("Loading-Screen") is null, 30, "the objective dialog");
        g.Host.Advance(0.5);
        g.Host.Click("Dialoug Popup/OkBtn");
        g.StepUntil(() => g.Host.Find("Dialoug Popup") is null, 3, "the objective dialog to close");
        return g.Menu.CurrentGameplay!;
    }

    /// <summary>Drives the recorded route with the keys until the level complete panel has opened and shown its stars.</summary>
    private static AttemptResult Drive(GameFixture g, GameplayHandler gp)
    {
        var level = gp.CurrentSpawnedLevel()!;
        var driver = new RouteDriver(level.MyTruck!, gp.CurrentLevelObject!.GetComponent<RecordedRoute>()!.Points);
        g.Host.BeforeFrame = driver.Drive;
        g.StepUntil(() => gp.LevelCompleteMenu!.ActiveSelf, level.TimeAllotted + 5, "the truck to park");
        g.Host.BeforeFrame = null;
        RouteDriver.ReleaseKeys(g.Host.World.Input);
        g.Host.Advance(2.5);
        return gp.LastResult;
    }

    private static void Crates(GameplayHandler gp, int count)
    {
        var level = gp.CurrentLevelObject!;
        for (int i = 0; i < count; i++)
        {
            var crate = new GameObject("Crate", level);
            crate.Transform.LocalPosition = new Vector3(CrateAt[i].X, 0.6f, CrateAt[i].Y);
            crate.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.2f, 0.5f), Material = ImpactMaterial.Wood });
            crate.AddComponent(new Rigidbody { Mass = 4f });
        }
    }

    private static int LitStars(GameFixture g)
    {
        int lit = 0;
        for (int i = 0; i < 3; i++)
            if (g.Host.Get("LevelCompleteMenu/" + LevelCompleteMenuUIHandler.StarName(i)).GetComponent<Image>()!.IconColor == LevelCompleteMenuUIHandler.EarnedStar) lit++;
        return lit;
    }

    private static string TextOf(GameFixture g, string path) => g.Host.Get(path).GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    public void Hits_OnTheWay_CostStars_AndTheResultPanelSaysHowItWent(int crates, int stars)
    {
        using var g = Game();
        var gp = Start(g);
        Crates(gp, crates);
        var seen = new List<string>();
        gp.HitCounter!.Hit.AddListener(i => seen.Add($"{i.Other.Name} {i.Material} {i.Speed:0.0} at {i.Point} t={g.Host.World.LevelTime.Time:0.00}"));

        var result = Drive(g, gp);

        Assert.True(crates == result.Hits, string.Join("; ", seen));
        Assert.Equal(stars, result.Stars);
        Assert.Equal(stars, LitStars(g));
        Assert.Equal("Hits: " + crates, TextOf(g, "LevelCompleteMenu/" + LevelCompleteMenuUIHandler.HitsLabelName));
        Assert.Equal("Time: " + RunTime.Clock(result.Seconds), TextOf(g, "LevelCompleteMenu/" + LevelCompleteMenuUIHandler.TimeLabelName));
        Assert.Equal("Best: " + RunTime.Clock(result.Seconds), TextOf(g, "LevelCompleteMenu/" + LevelCompleteMenuUIHandler.BestLabelName));
        Assert.True(g.Host.Get("LevelCompleteMenu/" + LevelCompleteMenuUIHandler.NewBestLabelName).ActiveSelf);
        Assert.Equal(stars, g.Progress.Records.BestStars(City1));
        Assert.InRange(result.Seconds, 5f, gp.CurrentSpawnedLevel()!.TimeAllotted);
    }

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(4f, 1)]
    public void A_knock_at_walking_pace_is_no_hit_and_a_harder_one_is(float speed, int hits)
    {
        using var g = Game();
        var gp = Start(g);
        var truck = gp.CurrentSpawnedLevel()!.MyTruck!.Transform;
        var crate = new GameObject("Crate", gp.CurrentLevelObject!);
        crate.Transform.LocalPosition = truck.Position + truck.Forward * 8f + new Vector3(0, 1.5f, 0);
        crate.AddComponent(new BoxCollider { Size = new Vector3(0.6f, 0.6f, 0.6f), Material = ImpactMaterial.Plastic });
        var body = crate.AddComponent(new Rigidbody { Mass = 5f, UseGravity = false, LinearDamping = 0f });
        var flash = truck.GameObject.GetComponentInChildren<HitFlash>()!;
        float? flashedAt = null;
        gp.HitCounter!.Hit.AddListener(_ => flashedAt = flash.Flashing ? flash.Transform.LocalPosition.Z : null);
        g.Host.Step();
        body.Velocity = -truck.Forward * speed;

        g.Host.Advance(8f / speed + 1f);

        Assert.Equal(hits, gp.HitCounter.Hits);
        // The flash lights the truck's front, where it was hit, and has faded since.
        Assert.Equal(hits > 0, flashedAt > 1f);
        Assert.False(flash.Flashing);
        Assert.Equal(HitCounter.LabelFor(hits), TextOf(g, "DrivingDisplay/HitsText"));
    }

    [Fact]
    public void The_display_shows_speed_and_gear_and_the_guide_points_the_way_until_the_bay_is_close_and_in_view()
    {
        using var g = Game();
        var gp = Start(g);
        var level = gp.CurrentSpawnedLevel()!;
        var input = g.Host.World.Input;
        g.Host.Step();
        Assert.Equal(("0", DrivingDisplay.Stopped), (TextOf(g, "DrivingDisplay/SpeedText"), TextOf(g, "DrivingDisplay/GearText")));
        Assert.True(level.Guide!.Showing, "the bay is far: the arrow shows the way");

        input.SetKey(Haulpark.Engine.Input.Key.W, true);
        g.Host.Advance(3);
        input.SetKey(Haulpark.Engine.Input.Key.W, false);
        g.Host.Step();
        float forward = level.MyTruck!.ForwardSpeed;
        Assert.Equal(DrivingDisplay.Kmh(forward).ToString(System.Globalization.CultureInfo.InvariantCulture), TextOf(g, "DrivingDisplay/SpeedText"));
        Assert.True(DrivingDisplay.Kmh(forward) > 20, $"{forward} m/s after three seconds of gas");
        Assert.Equal(DrivingDisplay.Forward, TextOf(g, "DrivingDisplay/GearText"));

        // The brake held on stops the truck and then backs it up.
        input.SetKey(Haulpark.Engine.Input.Key.S, true);
        g.Host.Advance(5);
        Assert.True(level.MyTruck.ForwardSpeed < -DrivingDisplay.StoppedBelow, $"{level.MyTruck.ForwardSpeed} m/s backing up");
        Assert.Equal(DrivingDisplay.Reverse, TextOf(g, "DrivingDisplay/GearText"));
        input.SetKey(Haulpark.Engine.Input.Key.S, false);

        Drive(g, gp);
        Assert.False(level.Guide.Showing, "parked: no arrow");
        Assert.False(gp.GameObject.FindDescendant("DrivingDisplay")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 40f, true)]
    [InlineData(0f, 15f, false)]
    [InlineData(15f, -8f, true)]
    [InlineData(0f, -15f, true)]
    public void The_guide_is_needed_while_the_bay_is_far_or_out_of_view(float x, float z, bool needed)
    {
        // The camera behind the truck at the origin, looking along +Z with a 60 degree half angle.
        var view = (new Vector3(0, 6, -13), Vector3.UnitZ, MathF.Cos(MathF.PI / 3f));
        Assert.Equal(needed, BayGuide.Needed(Vector3.Zero, new Vector3(x, 0, z), view));
    }

    [Fact]
    public void A_slow_run_earns_one_star_and_the_records_only_ever_improve()
    {
        using var g = Game();
        var quick = Drive(g, Start(g));
        Assert.Equal(3, quick.Stars);

        var gp = Start(g);
        var level = gp.CurrentSpawnedLevel()!;
        // Stand still until the route would end with 3 % of the allowance left.
        g.Host.Advance(level.TimeAllotted * 0.97f - quick.Seconds);
        var slow = Drive(g, gp);

        Assert.Equal(1, slow.Stars);
        Assert.Equal(0, slow.Hits);
        Assert.False(slow.NewBest);
        Assert.True(slow.Seconds > quick.Seconds + 5f);
        Assert.Equal(quick.Seconds, slow.BestTime);
        Assert.Equal(3, g.Progress.Records.BestStars(City1));
        Assert.Equal(quick.Seconds, g.Progress.Records.BestTime(City1));
        Assert.Equal("Best: " + RunTime.Clock(quick.Seconds), TextOf(g, "LevelCompleteMenu/" + LevelCompleteMenuUIHandler.BestLabelName));
        Assert.False(g.Host.Get("LevelCompleteMenu/" + LevelCompleteMenuUIHandler.NewBestLabelName).ActiveSelf);
    }

    [Fact]
    public void Records_are_on_disk_at_once_survive_a_relaunch_and_show_on_the_level_buttons()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "haulpark-stars-" + Guid.NewGuid().ToString("N"));
        try
        {
            float seconds;
            using (var g = Game(dataDir))
            {
                seconds = Drive(g, Start(g)).Seconds;
                // What a kill now would leave: the file as it is on disk, read by a store of its own.
                var onDisk = new PreferenceStore(g.Session.World.Prefs.FilePath, new MemoryLog());
                Assert.Equal(3, onDisk.GetInt(SavedKeys.LevelStars.KeyOf(City1), 0));
                Assert.Equal(seconds, onDisk.GetFloat(SavedKeys.LevelBestTime.KeyOf(City1), 0f));
            }

            using var again = Game(dataDir);
            Assert.Equal(3, again.Progress.Records.BestStars(City1));
            Assert.Equal(seconds, again.Progress.Records.BestTime(City1));
            again.Host.Click("Main Menu/PlayBtn");
            again.StepUntil(() => again.Host.Find("Mode Selection/CityLevelsModeBtn") is not null, 5, "the mode selection");
            again.Host.Advance(0.5);
            again.Host.Click("Mode Selection/CityLevelsModeBtn");
            again.StepUntil(() => again.Host.Find("Level Selection/Level 1") is not null, 5, "the city levels");
            again.Host.Advance(0.5);

            var look = again.Host.Get("Level Selection/Level 1").GetComponent<LevelButtonLook>()!;
            Assert.All(look.RecordStars, s => Assert.Equal(LevelRecordBadges.LitStar, s.IconColor));
            Assert.Equal(RunTime.Clock(seconds), TextOf(again, "Level Selection/Level 1/" + LevelSelectionNames.BestTime));
            Assert.Equal("", TextOf(again, "Level Selection/Level 2/" + LevelSelectionNames.BestTime));
            // The time's pill shows only where there is a time; every tile names its place.
            Assert.True(again.Host.Get("Level Selection/Level 1/" + LevelSelectionNames.BestTime).ActiveInHierarchy);
            Assert.False(again.Host.Get("Level Selection/Level 2/" + LevelSelectionNames.BestTime).ActiveInHierarchy);
            Assert.Equal("Loading yard", TextOf(again, "Level Selection/Level 1/LevelName"));
            Assert.Equal("Multi-storey car park", TextOf(again, "Level Selection/Level 10/LevelName"));
            Assert.Equal("3/30", TextOf(again, "Level Selection/StarTotal/StarTotalText"));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}

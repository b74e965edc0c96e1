// Finishes the level being played from wherever the truck stands, with the driver bot's keys, so a play script can
// reach an outcome (a completed or a failed level) and go on to test what follows it: the script step "drive".
using Haulpark.Engine.Input;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Bot;

public sealed class LevelFinisher
{
    /// <summary>Game time a drive may take beyond the level's countdown before it is given up, as the bot allows.</summary>
    public const double Grace = 20;

    private readonly GameplayHandler gameplay;
    private readonly RouteDriver driver;

    private LevelFinisher(GameplayHandler gameplay, RouteDriver driver, double allowance)
    {
        this.gameplay = gameplay;
        this.driver = driver;
        Allowance = allowance;
    }

    /// <summary>Game time the drive may take: the level's countdown and the grace.</summary>
    public double Allowance { get; }

    /// <summary>The finisher of the level being played, or null with why there is none to finish.</summary>
    public static LevelFinisher? Start(out string problem)
    {
        var gameplay = MenuHandler.Instance?.CurrentGameplay;
        var level = gameplay is { IsDestroyed: false } ? gameplay.CurrentSpawnedLevel() : null;
        if (gameplay is null || level is null)
        {
            problem = "drive needs a level being played";
            return null;
        }
        if (gameplay.Outcome != LevelOutcome.None)
        {
            problem = "the level has ended already";
            return null;
        }
        if (!level.HandedToPlayer || level.MyTruck is null)
        {
            problem = "the level is not handed to the player yet (click Dialoug Popup/OkBtn first)";
            return null;
        }
        var route = gameplay.CurrentLevelObject?.GetComponent<RecordedRoute>();
        if (route is null || route.Points.Length == 0)
        {
            problem = "the level has no recorded route to drive";
            return null;
        }
        var driver = new RouteDriver(level.MyTruck, route.Points, () => level.MyTrailer);
        driver.JoinNearest();
        problem = "";
        return new LevelFinisher(gameplay, driver, route.TimeAllowance + Grace);
    }

    /// <summary>The level's outcome once the attempt has ended, else null.</summary>
    public LevelOutcome? Outcome => gameplay.IsDestroyed ? LevelOutcome.None : gameplay.Outcome == LevelOutcome.None ? null : gameplay.Outcome;

    /// <summary>Sets this frame's keys; once the level has ended they are let go.</summary>
    public void Drive(InputState input)
    {
        if (Outcome is not null) RouteDriver.ReleaseKeys(input);
        else driver.Drive(input);
    }
}

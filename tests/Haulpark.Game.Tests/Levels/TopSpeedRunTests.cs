// The night run's kilometre of straight deck is where a truck's top speed shows: the driver bot takes the road
// tractor down it stock and with every Top Speed step bought, and the tuned truck must reach the garage's
// figure for it and finish the level at least 5 % sooner.
using System.Globalization;
using System.Text.RegularExpressions;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Tests.Levels;

[Collection("Game")]
public sealed partial class TopSpeedRunTests
{
    /// <summary>The level with the long straight, and the garage's road tractor (its fastest vehicle).</summary>
    private const string LongStraight = "track:10";
    private const int RoadTractor = 3;

    [Fact]
    public void OnTheLongStraight_TheTopSpeedUpgrade_IsReached_AndShortensTheRun()
    {
        var stock = Drive(steps: 0);
        var tuned = Drive(steps: EngineUpgrades.MaxSteps);

        // Each run reaches (within 5 %) the top speed the garage shows for it.
        Assert.True(stock.Peak >= 0.95f * stock.TopSpeed, $"stock: peaks at {stock.Peak * 3.6f:0.0} km/h of {stock.TopSpeed * 3.6f:0.0}");
        Assert.True(tuned.Peak >= 0.95f * tuned.TopSpeed, $"tuned: peaks at {tuned.Peak * 3.6f:0.0} km/h of {tuned.TopSpeed * 3.6f:0.0}");
        Assert.True(tuned.Seconds <= 0.95 * stock.Seconds, $"tuned {tuned.Seconds} s against stock {stock.Seconds} s");
    }

    private static (double Seconds, float Peak, float TopSpeed) Drive(int steps)
    {
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();
        var session = Autoplay.Start(g.Session.World, LongStraight, output, RoadTractor, new UpgradeSteps(0, 0, steps))!;
        var peak = new PeakSpeed();
        g.Host.Loop.Add(session);
        g.Host.Loop.Add(peak);
        g.Host.Loop.Run();
        Assert.Equal(0, session.Finish());
        double seconds = double.Parse(Completed().Match(output.ToString()).Groups[1].Value, CultureInfo.InvariantCulture);
        return (seconds, peak.Fastest, peak.TopSpeed);
    }

    /// <summary>The driven truck's highest forward speed in any frame, and its top speed as built.</summary>
    private sealed class PeakSpeed : IFrameHooks
    {
        public float Fastest, TopSpeed;

        public void AfterFrame(World world, in FrameTiming timing)
        {
            if (VehicleInputManager.Instance?.CurrentVehicle is not { IsDestroyed: false } truck) return;
            Fastest = MathF.Max(Fastest, truck.ForwardSpeed);
            TopSpeed = truck.MaxSpeed;
        }
    }

    [GeneratedRegex(@"completed in ([\d.]+) s")]
    private static partial Regex Completed();
}

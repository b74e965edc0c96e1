// The scenery swing: the ping-pong swing about X and Z and the turn about Y, from the game's clock.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Storage;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Scenery;

namespace Haulpark.Game.Tests.Gameplay;

public sealed class SceneryMotionTests
{
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;

    [Theory]
    [InlineData(0f, 10f, 0f, 16f)]     // the swing starts at its far side
    [InlineData(40f, -10f, 100f, 0f)]  // half a Z swing later, X is at its other end
    [InlineData(80f, 10f, 200f, -16f)]
    public void Rotation_FollowsTheClock(float seconds, float x, float y, float z)
    {
        var log = new MemoryLog();
        using var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var go = new GameObject("Windmill");
        go.AddComponent(new Rotation());
        world.Add(go);
        if (seconds == 0f) world.Frame(0f);
        else for (int i = 0; i < (int)(seconds * 10); i++) world.Frame(0.1f);

        var e = go.Transform.EulerAngles;
        Assert.Equal(x, Signed(e.X), 1);
        Assert.Equal(Signed(MathUtil.Wrap360(y)), Signed(e.Y), 1);
        Assert.Equal(z, Signed(e.Z), 1);
    }

    [Fact]
    public void WindZoneRot_TurnsWithThePublishedWind()
    {
        var log = new MemoryLog();
        using var world = new World(log, new PreferenceStore(log), new SeededRandom(1));
        var water = new GameObject("Water");
        water.AddComponent(new WaterSurface { StartAngle = 0f, TurnSpeed = 0f, Gust = 0f });
        var flag = new GameObject("Flag");
        flag.AddComponent(new WindZoneRot());
        world.Add(water);
        world.Add(flag);
        world.Frame(0f);
        // Wind along +X: the look rotation faces +X (90 degrees), then 40 degrees back.
        Assert.Equal(50f, flag.Transform.EulerAngles.Y, 1);
        Assert.Equal(1f, world.Rendering.GetGlobalFloat(WindZoneRot.WindX), 4);
    }
}

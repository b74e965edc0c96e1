// The moving decks are on the route: the driver bot's drive of the fairground turntable and the harbour's sliding
// dock crosses each while it moves, and the deck's pose is a function of the attempt's physics steps alone.
using System.Numerics;
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Scenery;

namespace Haulpark.Game.Tests.Levels;

[Collection("Game")]
public sealed class MovingDeckTests
{
    [Theory]
    [InlineData("track:4", 15f)]
    [InlineData("track:7", 3.5f)]
    public void TheBotsRoute_CrossesTheMovingDeck_WhileItMoves(string level, float reach)
    {
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();
        var session = Autoplay.Start(g.Session.World, level, output)!;
        var watch = new DeckWatch(reach);
        g.Host.Loop.Add(session);
        g.Host.Loop.Add(watch);
        g.Host.Loop.Run();

        Assert.Equal(0, session.Finish());
        Assert.True(watch.MovingStepsOnDeck > 50, $"{level}: the truck rode the moving deck for {watch.MovingStepsOnDeck} frames");
    }

    [Fact]
    public void ADecksPose_DependsOnlyOnTheStepsSinceTheAttemptBegan()
    {
        var a = Placed(new DeckMotion(0f, 1.5f, 8f), 3.2f);
        var b = Placed(new DeckMotion(0f, 1.5f, 8f), 3.2f);
        Assert.Equal(a.LocalPosition, b.LocalPosition);
        Assert.Equal(1.5f * MathF.Sin(MathF.Tau * 3.2f / 8f), a.LocalPosition.X, 4);

        var turned = Placed(new DeckMotion(-6f, 0f, 10f), 5f);
        float yaw = 2f * MathF.Atan2(turned.LocalRotation.Y, turned.LocalRotation.W) * 180f / MathF.PI;
        Assert.Equal(-30f, yaw, 3);
    }

    private static Transform Placed(DeckMotion motion, float seconds)
    {
        var go = new GameObject("MovingDeck");
        var deck = go.AddComponent(new MovingDeck { Motion = motion });
        deck.Place(seconds);
        return go.Transform;
    }

    /// <summary>Counts the frames in which the driven truck stands within reach of a moving deck's centre while the deck moves.</summary>
    private sealed class DeckWatch(float reach) : IFrameHooks
    {
        public int MovingStepsOnDeck;
        private long lastSteps;

        public void AfterFrame(World world, in FrameTiming timing)
        {
            var deck = world.FindComponent<MovingDeck>();
            if (deck is null || VehicleInputManager.Instance?.CurrentVehicle is not { IsDestroyed: false } truck) return;
            var d = truck.Transform.Position - deck.Transform.Position;
            bool on = new Vector2(d.X, d.Z).Length() < reach;
            if (on && deck.Steps > lastSteps) MovingStepsOnDeck++;
            lastSteps = deck.Steps;
        }
    }
}

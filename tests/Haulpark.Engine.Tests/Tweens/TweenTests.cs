/*
 * Runs tweens on the transform of a single object in a headless world and checks where they end
 * and how many remain. Setup fixes the frame time at 0.1 s, so ten steps play a tween of one
 * second. The easing curves are checked directly, without a world.
 */
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Engine.Tests.Tweens;

public sealed class TweenTests
{
    private static (World, Engine.Hosting.HeadlessHost, Transform) Setup()
    {
        var (world, host, _) = TestWorlds.Create(0.1f);
        var go = world.Add(new GameObject("Box"));
        return (world, host, go.Transform);
    }

    [Fact]
    public void ScaleTo_IdenticalArguments_AreDropped()
    {
        var (world, host, t) = Setup();
        t.LocalScale = Vector3.Zero;
        var first = t.ScaleTo(Vector3.One, 1f, Ease.Linear);
        host.Steps(5);
        // Asked for halfway through. Had this restarted the tween, five more steps would leave the
        // scale short of one.
        var again = t.ScaleTo(Vector3.One, 1f, Ease.Linear);
        Assert.Equal(1, world.Tweens.Count);
        host.Steps(5);
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.False(first.IsRunning);
        Assert.False(again.IsRunning);
    }

    [Fact]
    public void ScaleTo_DifferentArguments_ReplaceTheRunningOne_FromTheCurrentScale()
    {
        var (world, host, t) = Setup();
        t.LocalScale = Vector3.Zero;
        var grow = t.ScaleTo(Vector3.One, 1f, Ease.Linear);
        host.Steps(4); // 0.4 of the way
        Assert.Equal(0.4f, t.LocalScale.X, 3);
        // The new tween starts at 0.4 and takes its own full second, so five steps bring it to
        // 0.2.
        t.ScaleTo(Vector3.Zero, 1f, Ease.Linear);
        Assert.False(grow.IsRunning);
        Assert.Equal(1, world.Tweens.Count);
        host.Steps(5);
        Assert.Equal(0.2f, t.LocalScale.X, 3); // halfway from 0.4 down to 0
        // Eleven steps in all for a ten-step tween, which leaves a frame to spare for rounding in
        // the summed time.
        host.Steps(6);
        Assert.Equal(0f, t.LocalScale.X, 5);
    }

    /// <summary>
    /// InOutSine at 0.25 is (1 - cos(45°)) / 2 = 0.1464466; OutQuart at 0.4 is 1 - 0.6^4 = 0.8704.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.OutQuart, 0.4f, 0.8704f)]
    public void Easing_MatchesItsCurve(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Apply(ease, t), 4);

    [Fact]
    public void MoveBy_AndShakeRotation_EndWhereTheyShould()
    {
        var (_, host, t) = Setup();
        t.Position = new Vector3(1, 2, 3);
        t.MoveBy(new Vector3(-9, 4, -16), 3f, Ease.InOutSine);
        t.ShakeRotation(new Vector3(0, 0, 30), 1f);
        // 3.1 s outlasts both tweens. The move adds its offset to the start, 1 - 9 = -8 for x, and
        // the shake must leave no rotation behind.
        host.Steps(31);
        Assert.True(Vector3.Distance(new Vector3(-8, 6, -13), t.Position) < 1e-4f);
        Assert.True(Quaternion.Dot(Quaternion.Identity, t.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void Tween_OnADestroyedObject_StopsQuietly()
    {
        var (world, host, t) = Setup();
        t.ScaleTo(Vector3.Zero, 1f, Ease.Linear);
        // The tween is still running when its target goes; the steps must not throw, and the tween
        // must leave the list.
        world.Destroy(t.GameObject);
        host.Steps(3);
        Assert.Equal(0, world.Tweens.Count);
    }
}

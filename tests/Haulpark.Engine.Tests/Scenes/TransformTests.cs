// Setting a world pose in one call gives the very local values of setting position then rotation.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Tests.Scenes;

/// <summary>
/// Covers a parentless child and one under a turned, unevenly scaled parent, where the world pose
/// has to be converted into local values.
/// </summary>
public sealed class TransformTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Setting_position_and_rotation_at_once_matches_setting_them_one_after_the_other(bool underATurnedScaledParent)
    {
        var pose = (Position: new Vector3(3.3f, -1.2f, 7.9f), Rotation: Quaternion.Normalize(new Quaternion(0.1f, 0.7f, -0.2f, 0.6f)));
        // Each call builds a new hierarchy, so the two children start out equal and share nothing.
        Transform Make()
        {
            var parent = new GameObject("Parent");
            parent.Transform.LocalPosition = new Vector3(-4f, 2f, 1f);
            parent.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.3f, 0.2f);
            parent.Transform.LocalScale = new Vector3(1.5f, 0.8f, 2f);
            var child = new GameObject("Child", underATurnedScaledParent ? parent : null);
            new GameObject("Grandchild", child);
            return child.Transform;
        }
        var separately = Make();
        separately.Position = pose.Position;
        separately.Rotation = pose.Rotation;
        var together = Make();
        int version = together.Version;
        var grandchild = together.GetChild(0);
        // Read before the pose is set, so a matrix remembered from this read and not refreshed
        // would fail the checks below.
        var grandchildWorld = grandchild.LocalToWorld;

        together.SetPositionAndRotation(pose.Position, pose.Rotation);

        // Compared without a tolerance: the combined call must give the same floats, not just a
        // close pose.
        Assert.Equal(separately.LocalPosition, together.LocalPosition);
        Assert.Equal(separately.LocalRotation, together.LocalRotation);
        Assert.Equal(separately.GetChild(0).LocalToWorld, grandchild.LocalToWorld);
        // Guards the line above, which would prove little if the grandchild had not moved.
        Assert.NotEqual(grandchildWorld, grandchild.LocalToWorld);
        Assert.NotEqual(version, together.Version);
    }
}

// A steady turn about one of the object's own axes, from the level's clock: a fairground wheel about its axle,
// a crane's jib about its mast. Seen only: nothing in the physics depends on it.
using System.Numerics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Scenery;

public sealed class Spinner : Behaviour
{
    /// <summary>The axis in the object's own frame, and the turn in degrees a second.</summary>
    public Vector3 Axis = Vector3.UnitY;
    public float DegreesPerSecond = 10f;
    /// <summary>When set, the object swings back and forth through this many degrees instead of turning round.</summary>
    public float Swing;

    private Quaternion start;

    protected override void Awake() => start = Transform.LocalRotation;

    protected override void LateUpdate()
    {
        float t = Clock.TimeF;
        float degrees = Swing > 0f
            ? Swing * MathF.Sin(t * DegreesPerSecond / MathF.Max(Swing, 1f) * Haulpark.Engine.Core.MathUtil.Deg2Rad)
            : t * DegreesPerSecond;
        Transform.LocalRotation = start * Quaternion.CreateFromAxisAngle(Axis, degrees * Haulpark.Engine.Core.MathUtil.Deg2Rad);
    }
}

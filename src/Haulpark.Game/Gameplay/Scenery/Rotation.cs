// Endless scenery motion: a swing about X and Z (ping-pong) and a steady turn about Y, from the game's clock.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Scenery;

public sealed class Rotation : Behaviour
{
    public float RotSpeedX = 0.5f;
    public float RotLengthX = 40f;
    public float RotSpeedY = 2.5f;
    public float RotSpeedZ = 0.4f;
    public float RotLengthZ = 80f;
    private Transform? tr;
    private Vector3 rotationStart;

    protected override void Awake()
    {
        tr = Transform;
        rotationStart = tr.EulerAngles;
    }

    protected override void LateUpdate()
    {
        float t = Clock.TimeF;
        float x = rotationStart.X + RotSpeedX * (RotLengthX / 2f - MathUtil.PingPong(t, RotLengthX));
        float y = rotationStart.Y + t * RotSpeedY;
        float z = rotationStart.Z + RotSpeedZ * (RotLengthZ / 2f - MathUtil.PingPong(t, RotLengthZ));
        tr!.Rotation = MathUtil.FromEuler(x, y, z);
    }
}

// Endless scenery motion: a swing about X and Z (ping-pong) and a steady turn about Y, from the game's clock.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay;

public sealed class Rotation : Behaviour
{
    public float rotSpeedX = 0.5f;
    public float rotLengthX = 40f;
    public float rotSpeedY = 2.5f;
    public float rotSpeedZ = 0.4f;
    public float rotLengthZ = 80f;
    private Transform? tr;
    private Vector3 rotationStart;

    protected override void Awake()
    {
        tr = Transform;
        rotationStart = tr.EulerAngles;
    }

    protected override void LateUpdate()
    {
        float t = World.Time.TimeF;
        float x = rotationStart.X + rotSpeedX * (rotLengthX / 2f - MathUtil.PingPong(t, rotLengthX));
        float y = rotationStart.Y + t * rotSpeedY;
        float z = rotationStart.Z + rotSpeedZ * (rotLengthZ / 2f - MathUtil.PingPong(t, rotLengthZ));
        tr!.Rotation = MathUtil.FromEuler(x, y, z);
    }
}

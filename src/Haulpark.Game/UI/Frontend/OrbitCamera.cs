// The menus' camera, circling the truck yard slowly.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Frontend;

/// <summary>
/// Circles a point slowly: the menus' moving backdrop. It looks at a ground point part of the way from the circled
/// point towards itself, so the circled point sits in the upper part of the picture, above the menu panels.
/// </summary>
public sealed class OrbitCamera : Behaviour
{
    public float Radius = 60f;
    public float Height = 20f;
    public float Speed = 0.05f;
    public Vector3 LookAt;

    /// <summary>0 looks straight at <see cref="LookAt"/>; 0.4 at the ground 40% of the way from it to the camera.</summary>
    public float LookToward;

    protected override void LateUpdate()
    {
        float a = World.Time.TimeF * Speed;
        var around = new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
        var pos = LookAt + around + new Vector3(0, Height, 0);
        var target = LookAt + around * LookToward;
        Transform.Position = pos;
        Transform.Rotation = MathUtil.LookRotation(target - pos, Vector3.UnitY);
    }
}

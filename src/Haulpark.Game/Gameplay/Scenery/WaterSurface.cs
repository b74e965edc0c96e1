// A level's water: publishes the wind direction that ripples the water and turns the wind-aligned scenery,
// as the two global shader values "_WaterLocalUvNX" / "_WaterLocalUvNZ", turning slowly with time.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Scenery;

public sealed class WaterSurface : Behaviour
{
    /// <summary>Wind direction at the start, degrees from +X towards +Z.</summary>
    public float StartAngle = 35f;

    /// <summary>How fast the wind turns, degrees per second.</summary>
    public float TurnSpeed = 1.5f;

    /// <summary>How far the wind swings back and forth about its turning direction, degrees.</summary>
    public float Gust = 12f;

    protected override void OnEnable() => Publish();

    protected override void Update() => Publish();

    private void Publish()
    {
        float t = Clock.TimeF;
        float degrees = StartAngle + TurnSpeed * t + Gust * MathF.Sin(t * 0.23f);
        float a = degrees * MathUtil.Deg2Rad;
        World.Rendering.SetGlobalFloat(WindZoneRot.WindX, MathF.Cos(a));
        World.Rendering.SetGlobalFloat(WindZoneRot.WindZ, MathF.Sin(a));
    }
}

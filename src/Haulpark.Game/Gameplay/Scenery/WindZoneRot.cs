// Keeps an object (a flag, a sail, a wind sock) turned with the wind direction that the water publishes.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Scenery;

public sealed class WindZoneRot : Behaviour
{
    public const string WindX = "_WaterLocalUvNX";
    public const string WindZ = "_WaterLocalUvNZ";

    // -40 degrees about Y, applied before the wind direction.
    private static readonly Quaternion Offset = Quaternion.CreateFromYawPitchRoll(-0.6981317f, 0f, 0f);

    private Transform? tr;

    protected override void Awake() => tr = Transform;

    protected override void LateUpdate()
    {
        float nx = World.Rendering.GetGlobalFloat(WindX);
        float nz = World.Rendering.GetGlobalFloat(WindZ);
        var q1 = MathUtil.LookRotation(new Vector3(nx, 0f, nz), Vector3.Zero);
        tr!.Rotation = q1 * Offset;
    }
}

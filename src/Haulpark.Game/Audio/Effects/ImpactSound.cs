// Makes a loose prop (a cone) knock when something sends it flying: a sudden change of its speed is the hit.
// The level hands it the level's sounds when it starts.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Audio.Effects;

public sealed class ImpactSound : Behaviour
{
    /// <summary>A change of speed in one physics step smaller than this (m/s) is rolling or settling, not a hit.</summary>
    public const float Threshold = 0.8f;

    public ImpactMaterial Material = ImpactMaterial.Plastic;

    public LevelSounds? Sounds;

    private Rigidbody? body;
    private System.Numerics.Vector3 last;

    protected override void Start() => body = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (body is null || !body.HasBody) return;
        var v = body.Velocity;
        float change = (v - last).Length();
        last = v;
        if (change > Threshold) Sounds?.Impact(change, Transform.Position, Material);
    }
}

// The sun of a scene and the sky's ambient colour.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Rendering;

/// <summary>The sun: a directional light, plus the sky's ambient colour.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>The sky this sun hangs in; without one the camera's background is the horizon and the fog.</summary>
    public SkyLook? Sky { get; set; }

    protected internal override void OnAttachedToWorld() => World.Rendering.Lights.Add(this);
    protected internal override void OnDetachedFromWorld() => World.Rendering.Lights.Remove(this);
}

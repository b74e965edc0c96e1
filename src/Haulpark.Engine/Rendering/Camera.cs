// A camera: the active camera with the highest depth draws the 3D view.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Rendering;

public sealed class Camera : Behaviour
{
    public float FieldOfView { get; set; } = 55f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 600f;

    /// <summary>Among active cameras the highest depth wins.</summary>
    public int Depth { get; set; }

    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 30f;

    public Color Background { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>False for a view of a closed room (the garage): its background stays, with no sky or sun in it.</summary>
    public bool ShowsSky { get; set; } = true;

    protected internal override void OnEnable() => World.Rendering.Cameras.Add(this);
    protected internal override void OnDisable() => World.Rendering.Cameras.Remove(this);
}

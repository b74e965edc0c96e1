// The minimap widget: a top-down view of the level that follows its target. It sits on an Image whose
// TextureName names the render texture; the renderer draws the view centred on Center, ViewSize world units
// across, turned so that the target's heading points up when RotateWithTarget is set, and paints the zone
// markers over it.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class Minimap : Behaviour
{
    /// <summary>What the view follows (the player's truck); none keeps the view where it is.</summary>
    public Transform? Target;

    /// <summary>Width of the ground shown, in world units.</summary>
    public float ViewSize = 70f;

    /// <summary>Turn the view with the target so its heading points up; otherwise north (+Z) is up.</summary>
    public bool RotateWithTarget = true;

    /// <summary>Zones painted over the view.</summary>
    public readonly List<MinimapMarker> ZoneMarkers = new();

    /// <summary>Colour of the arrow drawn at the target's position.</summary>
    public Color TargetColour = new(1f, 0.85f, 0.2f);

    /// <summary>The ground point at the centre of the view, updated after every frame.</summary>
    public Vector3 Center { get; private set; }

    /// <summary>Heading of the view about Y in degrees (0 when north is up).</summary>
    public float HeadingDegrees { get; private set; }

    protected internal override void LateUpdate() => Follow();

    /// <summary>Moves the view onto the target at once (also run after every frame).</summary>
    public void Follow()
    {
        if (Target is null || Target.GameObject.IsDestroyed) return;
        var p = Target.Position;
        Center = new Vector3(p.X, 0f, p.Z);
        if (!RotateWithTarget)
        {
            HeadingDegrees = 0f;
            return;
        }
        var f = Target.Forward;
        if (f.X * f.X + f.Z * f.Z > 1e-6f) HeadingDegrees = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg;
    }
}

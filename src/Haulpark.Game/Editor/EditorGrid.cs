// The editor's grid: positions snap to whole metres (half metres for small pieces) and turns to 15 degrees.
using System.Numerics;

namespace Haulpark.Game.Editor;

public static class EditorGrid
{
    public const float Step = 1f;
    public const float FineStep = 0.5f;
    public const float TurnStep = 15f;

    /// <summary>A point on the ground snapped to the grid in x and z; its height is kept.</summary>
    public static Vector3 Snap(Vector3 p, float step = Step) =>
        new(MathF.Round(p.X / step) * step, p.Y, MathF.Round(p.Z / step) * step);

    /// <summary>A turn snapped to the grid's angle and kept within -180..180 degrees.</summary>
    public static float SnapYaw(float degrees)
    {
        float snapped = MathF.Round(degrees / TurnStep) * TurnStep;
        snapped %= 360f;
        if (snapped > 180f) snapped -= 360f;
        if (snapped <= -180f) snapped += 360f;
        return snapped == 0f ? 0f : snapped;
    }
}

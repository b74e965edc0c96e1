// One entry of the editor's palette: what it places and the size and paint it starts with.
using System.Numerics;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Editor;

/// <param name="Name">The palette button's name, e.g. "wall".</param>
/// <param name="Label">What the button says.</param>
/// <param name="Kind">The piece placed; null for a fail zone.</param>
public sealed record PaletteItem(string Name, string Label, ObstacleKind? Kind, Vector3 Size, string? Colour = null)
{
    public bool IsFailZone => Kind is null;
}

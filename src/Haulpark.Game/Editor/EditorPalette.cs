// The pieces the editor's palette offers, in the order its buttons stand, each with the size it is placed at.
using System.Numerics;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Editor;

/// <summary>
/// Keeps the editor's fixed table of placeable pieces and finds an entry by its name; EditorSession
/// hands such an entry to the document when the Place tool clicks.
/// </summary>
public static class EditorPalette
{
    /// <summary>
    /// A null kind makes the entry a fail zone (IsFailZone); entries without a colour leave Colour
    /// null.
    /// </summary>
    public static readonly PaletteItem[] Items =
    {
        new("road", "Road", ObstacleKind.Road, new Vector3(10f, 0.02f, 20f)),
        new("deck", "Deck", ObstacleKind.TrackSegment, new Vector3(9f, 1f, 20f)),
        new("wall", "Wall", ObstacleKind.Wall, new Vector3(10f, 2f, 0.5f)),
        new("container", "Container", ObstacleKind.Container, new Vector3(2.4f, 2.6f, 12f), "#2A5DB0"),
        new("cone", "Cone", ObstacleKind.Cone, new Vector3(0.4f, 0.7f, 0.4f)),
        new("car", "Parked car", ObstacleKind.ParkedCar, new Vector3(1.9f, 1.5f, 4.4f)),
        new("trailer", "Trailer", ObstacleKind.ParkedTrailer, new Vector3(2.5f, 3.8f, 12f)),
        new("ramp", "Ramp", ObstacleKind.Ramp, new Vector3(8f, 2f, 12f)),
        new("failzone", "Fail zone", null, new Vector3(6f, 2f, 6f)),
    };

    /// <summary>
    /// Matches Name exactly, case included, and not Label: "car" finds the parked car, "Parked car"
    /// gives null. The first match wins, so a repeated name would hide the later entry.
    /// </summary>
    public static PaletteItem? Find(string name)
    {
        foreach (var item in Items)
            if (item.Name == name) return item;
        return null;
    }
}

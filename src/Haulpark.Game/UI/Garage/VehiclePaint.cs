// A vehicle's bought paint in the preference store: one int per vehicle, the colour as 0xRRGGBBAA. All vehicles
// share the truck's two body materials, so the paint shown is the paint of one vehicle at a time: the one on the
// garage's stage, or the one the player drives.
using Haulpark.Engine.Core;
using Haulpark.Engine.Storage;
using Haulpark.Game.Core;
using Haulpark.Game.Core.Saves;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.UI.Garage;

public static class VehiclePaint
{
    /// <summary>The colour bought for the vehicle, or null while it wears the factory paint.</summary>
    public static Color? Saved(PreferenceStore prefs, int vehicle) =>
        SavedKeys.VehiclePaint.IsSaved(prefs, vehicle) ? Unpack(SavedKeys.VehiclePaint.ReadInt(prefs, vehicle, 0)) : null;

    /// <summary>Saves the colour for the vehicle (to 8 bits a channel).</summary>
    public static void Save(PreferenceStore prefs, int vehicle, Color color) => SavedKeys.VehiclePaint.Write(prefs, vehicle, Pack(color));

    /// <summary>Paints the shared body materials with the vehicle's bought colour, or the factory paints.</summary>
    public static void ShowOnTruck(PreferenceStore prefs, int vehicle)
    {
        if (Saved(prefs, vehicle) is { } color)
        {
            TruckMaterials.Body.Color = color;
            TruckMaterials.Body2.Color = color;
            return;
        }
        TruckMaterials.Reset();
    }

    public static int Pack(Color c) => unchecked((Channel(c.R) << 24) | (Channel(c.G) << 16) | (Channel(c.B) << 8) | Channel(c.A));

    public static Color Unpack(int packed)
    {
        uint v = unchecked((uint)packed);
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    private static int Channel(float value) => (int)MathF.Round((float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f)) * 255f);
}

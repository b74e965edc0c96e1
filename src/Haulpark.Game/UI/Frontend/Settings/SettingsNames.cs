// The object names of the settings, written once: the template builds them under these names, and play scripts,
// the driver bot and tests find them by them (docs/scripting.md lists them, checked against these).
namespace Haulpark.Game.UI.Frontend.Settings;

public static class SettingsNames
{
    public const string GraphicsDropdown = "GraphicsSettingsDropDown";
    public const string PostProcessingToggle = "PostProcessingToggle";
    public const string PostProcessingRow = "PostProcessingRow";
    /// <summary>The ON/OFF label of a toggle row.</summary>
    public const string State = "State";
    public const string SoundSlider = "SoundSlider";
    public const string MusicSlider = "MusicSlider";
    public const string SoundRow = "SoundRow";
    public const string MusicRow = "MusicRow";
    /// <summary>The percentage label of a slider row.</summary>
    public const string Value = "Value";
    public const string ControlsButton = "ControlsBtn";
    public const string DisplayButton = "DisplayBtn";
}

// The display screen, opened from the settings: window or full screen, the frame-rate cap, vsync, and when the
// on-screen driving controls show. Rows look like the settings screen's.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend.Settings;

namespace Haulpark.Game.UI.Frontend.Display;

public static class DisplayTemplate
{
    public static readonly string[] ScreenOptions = { DisplayNames.Window, DisplayNames.FullScreen };

    /// <summary>In the order of the display settings' frame-rate choices (60, 120, 144, unlimited).</summary>
    public static readonly string[] FrameRateOptions = { DisplayNames.Fps60, DisplayNames.Fps120, DisplayNames.Fps144, DisplayNames.Unlimited };

    /// <summary>In the order of the on-screen controls' modes (Auto, Always, Never).</summary>
    public static readonly string[] ControlsOptions = { DisplayNames.Auto, DisplayNames.Always, DisplayNames.Never };

    internal static void Build(GameObject panel)
    {
        var frame = MenuRootTemplate.ScreenFrame(panel, "DISPLAY", "camera");
        var screen = SettingsTemplate.DropdownControl(SettingsTemplate.SettingsRow(frame, "ScreenRow", "Screen", "screen", SettingsTemplate.RowY(0)), DisplayNames.ScreenDropdown, ScreenOptions);
        var rate = SettingsTemplate.DropdownControl(SettingsTemplate.SettingsRow(frame, "FrameRateRow", "Frame Rate", "play", SettingsTemplate.RowY(1)), DisplayNames.FrameRateDropdown, FrameRateOptions);
        var vsync = SettingsTemplate.ToggleControl(SettingsTemplate.SettingsRow(frame, "VSyncRow", "VSync", "restart", SettingsTemplate.RowY(2)), DisplayNames.VSyncToggle);
        var controls = SettingsTemplate.DropdownControl(SettingsTemplate.SettingsRow(frame, "OnScreenControlsRow", "On-screen Controls", "truck", SettingsTemplate.RowY(3)), DisplayNames.OnScreenControlsDropdown, ControlsOptions);
        UiKit.Label(frame, "Hint", "F11 or Alt+Enter switches between window and full screen", 24, UiKit.Center, new Vector2(0, SettingsTemplate.RowY(4)), new Vector2(940, 36), UiKit.MutedText);
        var back = UiKit.BackButton(panel);
        UiKit.CoinLabel(panel);
        panel.AddComponent(new DisplayUIHandler
        {
            ScreenDropDown = screen,
            FrameRateDropDown = rate,
            VSyncToggle = vsync,
            OnScreenControlsDropDown = controls,
            BackBtn = back,
        });
        MenuRootTemplate.FirstFocus(panel, screen);
    }
}

// The screen sleep settings the game can ask the device for.
namespace Haulpark.Game.Platform;

public static class ScreenSleep
{
    /// <summary>The screen never dims or locks while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The system's own setting applies.</summary>
    public const int SystemSetting = -2;
}

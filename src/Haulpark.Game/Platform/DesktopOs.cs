// The desktops the address opener knows how to open a web page on.
namespace Haulpark.Game.Platform;

public enum DesktopOs { Linux, MacOS, Windows }

// The operating systems the game knows where to keep its data on.
namespace Haulpark.Desktop;

public enum HostOs { Linux, Windows, MacOS }

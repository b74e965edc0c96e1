// Whether the device can reach the internet, and how.
namespace Haulpark.Game.Platform;

public enum InternetReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

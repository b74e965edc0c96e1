// A replay file that cannot be read: the message says what is wrong with it.
namespace Haulpark.Game.Replays;

public sealed class ReplayFormatException(string message) : Exception(message);

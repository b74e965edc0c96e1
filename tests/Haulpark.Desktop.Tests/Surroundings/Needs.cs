// What a test of the program from outside needs beyond Linux: root to run the game as another user, or root and
// a tmpfs mount for a full disk.
namespace Haulpark.Desktop.Tests.Surroundings;

public enum Needs { Linux, Root, Mount }

// A wrong option or value on the command line; the program exits with code 2.
namespace Haulpark.Desktop;

public sealed class UsageException : Exception
{
    public UsageException(string message) : base(message) { }
}

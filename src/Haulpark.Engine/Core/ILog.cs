// The log every part of the game writes to: debug lines, warnings and errors, in order.
namespace Haulpark.Engine.Core;

public interface ILog
{
    void Write(LogLevel level, string message);
}

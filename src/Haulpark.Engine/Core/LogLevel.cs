// How serious a log line is.
namespace Haulpark.Engine.Core;

public enum LogLevel { Debug, Info, Warning, Error }

// Where a play script stands: running, passed or failed.
namespace Haulpark.Desktop.Scripting;

public enum ScriptStatus { Running, Passed, Failed }

// What a play script step does.
namespace Haulpark.Desktop.Scripting;

public enum StepKind { Click, Key, Hold, Press, Release, Drive, Wait, Until, Expect, ExpectText, Screenshot, Quit }

// How long the reliability runs are: short by default, long with HAULPARK_LONG_RELIABILITY=1.
namespace Haulpark.Reliability.Tests;

public static class RunLength
{
    public const string Variable = "HAULPARK_LONG_RELIABILITY";

    public static bool Long => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>The short count, or the long one when the long run was asked for.</summary>
    public static int Pick(int normal, int longRun) => Long ? longRun : normal;
}

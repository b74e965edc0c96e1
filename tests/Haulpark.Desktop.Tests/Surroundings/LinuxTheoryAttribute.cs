// The theory form of LinuxFactAttribute: skipped with the same reasons.
namespace Haulpark.Desktop.Tests.Surroundings;

public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute(Needs needs = Needs.Linux) => Skip = LinuxFactAttribute.Reason(needs);
}

// Tests that open raylib's window in this process: raylib has one window per process, so they take turns.
namespace Haulpark.Desktop.Tests.Rendering;

[CollectionDefinition(Name)]
public sealed class RaylibWindow
{
    public const string Name = "Raylib window";
}

// The analytics service: custom events by name, optionally with one whole-number parameter.
namespace Haulpark.Game.Platform;

public interface IAnalytics
{
    void CustomEvent(string name);

    void CustomEvent(string name, string parameterKey, int value);
}

// The behaviour on the ad layer that drives the local networks once per frame.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Platform.Local;

public sealed class AdRuntimePump : Behaviour
{
    internal LocalAdRuntime? Runtime;

    protected override void Update() => Runtime?.Pump();

    protected override void OnDestroy() => Runtime?.ShutDown();
}

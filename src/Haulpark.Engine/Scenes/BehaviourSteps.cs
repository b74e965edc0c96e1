// Which of the per-frame steps a behaviour's class overrides, found once per class.
namespace Haulpark.Engine.Scenes;

[Flags]
internal enum BehaviourSteps : byte
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}

// Builds a level's opening fly-through: a rig that the moves carry, with the fly-through camera under it.
// The level's LevelManager needs ContainsCutScene set and CutSceneDelay from the same data.
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Levels;

namespace Haulpark.Game.Gameplay.Cameras;

public static class CutSceneRig
{
    public const string RigName = "CutSceneRig";
    public const string CameraName = "CutSceneCamera";

    public static CutScene Build(GameObject level, CutSceneData data)
    {
        var rig = new GameObject(RigName, level);
        rig.Transform.LocalPosition = data.RigPosition;
        var cam = new GameObject(CameraName, rig);
        cam.Transform.LocalEulerAngles = data.CameraEuler;
        cam.AddComponent(new Camera { Depth = CutScene.CameraDepth, FieldOfView = 55f, Far = 900f });
        cam.AddComponent(new CamChangerScript { ParentMove = rig });
        return cam.AddComponent(new CutScene());
    }
}

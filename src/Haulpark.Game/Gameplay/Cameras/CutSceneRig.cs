// Builds a level's opening fly-through: a rig that the move carries, with the fly-through camera under it and,
// while it flies, a line at the foot of the screen saying how to skip it.
// The level's LevelManager needs ContainsCutScene set and CutSceneDelay from the same data.
using System.Numerics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.UI;

namespace Haulpark.Game.Gameplay.Cameras;

public static class CutSceneRig
{
    public const string RigName = "CutSceneRig";
    public const string CameraName = "CutSceneCamera";
    public const string SkipHintName = "SkipHint";
    public const string SkipHintText = "Enter to skip";

    /// <summary>Under the in-level panels and dialogs.</summary>
    public const int HintSortOrder = 4;

    public static CutScene Build(GameObject level, CutSceneData data)
    {
        var rig = new GameObject(RigName, level);
        rig.Transform.LocalPosition = data.RigPosition;
        var cam = new GameObject(CameraName, rig);
        cam.Transform.LocalEulerAngles = data.CameraEuler;
        cam.AddComponent(new Camera { Depth = CutScene.CameraDepth, FieldOfView = 55f, Far = 900f });
        cam.AddComponent(new CamChangerScript { ParentMove = rig });
        // The hint lives under the camera, so it goes when the fly-through ends or is skipped.
        var hint = new GameObject(SkipHintName, cam);
        hint.AddComponent(new Canvas { SortOrder = HintSortOrder });
        hint.AddComponent(new RectTransform()).Stretch();
        UiKit.Box(hint, "SkipPill", UiKit.Bottom, new Vector2(0, -34), new Vector2(220, 40), UiKit.Dim).RaycastTarget = false;
        UiKit.Label(hint, "SkipText", SkipHintText, 22, UiKit.Bottom, new Vector2(0, -34), new Vector2(220, 40), UiKit.TextColor, bold: true);
        return cam.AddComponent(new CutScene());
    }
}

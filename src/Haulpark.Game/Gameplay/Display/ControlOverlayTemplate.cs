// The "GPButtons" template: the in-level driving controls (steering, accelerator, brake, handbrake), the
// camera button, and the brake-lights switch with the minimap. Below the gameplay root, so panels cover it.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI;

namespace Haulpark.Game.Gameplay.Display;

public static class ControlOverlayTemplate
{
    public const int SortOrder = 150;
    public const string MinimapTexture = "minimap";

    public static Template Create() => new(GameTemplates.ControlOverlay, _ => Build());

    private static GameObject Build()
    {
        var root = UiKit.Canvas("GPButtons", SortOrder);

        var left = Control(root, UiKit.IconButton(root, ControlOverlayNames.SteerLeftButton, "arrow-left", UiKit.BottomLeft, new Vector2(40, -40), 150));
        var right = Control(root, UiKit.IconButton(root, ControlOverlayNames.SteerRightButton, "arrow-right", UiKit.BottomLeft, new Vector2(215, -40), 150));
        var gas = Control(root, UiKit.Button(root, ControlOverlayNames.AccelerateButton, "GAS", UiKit.BottomRight, new Vector2(-40, -40), new Vector2(140, 190), ButtonStyle.Success, null, 34));
        var brake = Control(root, UiKit.Button(root, ControlOverlayNames.BrakeButton, "BRAKE", UiKit.BottomRight, new Vector2(-200, -40), new Vector2(150, 140), ButtonStyle.Danger, null, 28));
        var hand = Control(root, UiKit.Button(root, ControlOverlayNames.HandbrakeButton, "HAND", UiKit.BottomRight, new Vector2(-370, -40), new Vector2(120, 100), ButtonStyle.Neutral, null, 24));
        var camera = Control(root, UiKit.IconButton(root, ControlOverlayNames.CameraButton, "camera", UiKit.TopRight, new Vector2(-128, 28), 84));

        // The brake-lights switch, with the minimap as its child widget.
        var switchGo = new GameObject(ControlOverlayNames.BrakeLightsSwitch, root);
        switchGo.AddComponent(new RectTransform()).Place(UiKit.TopLeft, new Vector2(24, 24), new Vector2(236, 236));
        var map = UiKit.Box(switchGo, ControlOverlayNames.Minimap, UiKit.Center, Vector2.Zero, new Vector2(236, 236), Color.White, 24, shadow: true);
        map.TextureName = MinimapTexture;
        map.OutlineColor = UiKit.Accent.WithAlpha(0.9f);
        map.OutlineWidth = 3f;
        map.RaycastTarget = false;
        var minimap = map.GameObject.AddComponent(new Minimap { ViewSize = 80f });
        var lights = switchGo.AddComponent(new BrakeLightsScript { MiniMap = minimap });
        brake.Pressed.AddListener(lights.BrakeLightsOn);
        brake.Released.AddListener(lights.BrakeLightsOff);

        root.AddComponent(new DrivingControls
        {
            SteerLeftBtn = left,
            SteerRightBtn = right,
            AccelerateBtn = gas,
            BrakeBtn = brake,
            HandbrakeBtn = hand,
            CameraBtn = camera,
            BrakeLightsSwitch = lights,
        });
        return root;
    }

    /// <summary>Driving controls are held, not focused: the arrow keys steer the truck instead of moving a focus ring.</summary>
    private static Button Control(GameObject root, Button button)
    {
        _ = root;
        button.Navigable = false;
        return button;
    }
}

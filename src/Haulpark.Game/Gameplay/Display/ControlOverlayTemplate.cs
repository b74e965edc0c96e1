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
        var root = UiKit.Canvas(GameTemplates.ControlOverlay, SortOrder);

        // The pedals and arrows sit in a group of their own, which the player's choice of on-screen controls may hide;
        // under it lies a clear place for each, so a press where a hidden control was brings the group back.
        var places = Group(root, ControlOverlayNames.PedalPlaces);
        var pedals = Group(root, ControlOverlayNames.Pedals);
        var (left, leftPlace) = Control(places, UiKit.IconButton(pedals, ControlOverlayNames.SteerLeftButton, "arrow-left", UiKit.BottomLeft, new Vector2(40, -40), 150));
        var (right, rightPlace) = Control(places, UiKit.IconButton(pedals, ControlOverlayNames.SteerRightButton, "arrow-right", UiKit.BottomLeft, new Vector2(215, -40), 150));
        var (gas, gasPlace) = Control(places, UiKit.Button(pedals, ControlOverlayNames.AccelerateButton, "GAS", UiKit.BottomRight, new Vector2(-40, -40), new Vector2(140, 190), ButtonStyle.Success, null, 34));
        var (brake, brakePlace) = Control(places, UiKit.Button(pedals, ControlOverlayNames.BrakeButton, "BRAKE", UiKit.BottomRight, new Vector2(-200, -40), new Vector2(150, 140), ButtonStyle.Danger, null, 28));
        var (hand, handPlace) = Control(places, UiKit.Button(pedals, ControlOverlayNames.HandbrakeButton, "HAND", UiKit.BottomRight, new Vector2(-370, -40), new Vector2(120, 100), ButtonStyle.Neutral, null, 24));
        var camera = UiKit.IconButton(root, ControlOverlayNames.CameraButton, "camera", UiKit.TopRight, new Vector2(-128, 28), 84);
        camera.Navigable = false;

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
        brakePlace.Pressed.AddListener(lights.BrakeLightsOn);
        brakePlace.Released.AddListener(lights.BrakeLightsOff);

        root.AddComponent(new DrivingControls
        {
            SteerLeftBtn = left,
            SteerRightBtn = right,
            AccelerateBtn = gas,
            BrakeBtn = brake,
            HandbrakeBtn = hand,
            Places = new[] { leftPlace, rightPlace, gasPlace, brakePlace, handPlace },
            CameraBtn = camera,
            BrakeLightsSwitch = lights,
        });
        root.AddComponent(new PedalVisibility { Pedals = pedals, Places = places });
        return root;
    }

    private static GameObject Group(GameObject root, string name)
    {
        var go = new GameObject(name, root);
        go.AddComponent(new RectTransform()).Stretch();
        return go;
    }

    /// <summary>
    /// Driving controls are held, not focused: the arrow keys steer the truck instead of moving a focus ring. Each
    /// gets a clear place of the same rectangle under it, which stands in for it while it is hidden: a press there
    /// brings the controls back and already drives, as the control would.
    /// </summary>
    private static (Button Control, Button Place) Control(GameObject places, Button button)
    {
        button.Navigable = false;
        var from = button.GameObject.GetComponent<RectTransform>()!;
        var place = new GameObject(button.GameObject.Name + ControlOverlayNames.PlaceSuffix, places);
        var rect = place.AddComponent(new RectTransform());
        rect.AnchorMin = from.AnchorMin;
        rect.AnchorMax = from.AnchorMax;
        rect.Pivot = from.Pivot;
        rect.AnchoredPosition = from.AnchoredPosition;
        rect.SizeDelta = from.SizeDelta;
        var image = place.AddComponent(new Image { Color = Color.Clear, Shape = ImageShape.Rectangle });
        var stand = place.AddComponent(new Button { TargetGraphic = image, Navigable = false });
        return (button, stand);
    }
}

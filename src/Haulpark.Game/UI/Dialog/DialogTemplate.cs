// The "Dialoug Popup" template: a dimmed screen with a framed box that pops in from a small scale, holding a
// heading, a message and the two OK buttons (the level's and the garage's) in the same place.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Frontend;

namespace Haulpark.Game.UI.Dialog;

public static class DialogTemplate
{
    /// <summary>Above the menus and the level's interface, below the loading overlay.</summary>
    public const int SortOrder = 300;

    /// <summary>Seconds of the pop-in and the shrink.</summary>
    public const float ScaleSpeed = 0.35f;

    /// <summary>The box starts at this scale and grows to full size.</summary>
    public const float StartScale = 0.3f;

    public static Template Create() => new(GameTemplates.DialogPopup, _ => Build());

    private static GameObject Build()
    {
        var root = UiKit.Canvas(GameTemplates.DialogPopup, SortOrder);
        // The dim catches every tap, so nothing beneath the dialog can be pressed while it is open.
        UiKit.Fill(root, "Dim", UiKit.Dim);

        var box = UiKit.Frame(root, "DialougRef", new Vector2(760, 420));
        var boxGo = box.GameObject;
        boxGo.Transform.LocalScale = new Vector3(StartScale, StartScale, StartScale);

        var badge = UiKit.Box(boxGo, "Badge", UiKit.Top, new Vector2(0, -40), new Vector2(80, 80), UiKit.Accent, 40, shadow: true);
        badge.Shape = ImageShape.Circle;
        badge.GradientBottom = Color.FromHex("#E07A10FF");
        badge.Icon = "info";
        badge.IconColor = Color.White;
        badge.RaycastTarget = false;

        var heading = UiKit.Label(boxGo, DialogNames.Heading, "", 44, UiKit.Top, new Vector2(0, 52), new Vector2(700, 60), UiKit.Accent, bold: true, shadow: true);
        var rule = UiKit.Box(boxGo, "Rule", UiKit.Top, new Vector2(0, 118), new Vector2(620, 3), UiKit.Accent.WithAlpha(0.35f), 0);
        rule.RaycastTarget = false;
        var message = UiKit.Label(boxGo, DialogNames.Message, "", 30, UiKit.Top, new Vector2(0, 136), new Vector2(660, 150), UiKit.TextColor);
        message.Wrap = true;

        var ok = UiKit.Button(boxGo, DialogNames.OkButton, "OK", UiKit.Bottom, new Vector2(0, -34), new Vector2(260, 76), ButtonStyle.Success, "check", 34);
        var ok2 = UiKit.Button(boxGo, DialogNames.CloseButton, "OK", UiKit.Bottom, new Vector2(0, -34), new Vector2(260, 76), ButtonStyle.Success, "check", 34);
        // Both sit in the same place; the dialog's first frame shows the one its situation needs.
        ok2.GameObject.SetActive(false);

        root.AddComponent(new DialogPopupHandler
        {
            DialogRef = boxGo,
            HeadingText = heading,
            MessageText = message,
            OkBtn = ok,
            OkBtn2 = ok2,
            ScaleSpeed = ScaleSpeed,
        });
        root.AddComponent(new PanelFocus { Candidates = new Selectable[] { ok, ok2 } });
        return root;
    }
}

// The hitch-angle gauge of a trailer level, on top of the hit counter and the speedometer in the right-hand
// column, so the top of the picture stays clear for the dock the trailer backs to: a bar with the straight-ahead
// mark in the middle and red ends at the jackknife limit, a marker that slides the way the trailer points, and
// the angle in degrees. The marker turns amber past half the limit and red near it, so the player sees the trailer
// running away before it folds. Shown only while a coupled trailer is the player's; labels come from a table
// made once, so it allocates nothing while driving.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.UI;
using Haulpark.Game.UI.Panels;

namespace Haulpark.Game.Gameplay.Display;

public sealed class HitchGauge : Behaviour
{
    public const float BarWidth = 210f;

    public static readonly Color Calm = Color.FromHex("#4CD964FF");
    public static readonly Color Warning = Color.FromHex("#F5A623FF");
    public static readonly Color Danger = Color.FromHex("#FF4B3EFF");

    public GameplayHandler? Gameplay;
    public GameObject? Panel;
    public RectTransform? Marker;
    public Image? MarkerImage;
    public Text? Label;

    private int shownDegrees = int.MinValue;

    /// <summary>
    /// Builds the gauge as wide as the hit counter and just above it, hidden until a trailer level hands the rig to
    /// the player.
    /// </summary>
    public static HitchGauge Build(GameObject root, GameplayHandler handler)
    {
        var backdrop = UiKit.Box(root, PanelNames.HitchGauge, UiKit.BottomRight, new Vector2(-40, -446), new Vector2(250, 70), Color.FromHex("#0B1322C8"), 20, shadow: true);
        backdrop.RaycastTarget = false;
        var go = backdrop.GameObject;
        var track = UiKit.Box(go, "Track", UiKit.Top, new Vector2(0, 44), new Vector2(BarWidth, 10), Color.FromHex("#FFFFFF30"), 5);
        track.RaycastTarget = false;
        for (int side = -1; side <= 1; side += 2)
        {
            var end = UiKit.Box(go, side < 0 ? "LimitLeft" : "LimitRight", UiKit.Top, new Vector2(side * (BarWidth / 2f - 14f), 44), new Vector2(28, 10), Danger.WithAlpha(0.8f), 5);
            end.RaycastTarget = false;
        }
        var centre = UiKit.Box(go, "Centre", UiKit.Top, new Vector2(0, 40), new Vector2(3, 18), Color.FromHex("#FFFFFFB0"), 1);
        centre.RaycastTarget = false;
        var marker = UiKit.Box(go, "Marker", UiKit.Top, new Vector2(0, 38), new Vector2(14, 22), Calm, 7, shadow: true);
        marker.RaycastTarget = false;
        var label = UiKit.Label(go, PanelNames.HitchText, LabelFor(0), 22, UiKit.Top, new Vector2(0, 6), new Vector2(230, 30), UiKit.TextColor, bold: true);
        go.SetActive(false);
        return root.AddComponent(new HitchGauge { Gameplay = handler, Panel = go, Marker = UiKit.Rect(marker.GameObject), MarkerImage = marker, Label = label });
    }

    protected override void LateUpdate()
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        var trailer = level?.MyTrailer;
        bool show = level is { HandedToPlayer: true } && trailer is { IsDestroyed: false, IsCoupled: true } && Gameplay!.Outcome == LevelOutcome.None;
        if (Panel is not null && Panel.ActiveSelf != show) Panel.SetActive(show);
        if (!show) return;

        float angle = trailer!.HitchAngle;
        float limit = MathF.Max(trailer.JackknifeAngle, 1f);
        float share = Math.Clamp(angle / limit, -1f, 1f);
        if (Marker is not null)
        {
            // Right on screen is right as the driver sees it: the way the trailer points. Whole units only: a move
            // lays the interface out again, and the hitch angle trembles by hundredths of a degree every step.
            var at = Marker.AnchoredPosition;
            Marker.AnchoredPosition = new Vector2(MathF.Round(share * (BarWidth / 2f - 7f)), at.Y);
        }
        if (MarkerImage is not null)
        {
            float a = MathF.Abs(share);
            MarkerImage.Color = a > 0.8f ? Danger : a > 0.5f ? Warning : Calm;
        }
        int degrees = (int)MathF.Round(angle);
        if (degrees != shownDegrees && Label is not null)
        {
            shownDegrees = degrees;
            Label.Value = LabelFor(degrees);
        }
    }

    /// <summary>"HITCH 12°" for the angle either way.</summary>
    public static string LabelFor(int degrees)
    {
        int a = Math.Abs(degrees);
        return a < Labels.Length ? Labels[a] : "HITCH " + a.ToString(CultureInfo.InvariantCulture) + "°";
    }

    private static readonly string[] Labels = MakeLabels();

    private static string[] MakeLabels()
    {
        var labels = new string[181];
        for (int i = 0; i < labels.Length; i++) labels[i] = "HITCH " + i.ToString(CultureInfo.InvariantCulture) + "°";
        return labels;
    }
}

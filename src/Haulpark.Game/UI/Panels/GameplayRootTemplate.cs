// The "GameplayRoot" template: the in-level interface with GameplayHandler, the pause button, the countdown
// label, the parking progress ring and the three result and pause panels (inactive until the level opens them).
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Display;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;

namespace Haulpark.Game.UI.Panels;

public static class GameplayRootTemplate
{
    /// <summary>Above the driving controls (so the panels cover them), below the dialog and the loading overlay.</summary>
    public const int SortOrder = 200;

    /// <summary>
    /// The frame size Panel falls back on when its caller gives none, as the pause and level failed
    /// panels do.
    /// </summary>
    public static readonly Vector2 DialogSize = new(640, 520);

    /// <param name="bindPanels">
    /// Adds the panels' behaviour components (the game passes <see cref="PanelBinding.Bind"/>): called with the pause,
    /// level complete and level failed panels of every new gameplay root, while they are still inactive and before
    /// the root wakes. Null leaves the panels without them.
    /// </param>
    /// <param name="progress">The player's progress, which the gameplay root hands to its level and panels.</param>
    public static Template Create(Action<GameObject, GameObject, GameObject>? bindPanels, Progress progress) =>
        new(GameTemplates.GameplayRoot, world => Build(world, bindPanels, progress));

    private static GameObject Build(World world, Action<GameObject, GameObject, GameObject>? bindPanels, Progress progress)
    {
        var root = UiKit.Canvas(GameTemplates.GameplayRoot, SortOrder);

        var pause = UiKit.IconButton(root, PanelNames.PauseButton, "pause", UiKit.TopRight, new Vector2(-28, 28), 84, ButtonStyle.Neutral);
        pause.Navigable = false;
        // On a dark strip of its own, so it reads as well against a bright sky as against the night city.
        var hintStrip = UiKit.Box(root, "PauseHintStrip", UiKit.TopRight, new Vector2(-20, 116), new Vector2(300, 34), Color.FromHex("#0B1322B4"), 17);
        hintStrip.RaycastTarget = false;
        var pauseHint = UiKit.Label(hintStrip.GameObject, "PauseHint", "", 20, UiKit.Center, Vector2.Zero, new Vector2(288, 30), UiKit.TextColor, TextAlign.Center, shadow: true);
        pauseHint.GameObject.AddComponent(new BindingHint { Label = pauseHint, Format = "Press {Pause} to pause" });

        var timerPill = UiKit.Box(root, PanelNames.TimerPanel, UiKit.Top, new Vector2(0, 22), new Vector2(360, 64), Color.FromHex("#0B1322C8"), 32, shadow: true);
        timerPill.RaycastTarget = false;
        var timer = UiKit.Label(timerPill.GameObject, PanelNames.TimerText, "", 34, UiKit.Center, Vector2.Zero, new Vector2(340, 60), UiKit.TextColor, bold: true, shadow: true);
        var timerBadge = timerPill.GameObject.AddComponent(new TimerBadge { Backdrop = timerPill, Label = timer });

        var parking = BuildParkingRing(root);
        var (display, speed, gear, hitsBadge, hitsLabel) = BuildDrivingDisplay(root);
        var dashboard = BuildCabDashboard(display);
        var (hintPill, hintText) = BuildFirstDriveHint(root);

        var pauseMenu = BuildPauseMenu(root);
        var completeMenu = BuildCompleteMenu(root);
        var failMenu = BuildFailMenu(root);
        var replayBar = BuildReplayBar(root);

        bindPanels?.Invoke(pauseMenu, completeMenu, failMenu);

        var hits = root.AddComponent(new HitCounter { Label = hitsLabel, Badge = hitsBadge });
        var handler = root.AddComponent(new GameplayHandler
        {
            PauseBtn = pause,
            PauseMenu = pauseMenu,
            LevelFailMenu = failMenu,
            LevelCompleteMenu = completeMenu,
            Progress = progress,
            Levels = LevelList(world),
            TimerText = timer,
            TimerBadge = timerBadge,
            ParkingImage = parking,
            HitCounter = hits,
        });
        hits.Gameplay = handler;
        // Beside the level's owner: the tape of every attempt, the ghost, and watching a replay.
        handler.Watcher = root.AddComponent(new ReplayWatcher { Gameplay = handler, ReplayBar = replayBar });
        handler.Ghosts = root.AddComponent(new GhostRunner());
        handler.Recorder = root.AddComponent(new AttemptRecorder { Gameplay = handler, Watcher = handler.Watcher, Ghosts = handler.Ghosts });
        root.AddComponent(new FirstDriveHints { Gameplay = handler, Pill = hintPill, Label = hintText });
        root.AddComponent(new DrivingDisplay
        {
            Gameplay = handler, Panel = display, Speed = speed, Gear = gear,
            Dial = display.FindChild(PanelNames.Speedometer), Dashboard = dashboard.Root, DashSpeed = dashboard.Speed, DashGear = dashboard.Gear,
            GuideArrow = dashboard.Arrow, GuideDistance = dashboard.Distance,
        });
        HitchGauge.Build(root, handler);
        return root;
    }

    /// <summary>The bar over a watched replay, along the bottom edge (inactive until a replay plays).</summary>
    private static GameObject BuildReplayBar(GameObject root)
    {
        // It stands clear of the 50-pixel banner an online game shows along the bottom edge.
        var bar = UiKit.Box(root, ReplayBar.ObjectName, UiKit.Bottom, new Vector2(0, -60), new Vector2(1180, 96), Color.FromHex("#0B1322D8"), 24, shadow: true).GameObject;
        var caption = UiKit.Label(bar, PanelNames.ReplayCaption, ReplayBar.Playing, 26, UiKit.Top, new Vector2(0, 6), new Vector2(1160, 34), UiKit.TextColor, bold: true, shadow: true);
        Vector2 size = new(150, 46);
        var half = UiKit.Button(bar, PanelNames.ReplayHalfButton, "0.5x", UiKit.Bottom, new Vector2(-480, -8), size, ButtonStyle.Neutral, fontSize: 24);
        var normal = UiKit.Button(bar, PanelNames.ReplayNormalButton, "1x", UiKit.Bottom, new Vector2(-320, -8), size, ButtonStyle.Neutral, fontSize: 24);
        var twice = UiKit.Button(bar, PanelNames.ReplayDoubleButton, "2x", UiKit.Bottom, new Vector2(-160, -8), size, ButtonStyle.Neutral, fontSize: 24);
        var skip = UiKit.Button(bar, PanelNames.ReplaySkipButton, "Skip", UiKit.Bottom, new Vector2(0, -8), size, ButtonStyle.Secondary, "next", 24);
        var camera = UiKit.Button(bar, PanelNames.ReplayCameraButton, "Camera", UiKit.Bottom, new Vector2(160, -8), size, ButtonStyle.Neutral, "camera", 24);
        var done = UiKit.Button(bar, PanelNames.ReplayDoneButton, "Drive", UiKit.Bottom, new Vector2(400, -8), new Vector2(220, 46), ButtonStyle.Success, "play", 24);
        foreach (var b in new[] { half, normal, twice, skip, camera, done }) b.Navigable = false;
        bar.AddComponent(new ReplayBar { Caption = caption, HalfBtn = half, NormalBtn = normal, DoubleBtn = twice, SkipBtn = skip, CameraBtn = camera, DoneBtn = done });
        bar.SetActive(false);
        return bar;
    }

    /// <summary>Every level template from the resources, in the order of the level list; a missing one stays null.</summary>
    private static Template?[] LevelList(World world)
    {
        var names = LevelNames.All;
        var levels = new Template?[names.Length];
        // The index is the level number: the complete panel reads Levels[CurrentLevel + 1] and
        // takes null as no next level. Missing templates must therefore keep their slot. If entry
        // 3 fails to load, level 4 still sits at index 4, whereas a list without the gap would
        // start the wrong level.
        for (int i = 0; i < names.Length; i++) levels[i] = world.Templates.Load(names[i]);
        return levels;
    }

    private static Image BuildParkingRing(GameObject root)
    {
        var ring = UiKit.Box(root, PanelNames.ParkingImage, UiKit.Center, new Vector2(0, 170), new Vector2(120, 120), Color.FromHex("#4CD964FF"), 0);
        ring.Shape = ImageShape.Circle;
        ring.FillMethod = FillMethod.Radial;
        ring.FillAmount = 0f;
        ring.OutlineColor = Color.FromHex("#FFFFFFB0");
        ring.OutlineWidth = 4f;
        ring.RaycastTarget = false;
        var letter = UiKit.Label(ring.GameObject, "ParkingLetter", "P", 64, UiKit.Center, Vector2.Zero, new Vector2(100, 100), UiKit.TextColor, bold: true, shadow: true);
        letter.RaycastTarget = false;
        UiKit.Label(ring.GameObject, PanelNames.ParkingText, "Parking...", 30, UiKit.Bottom, new Vector2(0, 34), new Vector2(300, 44), UiKit.TextColor, bold: true, shadow: true);
        ring.GameObject.SetActive(false);
        return ring;
    }

    /// <summary>The size of the level complete panel's frame: taller than the others, for the stars and times.</summary>
    public static readonly Vector2 CompleteDialogSize = new(640, 640);

    /// <summary>
    /// The driving display, above the pedals on the right where nothing else sits at any window shape: the speed
    /// in km/h with the gear beside it, and the hit counter above. Hidden until the truck is the player's.
    /// </summary>
    private static (GameObject Panel, Text Speed, Text Gear, RectTransform HitsBadge, Text Hits) BuildDrivingDisplay(GameObject root)
    {
        var panel = new GameObject("DrivingDisplay", root);
        panel.AddComponent(new RectTransform()).Stretch();
        var backdrop = Color.FromHex("#0B1322C8");

        var dial = UiKit.Box(panel, PanelNames.Speedometer, UiKit.BottomRight, new Vector2(-40, -250), new Vector2(250, 112), backdrop, 24, shadow: true);
        dial.OutlineColor = UiKit.Accent.WithAlpha(0.6f);
        dial.OutlineWidth = 2f;
        dial.RaycastTarget = false;
        var gearBox = UiKit.Box(dial.GameObject, "GearBox", UiKit.Left, new Vector2(14, 0), new Vector2(72, 84), Color.FromHex("#FFFFFF14"), 16);
        gearBox.RaycastTarget = false;
        var gear = UiKit.Label(gearBox.GameObject, PanelNames.GearText, DrivingDisplay.Stopped, 54, UiKit.Center, Vector2.Zero, new Vector2(72, 84), DrivingDisplay.StoppedColour, bold: true, shadow: true);
        var speed = UiKit.Label(dial.GameObject, PanelNames.SpeedText, "0", 58, UiKit.Left, new Vector2(96, -10), new Vector2(140, 70), UiKit.TextColor, bold: true, shadow: true);
        UiKit.Label(dial.GameObject, "SpeedUnit", "km/h", 22, UiKit.Left, new Vector2(96, 32), new Vector2(140, 28), UiKit.MutedText);

        var hits = UiKit.Box(panel, PanelNames.HitsBadge, UiKit.BottomRight, new Vector2(-40, -376), new Vector2(250, 56), backdrop, 28, shadow: true);
        hits.RaycastTarget = false;
        var icon = new GameObject("HitsIcon", hits.GameObject);
        icon.AddComponent(new RectTransform()).Place(UiKit.Left, new Vector2(14, 0), new Vector2(36, 36), new Vector2(0, 0.5f));
        icon.AddComponent(new Image { Color = Color.Clear, Icon = "close", IconColor = Color.FromHex("#FF5A5AFF"), RaycastTarget = false });
        var hitsText = UiKit.Label(hits.GameObject, "HitsText", HitCounter.LabelFor(0), 30, UiKit.Center, new Vector2(18, 0), new Vector2(190, 50), UiKit.TextColor, bold: true);

        panel.SetActive(false);
        return (panel, speed, gear, UiKit.Rect(hits.GameObject), hitsText);
    }

    /// <summary>The first drive's hint, under the countdown where no other widget sits; below the panels.</summary>
    private static (GameObject Pill, Text Text) BuildFirstDriveHint(GameObject root)
    {
        var pill = UiKit.Box(root, PanelNames.FirstDriveHint, UiKit.Top, new Vector2(0, 100), new Vector2(600, 52), Color.FromHex("#0B1322E0"), 26, shadow: true);
        pill.OutlineColor = UiKit.Accent.WithAlpha(0.8f);
        pill.OutlineWidth = 2f;
        pill.RaycastTarget = false;
        var text = UiKit.Label(pill.GameObject, PanelNames.HintText, "", 26, UiKit.Center, Vector2.Zero, new Vector2(580, 48), UiKit.TextColor, bold: true);
        pill.GameObject.SetActive(false);
        return (pill.GameObject, text);
    }

    /// <summary>
    /// The cab view's dashboard, at the bottom centre between the arrows and the pedals (the guide arrow above the
    /// truck is out of a driver's sight): the gear, the speed, and a compass needle to the bay with its distance.
    /// Shown in place of the speedometer while the player looks from the cab.
    /// </summary>
    private static (GameObject Root, Text Speed, Text Gear, RectTransform Arrow, Text Distance) BuildCabDashboard(GameObject display)
    {
        var dash = UiKit.Box(display, PanelNames.CabDashboard, UiKit.Bottom, new Vector2(0, -22), new Vector2(280, 104), Color.FromHex("#0B1322E0"), 26, shadow: true);
        dash.OutlineColor = UiKit.Accent.WithAlpha(0.6f);
        dash.OutlineWidth = 2f;
        dash.RaycastTarget = false;
        var gearBox = UiKit.Box(dash.GameObject, "GearBox", UiKit.Left, new Vector2(12, 0), new Vector2(64, 80), Color.FromHex("#FFFFFF14"), 14);
        gearBox.RaycastTarget = false;
        var gear = UiKit.Label(gearBox.GameObject, PanelNames.GearText, DrivingDisplay.Stopped, 48, UiKit.Center, Vector2.Zero, new Vector2(64, 80), DrivingDisplay.StoppedColour, bold: true);
        var speed = UiKit.Label(dash.GameObject, PanelNames.SpeedText, "0", 48, UiKit.Left, new Vector2(84, -12), new Vector2(110, 60), UiKit.TextColor, bold: true);
        UiKit.Label(dash.GameObject, "SpeedUnit", "km/h", 20, UiKit.Left, new Vector2(84, 30), new Vector2(110, 26), UiKit.MutedText);
        var dial = UiKit.Box(dash.GameObject, "GuideDial", UiKit.Right, new Vector2(-14, -8), new Vector2(64, 64), Color.FromHex("#FFFFFF14"), 32);
        dial.Shape = ImageShape.Circle;
        dial.RaycastTarget = false;
        var needle = new GameObject(PanelNames.GuideArrow, dial.GameObject);
        var arrow = needle.AddComponent(new RectTransform()).Place(UiKit.Center, Vector2.Zero, new Vector2(46, 46));
        needle.AddComponent(new Image { Color = Color.Clear, Icon = "arrow-up", IconColor = BayGuide.ArrowColour, RaycastTarget = false });
        var distance = UiKit.Label(dash.GameObject, PanelNames.GuideDistance, "", 18, UiKit.Right, new Vector2(-6, 36), new Vector2(80, 24), UiKit.MutedText);
        dash.GameObject.SetActive(false);
        return (dash.GameObject, speed, gear, arrow, distance);
    }

    /// <summary>A panel: a dim backdrop that catches taps and a framed dialog that grows in from nothing.</summary>
    private static GameObject Panel(GameObject root, string name, string title, Color titleColor, out GameObject frame, Vector2? size = null, float titleTop = 60)
    {
        var panel = UiKit.Panel(root, name, active: false);
        UiKit.Fill(panel, "Dim", UiKit.Dim);
        frame = UiKit.Frame(panel, PanelNames.Frame, size ?? DialogSize).GameObject;
        frame.Transform.LocalScale = Vector3.Zero;
        UiKit.Label(frame, "Title", title, 54, UiKit.Top, new Vector2(0, titleTop), new Vector2(600, 70), titleColor, bold: true, shadow: true);
        return panel;
    }

    private static GameObject BuildPauseMenu(GameObject root)
    {
        var panel = Panel(root, PanelNames.Pause, PanelTexts.PauseHeading, UiKit.Accent, out var frame);
        var resume = Action(frame, PanelNames.ResumeButton, PanelTexts.Resume, "play", new Vector2(0, -40), ButtonStyle.Success);
        Action(frame, PanelNames.RestartButton, PanelTexts.Restart, "restart", new Vector2(0, 60), ButtonStyle.Secondary);
        Action(frame, PanelNames.HomeButton, PanelTexts.Home, "home", new Vector2(0, 160), ButtonStyle.Neutral);
        // Enter or the gamepad's A on the pause panel resumes, as on every menu screen its first button is focused.
        panel.AddComponent(new Haulpark.Game.UI.Frontend.PanelFocus { Candidates = new Engine.UI.Selectable[] { resume } });
        return panel;
    }

    private static GameObject BuildCompleteMenu(GameObject root)
    {
        var panel = Panel(root, PanelNames.LevelComplete, PanelTexts.CompleteHeading, Color.FromHex("#4CD964FF"), out var frame, CompleteDialogSize, titleTop: 26);
        UiKit.Label(frame, PanelNames.LevelName, "", 30, UiKit.Top, new Vector2(0, 92), new Vector2(600, 40), UiKit.MutedText);
        for (int i = 0; i < 3; i++)
        {
            var star = new GameObject(LevelCompleteMenuUIHandler.StarName(i), frame);
            star.AddComponent(new RectTransform()).Place(UiKit.Top, new Vector2((i - 1) * 96, i == 1 ? 136 : 148), new Vector2(i == 1 ? 88 : 76, i == 1 ? 88 : 76));
            star.AddComponent(new Image { Color = Color.Clear, Icon = "star", IconColor = LevelCompleteMenuUIHandler.UnearnedStar, RaycastTarget = false });
        }
        UiKit.Label(frame, LevelCompleteMenuUIHandler.TimeLabelName, "", 30, UiKit.Top, new Vector2(-120, 236), new Vector2(260, 40), UiKit.TextColor, bold: true);
        UiKit.Label(frame, LevelCompleteMenuUIHandler.HitsLabelName, "", 30, UiKit.Top, new Vector2(140, 236), new Vector2(220, 40), UiKit.TextColor, bold: true);
        UiKit.Label(frame, LevelCompleteMenuUIHandler.BestLabelName, "", 26, UiKit.Top, new Vector2(-80, 278), new Vector2(300, 36), UiKit.MutedText);
        UiKit.Label(frame, LevelCompleteMenuUIHandler.NewBestLabelName, LevelCompleteMenuUIHandler.NewBestText, 26, UiKit.Top, new Vector2(125, 278), new Vector2(170, 36), Color.FromHex("#4CD964FF"), bold: true);
        UiKit.Label(frame, PanelNames.CoinsEarned, "", 32, UiKit.Center, new Vector2(0, 20), new Vector2(560, 46), UiKit.Accent, bold: true);
        UiKit.Label(frame, PanelNames.TotalCoinsEarned, "", 28, UiKit.Center, new Vector2(0, 64), new Vector2(560, 42), UiKit.TextColor);
        Action(frame, PanelNames.NextButton, PanelTexts.Next, "next", new Vector2(-150, 150), ButtonStyle.Success, new Vector2(270, 84));
        Action(frame, PanelNames.ReplayButton, PanelTexts.Replay, "video", new Vector2(150, 150), ButtonStyle.Primary, new Vector2(270, 84));
        Action(frame, PanelNames.RestartButton, PanelTexts.Restart, "restart", new Vector2(-150, 246), ButtonStyle.Secondary, new Vector2(270, 72));
        Action(frame, PanelNames.HomeButton, PanelTexts.Home, "home", new Vector2(150, 246), ButtonStyle.Neutral, new Vector2(270, 72));
        return panel;
    }

    private static GameObject BuildFailMenu(GameObject root)
    {
        var panel = Panel(root, PanelNames.LevelFailed, PanelTexts.FailedHeading, Color.FromHex("#FF5A5AFF"), out var frame);
        UiKit.Label(frame, LevelFailMenuUIHandler.ReasonLabelName, "", 30, UiKit.Top, new Vector2(0, 120), new Vector2(600, 44), UiKit.MutedText);
        CoinLabels(frame);
        Action(frame, PanelNames.RestartButton, PanelTexts.Restart, "restart", new Vector2(0, 110), ButtonStyle.Primary, new Vector2(360, 84));
        Action(frame, PanelNames.HomeButton, PanelTexts.Home, "home", new Vector2(0, 205), ButtonStyle.Neutral, new Vector2(360, 72));
        return panel;
    }

    /// <summary>The coin lines, spaced evenly between the reason above and Restart below.</summary>
    private static void CoinLabels(GameObject frame)
    {
        UiKit.Label(frame, PanelNames.CoinsEarned, "", 32, UiKit.Center, new Vector2(0, -55), new Vector2(560, 48), UiKit.Accent, bold: true);
        UiKit.Label(frame, PanelNames.TotalCoinsEarned, "", 28, UiKit.Center, new Vector2(0, 0), new Vector2(560, 44), UiKit.TextColor);
    }

    private static Button Action(GameObject frame, string name, string label, string icon, Vector2 offset, ButtonStyle style, Vector2? size = null) =>
        UiKit.Button(frame, name, label, UiKit.Center, offset, size ?? new Vector2(360, 80), style, icon);
}

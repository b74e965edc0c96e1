// The level complete panel: pays the level's reward, counts the coins up, and offers Next, Replay (watch the
// attempt just finished), Restart and Home. It says how the attempt went: the stars earned (they pop in one after
// another once the panel has grown in), the time taken, the hits, the level's best time and "New best!" when this
// attempt set it.
//
// Next stays in the family of the level just completed: after its last level (city 10, track 10), or when the
// next one is not unlocked or has no template, it returns to the main menu, never into the other family.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Routines;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;

namespace Haulpark.Game.UI.Panels;

public sealed class LevelCompleteMenuUIHandler : ResultPanel
{
    public const string TimeLabelName = "TimeTaken";
    public const string HitsLabelName = "HitsText";
    public const string BestLabelName = "BestTime";
    public const string NewBestLabelName = "NewBest";
    public const string NewBestText = "New best!";

    /// <summary>Seconds each star takes to pop in, and between one star and the next.</summary>
    public const float StarPopSeconds = 0.3f;
    public const float StarGapSeconds = 0.2f;

    public static readonly Color EarnedStar = Color.FromHex("#FFC83DFF");
    public static readonly Color UnearnedStar = Color.FromHex("#FFFFFF33");

    public Button? NextBtn;
    public Button? ReplayBtn;
    public bool IsNext;
    public bool IsReplay;
    public Image[] Stars = System.Array.Empty<Image>();
    public Text? TimeTaken;
    public Text? HitsText;
    public Text? BestTime;
    public Text? NewBest;

    /// <summary>The stars shown by the panel now open (0 before it opened).</summary>
    public int StarsShown { get; private set; }

    public static string StarName(int index) => "Star" + (index + 1).ToString(CultureInfo.InvariantCulture);

    protected override int Payout() => Reward();

    protected override Button? FirstButton => NextBtn;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (ReplayBtn is not null) ReplayBtn.Interactable = AttemptJustFinished() is not null;
        var result = Gameplay?.LastResult ?? default;
        StarsShown = result.Stars;
        for (int i = 0; i < Stars.Length; i++)
        {
            Stars[i].IconColor = UnearnedStar;
            Stars[i].Transform.LocalScale = Vector3.One;
        }
        if (TimeTaken is not null) TimeTaken.Value = "Time: " + RunTime.Clock(result.Seconds);
        if (HitsText is not null) HitsText.Value = HitCounter.LabelFor(result.Hits);
        if (BestTime is not null)
        {
            BestTime.Value = result.BestTime is { } best ? "Best: " + RunTime.Clock(best) : "";
            // Centred on its own; to the left of "New best!" when that shows.
            UiKit.Rect(BestTime.GameObject).AnchoredPosition = new Vector2(result.NewBest ? -80 : 0, UiKit.Rect(BestTime.GameObject).AnchoredPosition.Y);
        }
        NewBest?.GameObject.SetActive(result.NewBest);
        StartRoutine(PopStars(result.Stars));
    }

    /// <summary>After the frame has grown in, each earned star lights and pops, one after another.</summary>
    private IEnumerator<Wait> PopStars(int earned)
    {
        yield return Wait.Seconds(ScaleSpeed);
        for (int i = 0; i < Stars.Length && i < earned; i++)
        {
            var star = Stars[i];
            star.IconColor = EarnedStar;
            double start = World.Time.Time;
            while (true)
            {
                float t = (float)Math.Min(1.0, (World.Time.Time - start) / StarPopSeconds);
                star.Transform.LocalScale = Vector3.One * OutBack(t);
                if (t >= 1f) break;
                yield return Wait.NextFrame;
            }
            yield return Wait.Seconds(StarGapSeconds);
        }
    }

    /// <summary>Grows from 0 past full size and settles back at 1.</summary>
    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    protected override void WireButtons()
    {
        Wire(NextBtn, OnNext);
        Wire(ReplayBtn, OnReplay);
        base.WireButtons();
    }

    private static Replay? AttemptJustFinished()
    {
        var run = MenuHandler.Instance?.Replays?.LastRun;
        return run is not null && run.Header.Level == Gameplay?.Progress.CurrentLevel ? run : null;
    }

    private void OnReplay()
    {
        if (AttemptJustFinished() is null || !BeginLeave()) return;
        IsReplay = true;
        Close();
    }

    public override void ForgetChoice()
    {
        base.ForgetChoice();
        IsNext = false;
        IsReplay = false;
    }

    private void OnNext()
    {
        if (!BeginLeave()) return;
        IsNext = true;
        Close();
    }

    protected override void OnDisable()
    {
        if (IsRestart)
        {
            IsRestart = false;
            RestartAction();
        }
        else if (IsHome)
        {
            IsHome = false;
            HomeAction(destroyLevelFirst: false);
        }
        else if (IsNext)
        {
            IsNext = false;
            NextAction();
        }
        else if (IsReplay)
        {
            IsReplay = false;
            if (Gameplay?.Watcher is { } watcher) watcher.WatchNext = AttemptJustFinished();
            RestartAction();
        }
    }

    private void NextAction()
    {
        MenuHandler.InstantiateLoadingScreen(World);
        DestroyCurrentLevel();
        var gameplay = Gameplay;
        int current = gameplay?.Progress.CurrentLevel ?? -1;
        int next = current + 1;
        bool hasNext = gameplay is not null && next < gameplay.Levels.Length && gameplay.Levels[next] is not null;
        if (!hasNext || !LevelUnlocks.NextInFamilyIsOpen(World.Prefs, current))
        {
            MenuHandler.Instance?.DisplayMainMenu();
            return;
        }
        gameplay!.Progress.CurrentLevel = next;
        gameplay.SpawnLevel();
    }
}

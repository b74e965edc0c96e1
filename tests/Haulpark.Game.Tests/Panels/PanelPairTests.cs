// The level's panels never stack: for every pair of the objective dialog, a side-objective message, the pause
// panel and the two result panels, one is raised and then the other, in the real game with its ads online. After
// both, one panel is up, it is the one a tap on its button reaches, the others are closed, and a pause the panel
// up refuses opens no ad. A panel that had to wait shows once the first one is closed.
using Haulpark.Engine.Input;
using Haulpark.Engine.UI;
using Haulpark.Game.Ads;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Levels;
using Haulpark.Game.Gameplay.Rules;
using static Haulpark.Game.Gameplay.LevelPanel;

namespace Haulpark.Game.Tests.Panels;

[Collection("Game")]
public sealed class PanelPairTests
{
    public static TheoryData<LevelPanel, LevelPanel, LevelPanel, LevelPanel> Pairs => new()
    {
        // first, second, up after both, up once the first is closed (None: the first cannot be closed here, or nothing waits)
        { Objective, Message, Objective, Message },
        { Objective, Pause, Objective, None },
        { Objective, Complete, Complete, None },
        { Objective, Failed, Failed, None },
        { Message, Objective, Message, Objective },
        { Message, Pause, None, None }, // the pause key closes the message, as its OK would
        { Message, Complete, Complete, None },
        { Message, Failed, Failed, None },
        { Pause, Objective, Pause, Objective },
        { Pause, Message, Pause, Message },
        { Pause, Complete, Complete, None },
        { Pause, Failed, Failed, None },
        { Complete, Objective, Complete, None },
        { Complete, Message, Complete, None },
        { Complete, Pause, Complete, None },
        { Complete, Failed, Complete, None },
        { Failed, Objective, Failed, None },
        { Failed, Message, Failed, None },
        { Failed, Pause, Failed, None },
        { Failed, Complete, Failed, None },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void OnePanelIsUp_AndTakesTheInput(LevelPanel first, LevelPanel second, LevelPanel up, LevelPanel afterFirstCloses) =>
        RaiseBoth(first, second, up, afterFirstCloses, pauseByButton: false);

    /// <summary>The pause asked for with a click on the pause button instead of the key: the panel up catches it.</summary>
    [Theory]
    [InlineData(Objective, Objective)]
    [InlineData(Message, Message)]
    [InlineData(Complete, Complete)]
    [InlineData(Failed, Failed)]
    public void ThePauseButton_UnderAPanel_OpensNothing(LevelPanel first, LevelPanel up) =>
        RaiseBoth(first, Pause, up, None, pauseByButton: true);

    private static void RaiseBoth(LevelPanel first, LevelPanel second, LevelPanel up, LevelPanel afterFirstCloses, bool pauseByButton)
    {
        using var g = new GameFixture().UntilMainMenu();
        CloseAnyAd(g);
        g.Menu.ChosenFamily = LevelFamily.City;
        g.Progress.CurrentLevel = 0;
        g.Menu.StartGameplay();
        g.StepUntil(() => g.Menu.CurrentGameplay?.CurrentSpawnedLevel() is not null, 5, "the level");
        var gp = g.Menu.CurrentGameplay!;
        var level = gp.CurrentSpawnedLevel()!;
        level.SecondaryObjectives = new[] { "Mind the crates by the gate." };

        // The objective comes at the level's start: to raise something before it, raise it under the overlay.
        if (second != Objective)
        {
            UntilUp(g, gp, Objective);
            if (first != Objective) Confirm(g);
        }
        Raise(g, gp, level, first, pauseByButton: false);
        CloseAnyAd(g);
        if (second == Pause) g.StepUntil(() => AdsManager.Instance!.InterstitialAd?.IsLoaded() == true, 10, "an interstitial to be ready");

        Raise(g, gp, level, second, pauseByButton);
        g.StepUntil(() => g.Host.Find("Loading-Screen") is null, 5, "the loading overlay to go");
        g.Host.Advance(1);
        if (second == Pause) Assert.Null(AdUp(g));
        else CloseAnyAd(g);

        AssertOnlyUp(g, gp, up);
        if (afterFirstCloses == None) return;
        Close(g, first);
        UntilUp(g, gp, afterFirstCloses);
        g.Host.Advance(0.6);
        AssertOnlyUp(g, gp, afterFirstCloses);
    }

    private static void Raise(GameFixture g, GameplayHandler gp, LevelManager level, LevelPanel panel, bool pauseByButton)
    {
        switch (panel)
        {
            case Objective: UntilUp(g, gp, Objective); break; // the start reaches its objective when it may
            case Message: level.ShowSecondaryObjectives(0); g.Host.Step(); break;
            case Pause when pauseByButton: g.Host.Click("GameplayRoot/PauseBtn"); break;
            case Pause: g.Host.Tap(Key.Escape); break;
            case Complete: gp.ShowLevelComplete(); g.Host.Step(); break;
            case Failed: gp.RequestFailure(FailReason.TimeUp); g.Host.Step(); break;
        }
        g.Host.Advance(0.6);
    }

    /// <summary>Lets the level run until the panel is up (a panel that waits may never come: then the time runs out).</summary>
    private static void UntilUp(GameFixture g, GameplayHandler gp, LevelPanel panel)
    {
        for (int i = 0; i < 8 * 60 && gp.Panels.Up != panel; i++)
        {
            if (AdUp(g) is not null) CloseAnyAd(g);
            g.Host.Step();
        }
    }

    private static void Close(GameFixture g, LevelPanel panel)
    {
        if (panel == Pause) g.Host.Click("PauseMenu/ResumeBtn");
        else Confirm(g);
    }

    private static void Confirm(GameFixture g)
    {
        g.Host.Click("Dialoug Popup/OkBtn");
        g.Host.Advance(0.5);
    }

    private static readonly (LevelPanel Panel, string Button)[] Buttons =
    {
        (Objective, "Dialoug Popup/OkBtn"),
        (Message, "Dialoug Popup/OkBtn"),
        (Pause, "PauseMenu/ResumeBtn"),
        (Complete, "LevelCompleteMenu/NextBtn"),
        (Failed, "LevelFailMenu/RestartBtn"),
    };

    private static void AssertOnlyUp(GameFixture g, GameplayHandler gp, LevelPanel up)
    {
        Assert.Equal(up, gp.Panels.Up);
        Assert.Equal(up == Pause, gp.PauseMenu!.ActiveSelf);
        Assert.Equal(up == Complete, gp.LevelCompleteMenu!.ActiveSelf);
        Assert.Equal(up == Failed, gp.LevelFailMenu!.ActiveSelf);
        // Nothing of the level shows through a result panel: the countdown's pill goes with the attempt.
        Assert.Equal(up is not (Complete or Failed), gp.TimerText!.GameObject.Parent!.ActiveSelf);
        int dialogs = g.Host.World.Roots.Count(r => r.Name == GameTemplates.DialogPopup && r.ActiveSelf && !r.IsPendingDestroy);
        Assert.Equal(up is Objective or Message ? 1 : 0, dialogs);
        if (up == None) return;
        var path = Buttons.First(b => b.Panel == up).Button;
        var button = g.Host.Get(path).GetComponent<Button>()!;
        var ui = g.Host.World.Ui;
        ui.Layout(g.Host.World.ScreenSize);
        var hit = UiSystem.SelectableOf(ui.HitTest(button.GameObject.GetComponent<RectTransform>()!.ScreenCenter));
        Assert.True(ReferenceEquals(button, hit), $"a tap on '{path}' lands on '{hit?.GameObject.Name ?? "nothing"}'");
    }

    private static string? AdUp(GameFixture g) =>
        g.Host.Find("Interstitial Ad") is not null ? "Interstitial Ad" : g.Host.Find("Video Ad") is not null ? "Video Ad" : null;

    /// <summary>Closes a full-screen ad that is up (or comes up within a few frames), as a player would.</summary>
    private static void CloseAnyAd(GameFixture g)
    {
        g.Host.Steps(3);
        string? ad = AdUp(g);
        if (ad is null) return;
        g.StepUntil(() => g.Host.Find(ad + "/CloseAdBtn") is { ActiveInHierarchy: true } || g.Host.Find(ad + "/SkipAdBtn") is { ActiveInHierarchy: true }, 20, "the ad's close button");
        g.Host.Click(g.Host.Find(ad + "/CloseAdBtn") is { ActiveInHierarchy: true } ? ad + "/CloseAdBtn" : ad + "/SkipAdBtn");
        g.Host.Advance(0.5);
    }
}

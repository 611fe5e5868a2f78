/*
 * Drives the tutorial video window and the paged quick reference by clicking their controls in the
 * menu scene, then reads the windows' state. Tutorial and Reference fetch the windows through
 * Facade at each use, and Control finds a button inside one by name. The video tests open the
 * window from the game tab first, because the clip is null until that opening. Two tests build a
 * bare window on a new GameObject instead, to reach cases without a video and with zero or three
 * pages.
 */
using TarnPlatform;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Help;

/// <summary>The tutorial video and the quick reference, opened from the game tab and worked through the pointer.</summary>
[Collection(ProcessStateCollection.Name)]
public class HelpWindowTests : MenuScene
{
    private GuiWindowTutorial Tutorial => Facade.guiWindowTutorial!;

    private GuiWindowQuickReference Reference => Facade.guiWindowQuickReferenceSelection!;

    /// <summary>
    /// Single throws when no control or more than one has the name, so a renamed or doubled button
    /// fails here. Inactive children count, so a control is found whether or not it is showing.
    /// </summary>
    private VRGazeTargetUI Control(Component window, string name) =>
        window.GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true).Single(c => c.Name == name);

    [Fact]
    public void TheTutorialButtonOpensTheVideoAndEveryOpeningReportsTheTrophy()
    {
        var trophies = new RecordingTrophyManager();
        // The recorder goes in before the first click, so that the first opening is already
        // counted.
        Tutorial.trophies = trophies;
        Assert.False(Tutorial.GameObject.ActiveSelf);
        Click(GameTab.TutorialButton!);
        Assert.True(Tutorial.GameObject.ActiveSelf);
        Click(Control(Tutorial, "Close"));
        Assert.False(Tutorial.GameObject.ActiveSelf);
        Click(GameTab.TutorialButton!);
        Assert.Equal(["Unlock AllTheKnowledge", "Unlock AllTheKnowledge"], trophies.Calls);
    }

    /// <summary>The video, the step tutorial, the quick reference and the dice game open in one place beside the menu: each closes the one before.</summary>
    [Fact]
    public void TheWindowsBesideTheMenuOpenOneAtATime()
    {
        var dice = EngineObject.FindObjectOfType<VornaDiceGameUI>(includeInactive: true)!;
        var steps = EngineObject.FindObjectOfType<TutorialPanel>(includeInactive: true)!;
        Click(GameTab.TutorialButton!);
        Click(GameTab.QuickReferenceButton!);
        Assert.True(Reference.GameObject.ActiveSelf);
        Assert.False(Tutorial.GameObject.ActiveSelf);
        Click(Control(GameTab, "Dice game"));
        Assert.True(dice.GameObject.ActiveSelf);
        Assert.False(Reference.GameObject.ActiveSelf);
        Click(GameTab.TutorialButton!);
        Click(Control(Tutorial, "Step by step"));
        Assert.True(steps.GameObject.ActiveSelf);
        // One check covers two closings: the dice game gives way when the video opens, and the
        // video when the steps begin.
        Assert.False(dice.GameObject.ActiveSelf || Tutorial.GameObject.ActiveSelf);
        Click(GameTab.QuickReferenceButton!);
        Assert.False(steps.GameObject.ActiveSelf);
        // The settings tab's panel beside it takes the place too, and is closed through its tab.
        var settings = (BladeTab_Platform)Menu.bladeMenus[1];
        // Index 1 picks the same tab in bladeMenus and tabButtons; the cast above throws if
        // another kind of tab takes that place.
        Click(Menu.tabButtons[1].GetComponent<BladeButton>()!);
        Click(settings.ModalSettingsButton!);
        Assert.True(settings.modalSettingsPanel!.GameObject.ActiveSelf);
        Assert.False(Reference.GameObject.ActiveSelf);
        Facade.StartTutorial();
        Assert.False(settings.modalSettingsPanel.GameObject.ActiveSelf);
        // The start-up tip is not one of them: it stays until dismissed.
        Assert.True(EngineObject.FindObjectOfType<GuiWindowStartupTip>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheVideoIsTheFilmedClipAndPlaysItsShotsWithTheirCaptions()
    {
        var video = Tutorial.tutorialVideo!;
        // Read on the first opening: the table's first frame does without it.
        Assert.Null(video.Clip);
        Click(GameTab.TutorialButton!);
        // More than 900 frames, which is over thirty seconds at the thirty frames a second that
        // the skips count by.
        Assert.True(Tutorial.totalFrameCount > 30 * 30, $"only {Tutorial.totalFrameCount} frames");
        Assert.Equal(video.FrameCount, Tutorial.totalFrameCount);
        Assert.NotNull(video.TargetImage!.Sprite);
        Assert.NotEqual("", video.CaptionText!.Text);
        string first = video.CaptionText.Text;

        Click(Control(Tutorial, "Play / Pause"));
        Step(1f);
        // One second of play should end near frame 30; the range leaves five frames either way for
        // how the step is divided.
        Assert.InRange(video.Frame, 25, 35);
        Click(Control(Tutorial, "Play / Pause"));
        long paused = video.Frame;
        Step(0.5f);
        Assert.Equal(paused, video.Frame);
        Click(Control(Tutorial, "+5 s"));
        Click(Control(Tutorial, "+5 s"));
        // Two skips of 5 seconds are 2 * 5 * 30 = 300 frames. The sum is exact because the video
        // is paused and adds no frames of its own.
        Assert.Equal(paused + 300, video.Frame);
        Assert.NotEqual(first, video.CaptionText.Text);
    }

    /// <summary>Skips from a start frame, as the window's operations take them; the video's ends bound them.</summary>
    [Theory]
    [InlineData(0, 5, 150)]
    [InlineData(300, -5, 150)]
    [InlineData(100, -5, 0)]
    [InlineData(0, -1, 0)]
    [InlineData(0, 100000, -1)]
    public void SkipsMoveByThirtyFramesASecondWithinTheVideo(long from, int seconds, long expected)
    {
        Click(GameTab.TutorialButton!);
        var video = Tutorial.tutorialVideo!;
        video.Frame = from;
        if (seconds >= 0)
        {
            Tutorial.AdvanceSeconds(seconds);
        }
        else
        {
            // The sign of the row picks the operation, and the amount passed is positive: -5 from
            // frame 300 becomes RewindSeconds(5) and lands on 300 - 150 = 150, while from frame
            // 100 it would reach -50 and stops at 0.
            Tutorial.RewindSeconds(-seconds);
        }
        // A negative expectation means the last frame, since an attribute can't hold the clip's
        // length. The row of 100000 seconds asks for 3,000,000 frames and ends there.
        Assert.Equal(expected < 0 ? video.FrameCount - 1 : expected, video.Frame);
    }

    [Fact]
    public void AWindowWithoutAVideoSkipsNowhere()
    {
        var window = new GameObject("NoVideo").AddComponent<GuiWindowTutorial>();
        window.trophies = new RecordingTrophyManager();
        window.Initialize();
        // No video was assigned, so both skips must return without throwing.
        window.AdvanceSeconds(5);
        window.RewindSeconds(5);
        Assert.Equal(0, window.totalFrameCount);
    }

    /// <summary>Presses from the opening page (P previous, N next) and the page shown after them; the pages wrap both ways.</summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("N", 1)]
    [InlineData("P", 6)]
    [InlineData("PP", 5)]
    [InlineData("NNNNNNN", 0)]
    [InlineData("PN", 0)]
    public void QuickReferencePagesTurnAndWrap(string presses, int page)
    {
        Click(GameTab.QuickReferenceButton!);
        Assert.True(Reference.GameObject.ActiveSelf);
        foreach (char press in presses)
        {
            Click(Control(Reference, press == 'N' ? "Next" : "Previous"));
        }
        // The seven pages are numbered 0 to 6: one P from page 0 wraps to 6, and seven N come
        // round to 0.
        Assert.Equal(page, Reference.currentPanelIndex);
        // Comparing the whole row of flags proves that one page alone is active, and also that
        // there are exactly seven.
        Assert.Equal(Enumerable.Range(0, 7).Select(i => i == page), Reference.panelArray.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void TheQuickReferenceClosesAndOpensAgainAtItsFirstPage()
    {
        Click(GameTab.QuickReferenceButton!);
        // Leaving page 0 first is what gives the check below its meaning; otherwise the index
        // would be 0 without any reset.
        Click(Control(Reference, "Next"));
        Click(Control(Reference, "Close"));
        Assert.False(Reference.GameObject.ActiveSelf);
        Click(GameTab.QuickReferenceButton!);
        Assert.Equal(0, Reference.currentPanelIndex);
        Assert.True(Reference.panelArray[0].ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 2)]
    public void AReferenceOfFewOrNoPagesStaysInsideThem(int pages, int pageAfterPrevious)
    {
        var window = new GameObject("Reference").AddComponent<GuiWindowQuickReference>();
        window.panelArray = [.. Enumerable.Range(0, pages).Select(i => new GameObject("Page" + i))];
        window.Initialize();
        window.Show();
        window.OnPreviousButtonPressed();
        Assert.Equal(pageAfterPrevious, window.currentPanelIndex);
        window.OnNextButtonPressed();
        window.OnNextButtonPressed();
        // With three pages the index goes from 2 to 0 and then 1. With none it stays 0 through all
        // three presses, where a plain remainder by the page count would divide by zero.
        Assert.Equal(pages == 0 ? 0 : 1, window.currentPanelIndex);
    }
}

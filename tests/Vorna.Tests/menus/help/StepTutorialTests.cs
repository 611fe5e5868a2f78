/*
 * Runs the step tutorial through TutorialManager and the panel it fills, checking which text,
 * picture, arrows and sounds the steps bring. Two tests walk the scene's own script with the
 * accept button; the others pass short JSON scripts to Run, which puts them into the scene's
 * manager and starts it. Accepting the last step closes the panel and leaves currentTutorialStep
 * equal to StepCount, so that index is one past the last step.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus.Help;

/// <summary>The step tutorial: started from the video window, read from its script, and stepped with its accept button.</summary>
[Collection(ProcessStateCollection.Name)]
public class StepTutorialTests : MenuScene
{
    private static TutorialManager Manager => EngineObject.FindObjectOfType<TutorialManager>(includeInactive: true)!;

    private static TutorialPanel Panel => Manager.TutorialPanel!;

    /// <summary>
    /// The cast throws if the current backend is not the recording one.
    /// </summary>
    private RecordingAudioBackend Audio => (RecordingAudioBackend)AudioBackend.Current;

    /// <summary>
    /// Keeps the one-shots whose clip name has the tutorial prefix, in the order played, so other
    /// sounds don't disturb the comparison. The kind is tested first, and only then is the clip
    /// read.
    /// </summary>
    private string[] TutorialClipsPlayed() =>
        [.. Audio.Events.Where(e => e.Kind == AudioEventKind.OneShot && e.Clip!.Name.StartsWith("Tutorial_", StringComparison.Ordinal)).Select(e => e.Clip!.Name)];

    [Fact]
    public void StepByStepFromTheVideoWindowWalksTheScriptToItsEnd()
    {
        // Read on the first start: the table's first frame does without it.
        Assert.Equal(0, Manager.StepCount);
        Click(GameTab.TutorialButton!);
        var tutorial = Facade.guiWindowTutorial!;
        Click(tutorial.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "Step by step"));
        Assert.False(tutorial.GameObject.ActiveSelf);
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal(6, Manager.StepCount);
        Assert.Equal("Welcome to the island!", Panel.SmallTextText!.Text);
        Assert.True(Panel.SmallTextObject!.ActiveSelf);
        Assert.False(Manager.Arrow!.ActiveSelf);

        Click(Manager.AcceptButton!);
        Assert.True(Panel.ImageAndTextObject!.ActiveSelf);
        Assert.NotNull(Panel.ImageAndTextImage!.Sprite);
        Assert.True(Manager.Arrow.ActiveSelf);
        Click(Manager.AcceptButton!);
        // Two presses in a row pass over step 2, and the overlay belongs to step 3.
        Click(Manager.AcceptButton!);
        Assert.True(Panel.OverlayImage!.GameObject.ActiveSelf);
        Assert.NotNull(Panel.OverlayImage.Sprite);
        Click(Manager.AcceptButton!);
        Assert.True(Manager.Arrow.ActiveSelf && Manager.Arrow2!.ActiveSelf);
        // Step 4 names no overlay, so the one from step 3 must be cleared and not carried along.
        Assert.False(Panel.OverlayImage.GameObject.ActiveSelf);
        Click(Manager.AcceptButton!);
        Click(Manager.AcceptButton!);
        Assert.False(Panel.GameObject.ActiveSelf);
        // Six presses from step 0 lead past the last index, 5, and the counter rests on 6.
        Assert.Equal(6, Manager.currentTutorialStep);
        // Only three of the six steps play a clip; comparing the whole list also catches one
        // played twice.
        Assert.Equal(["Tutorial_Welcome", "Tutorial_Roll", "Tutorial_Build"], TutorialClipsPlayed());

        Manager.StartTutorial();
        Assert.Equal(0, Manager.currentTutorialStep);
        Assert.True(Panel.GameObject.ActiveSelf);
    }

    /// <summary>Its Close ends the tutorial at any step, and the arrows pointing over the board go with the panel, at the end as well.</summary>
    [Fact]
    public void CloseEndsTheTutorialAndTheArrowsGoWithThePanel()
    {
        Manager.StartTutorial();
        // Four presses lead from step 0 to step 4, the one that shows both arrows.
        for (int step = 0; step < 4; step++)
        {
            Click(Manager.AcceptButton!);
        }
        Assert.True(Manager.Arrow!.ActiveInHierarchy && Manager.Arrow2!.ActiveInHierarchy);
        Click(Panel.GetComponentsInChildren<VRGazeTargetUI>().Single(c => c.Name == "Close"));
        Assert.False(Panel.GameObject.ActiveSelf);
        // ActiveInHierarchy turns false as soon as a parent is inactive, so the arrows count as
        // gone even if their own flags are still set.
        Assert.False(Manager.Arrow.ActiveInHierarchy || Manager.Arrow2.ActiveInHierarchy);

        Manager.StartTutorial();
        for (int step = 0; step < Manager.StepCount; step++)
        {
            Click(Manager.AcceptButton!);
        }
        Assert.False(Manager.Arrow.ActiveInHierarchy || Manager.Arrow2.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(50, false)]
    [InlineData(51, true)]
    public void TextsLongerThanFiftyCharactersUseTheBigText(int length, bool big)
    {
        var text = new string('a', length);
        // With two dollar signs, single braces are plain JSON and only the doubled ones insert the
        // text.
        Run($$"""{ "steps": [ { "text": "{{text}}" } ] }""");
        Assert.Equal(big, Panel.BigTextObject!.ActiveSelf);
        Assert.Equal(!big, Panel.SmallTextObject!.ActiveSelf);
        Assert.Equal(text, (big ? Panel.BigTextText : Panel.SmallTextText)!.Text);
    }

    [Fact]
    public void OnlyAnArrowAwayFromTheZeroVectorShowsAndStandsWhereTheStepSays()
    {
        Run("""
            { "steps": [ { "text": "two", "arrowPosition": { "x": 0, "y": 0, "z": 0 },
              "arrow2Position": { "x": 0.1, "y": 0, "z": 0.2 }, "arrow2Rotation": 90 } ] }
            """);
        // A position of zero means that the step has no arrow, so an arrow can't be placed exactly
        // at the origin.
        Assert.False(Manager.Arrow!.ActiveSelf);
        Assert.True(Manager.Arrow2!.ActiveSelf);
        Assert.Equal(new Vector3(0.1f, 0f, 0.2f), Manager.Arrow2.Transform.LocalPosition);
        Assert.Equal(90f, Manager.Arrow2.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void AMissingPictureShowsNone()
    {
        Run("""{ "steps": [ { "text": "t", "image": "NoSuchPicture", "overlay": "NoSuchOverlay" } ] }""");
        // The picture layout is chosen because the step names an image, even though none is found;
        // the sprites are then null.
        Assert.True(Panel.ImageAndTextObject!.ActiveSelf);
        Assert.Null(Panel.ImageAndTextImage!.Sprite);
        Assert.Null(Panel.OverlayImage!.Sprite);
    }

    [Theory]
    [InlineData("""{ "steps": [] }""")]
    [InlineData("""{ "steps": [ { "text": """)]
    [InlineData("")]
    public void AScriptWithoutStepsFinishesAtOnceAndAdvancesNowhere(string script)
    {
        // An empty list, JSON cut off in the middle and an empty text all have to parse to zero
        // steps without throwing.
        Run(script);
        Assert.Equal(0, Manager.StepCount);
        Assert.False(Panel.GameObject.ActiveSelf);
        // With no steps there is nothing to move to, so neither call may throw or move the counter
        // off 0.
        Manager.Advance();
        Manager.ResetTutorialDisplay();
        Assert.Equal(0, Manager.currentTutorialStep);
    }

    /// <summary>The scene's manager with another script, started.</summary>
    private static void Run(string script)
    {
        var manager = Manager;
        manager.TutorialJson = new TextAsset("Script", script);
        // Both the text and the parsed steps are replaced before the start, so nothing of the
        // scene's own script is left to run.
        manager.tutorialSteps = TutorialStepCollection.Parse(script);
        manager.StartTutorial();
    }
}

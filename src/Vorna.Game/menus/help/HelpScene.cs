using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>The help windows as the menu reaches them: the tutorial video, the quick reference, the start-up tip and the step tutorial.</summary>
public sealed record HelpWindows(GuiWindowTutorial Tutorial, GuiWindowQuickReference QuickReference, GuiWindowStartupTip StartupTip,
    TutorialManager StepTutorial);

/// <summary>
/// Builds the help windows below the game's window group, right of the menu: each built active so the
/// group initialises it, and hidden at activation but the start-up tip, which stands at the bottom right
/// of the view until dismissed. The step tutorial's arrows stand over the board and close with its panel.
/// </summary>
public static partial class HelpScene
{
    public const string StartupTipToken = "Welcome";

    public const string StartupTipText = "New here? Open the Tutorial on the game tab for a short video and a step-by-step guide, "
        + "or the Quick reference for the rules at a glance.";

    public const string StepTutorialScript = "Tutorial/TutorialScript.json";

    private const int HelpSortingOrder = 6;
    private const float WindowDistance = 0.48f;
    private static readonly Vector2 ButtonSize = new(0.07f, 0.026f);

    public static HelpWindows Build(Transform windowGroup)
    {
        var root = MenuWidgets.Child(windowGroup, "Help", Vector2.Zero);
        RestingView.Place(root.Transform, ApplicationMenuScene.BesideTheMenu, WindowDistance);
        var stepTutorial = BuildStepTutorial(windowGroup);
        var tutorial = BuildTutorialWindow(root.Transform, stepTutorial);
        var reference = BuildQuickReference(root.Transform);
        var tip = BuildStartupTip(windowGroup);
        return new HelpWindows(tutorial, reference, tip, stepTutorial);
    }

    private static GuiWindowTutorial BuildTutorialWindow(Transform parent, TutorialManager stepTutorial)
    {
        var face = MenuWidgets.Panel(parent, nameof(GuiWindowTutorial), Vector2.Zero, new Vector2(0.42f, 0.31f), HelpSortingOrder);
        var window = face.AddComponent<GuiWindowTutorial>();
        var t = face.Transform;
        var screen = MenuWidgets.Child(t, "Screen", new Vector2(0f, 0.035f));
        screen.AddComponent<UIRect>().Size = new Vector2(0.384f, 0.216f);
        var video = face.AddComponent<VideoPlayer>();
        video.TargetImage = screen.AddComponent<UIImage>();
        video.CaptionText = MenuWidgets.Label(t, "Caption", "", new Vector2(0f, -0.096f), new Vector2(0.384f, 0.03f), 0.0095f,
            alignment: TextAlignment.MiddleCenter);
        window.loadClip = () => TutorialVideo.Load();
        window.tutorialVideo = video;
        float y = -0.134f;
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "-5 s", new Vector2(-0.16f, y), ButtonSize), () => window.RewindSeconds(5));
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Play / Pause", new Vector2(-0.08f, y), ButtonSize), () => PlayOrPause(video));
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "+5 s", new Vector2(0f, y), ButtonSize), () => window.AdvanceSeconds(5));
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Step by step", new Vector2(0.08f, y), ButtonSize), () =>
        {
            window.Hide();
            stepTutorial.StartTutorial();
        });
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Close", new Vector2(0.16f, y), ButtonSize), window.Hide);
        return window;
    }

    private static void PlayOrPause(VideoPlayer video)
    {
        if (video.IsPlaying)
        {
            video.Pause();
        }
        else
        {
            video.Play();
        }
    }

    private static GuiWindowQuickReference BuildQuickReference(Transform parent)
    {
        var face = MenuWidgets.Panel(parent, nameof(GuiWindowQuickReference), Vector2.Zero, new Vector2(0.36f, 0.22f), HelpSortingOrder);
        var window = face.AddComponent<GuiWindowQuickReference>();
        var t = face.Transform;
        window.panelArray = [.. QuickReferencePages.Pages.Select((page, i) =>
        {
            var panel = MenuWidgets.Child(t, "Page" + i, Vector2.Zero);
            MenuWidgets.Label(panel.Transform, "Title", page.Title, new Vector2(0f, 0.085f), new Vector2(0.33f, 0.025f), 0.016f);
            MenuWidgets.Label(panel.Transform, "Text", page.Text, new Vector2(0f, 0.005f), new Vector2(0.33f, 0.13f), 0.0105f);
            MenuWidgets.Label(panel.Transform, "Number", $"{i + 1} / {QuickReferencePages.Pages.Length}", new Vector2(0.13f, 0.085f),
                new Vector2(0.06f, 0.025f), 0.009f, MenuWidgets.NoteColor);
            return panel;
        })];
        float y = -0.088f;
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Previous", new Vector2(-0.11f, y), ButtonSize), window.OnPreviousButtonPressed);
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Next", new Vector2(0f, y), ButtonSize), window.OnNextButtonPressed);
        Wire(MenuWidgets.Button<VRGazeTargetUI>(t, "Close", new Vector2(0.11f, y), ButtonSize), window.OnCancelButtonPressed);
        return window;
    }

    private static GuiWindowStartupTip BuildStartupTip(Transform windowGroup)
    {
        var face = MenuWidgets.Panel(windowGroup, nameof(GuiWindowStartupTip), Vector2.Zero, new Vector2(0.34f, 0.055f), HelpSortingOrder);
        // Low at the right, between the windows that open beside the menu and the window's corner text, so a first
        // game can be played before it is dismissed.
        RestingView.Place(face.Transform, new Vector2(0.55f, -0.8f), 0.45f);
        var tip = face.AddComponent<GuiWindowStartupTip>();
        tip.Token = StartupTipToken;
        tip.visibleOnStart = true;
        // The tip goes only when the player dismisses it: hiding the game UI must not count as that.
        tip.doNotHideOnUIDisable = true;
        MenuWidgets.Label(face.Transform, "Text", StartupTipText, new Vector2(-0.03f, 0f), new Vector2(0.26f, 0.045f), 0.0085f);
        Wire(MenuWidgets.Button<VRGazeTargetUI>(face.Transform, "OK", new Vector2(0.135f, 0f), new Vector2(0.05f, 0.03f)), tip.Hide);
        return tip;
    }

    private static void Wire(VRGazeTargetUI button, Action action) => MenuButtons.Wire(button, action);
}

using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The step-by-step tutorial read from its script: each step shows its text, up to two bouncing arrows
/// on the table, an optional overlay picture and an optional voice clip; the accept button advances,
/// and past the last step the panel hides.
/// </summary>
public class TutorialManager : Component
{
    public const string ImageFolder = "TutorialImages/";

    public TextAsset? TutorialJson;
    public TutorialPanel? TutorialPanel;
    public TutorialStepCollection tutorialSteps = new();
    public int currentTutorialStep;

    /// <summary>Whether <see cref="TutorialJson"/> has been read into <see cref="tutorialSteps"/>.</summary>
    private bool scriptRead;
    public GameObject? Arrow;
    public GameObject? Arrow2;
    public VRGazeTargetUI? AcceptButton;

    public int StepCount => tutorialSteps.steps.Length;

    public void Initialize()
    {
        TutorialPanel?.Initialize();
        TutorialPanel?.GameObject.SetActive(false);
        Arrow?.SetActive(false);
        Arrow2?.SetActive(false);
        AcceptButton?.GameObject.SetActive(false);
        MenuButtons.Wire(AcceptButton, Advance);
    }

    /// <summary>From step 0 again, whatever state it was in; a script without steps is finished at once.</summary>
    public void StartTutorial()
    {
        // The script is read on the first start, not with the scene: the table's first frame needs none of it.
        if (!scriptRead)
        {
            tutorialSteps = TutorialStepCollection.Parse(TutorialJson?.Text);
            scriptRead = true;
        }
        TutorialPanel?.GameObject.SetActive(true);
        AcceptButton?.GameObject.SetActive(true);
        currentTutorialStep = 0;
        if (StepCount == 0)
        {
            TutorialPanel?.GameObject.SetActive(false);
            return;
        }
        ResetTutorialDisplay();
    }

    public void Advance()
    {
        if (currentTutorialStep >= StepCount)
        {
            return;
        }
        currentTutorialStep++;
        if (currentTutorialStep < StepCount)
        {
            ResetTutorialDisplay();
        }
        else
        {
            TutorialPanel?.GameObject.SetActive(false);
        }
    }

    public void OnAcceptButtonPressed() => Advance();

    /// <summary>Shows the current step: its text (with its picture), its arrows, its voice and its overlay.</summary>
    public void ResetTutorialDisplay()
    {
        if ((uint)currentTutorialStep >= (uint)StepCount)
        {
            return;
        }
        var step = tutorialSteps.steps[currentTutorialStep];
        if (!string.IsNullOrEmpty(step.image))
        {
            TutorialPanel?.SetTextAndImage(step.text, Picture(step.image));
        }
        else
        {
            TutorialPanel?.SetText(step.text);
        }
        PlaceArrow(Arrow, step.arrowPosition, step.arrowRotation);
        PlaceArrow(Arrow2, step.arrow2Position, step.arrow2Rotation);
        if (!string.IsNullOrEmpty(step.sound))
        {
            BasicCommandInterface.instance.PlayTutorialSound(step.sound);
        }
        if (!string.IsNullOrEmpty(step.overlay))
        {
            TutorialPanel?.SetOverlayImage(Picture(step.overlay));
        }
    }

    /// <summary>A picture that does not exist is none.</summary>
    private static Texture? Picture(string name) => Vorna.Engine.Resources.Load<Texture>(ImageFolder + name);

    /// <summary>The zero vector hides the arrow; else it stands there, turned about the depth axis, and bounces afresh.</summary>
    private static void PlaceArrow(GameObject? arrow, TutorialVector? position, float rotation)
    {
        if (arrow == null)
        {
            return;
        }
        var at = position?.ToVector3() ?? Vector3.Zero;
        if (at == Vector3.Zero)
        {
            arrow.SetActive(false);
            return;
        }
        arrow.SetActive(true);
        arrow.Transform.Rotation = Rotations.Euler(0f, 0f, rotation);
        arrow.Transform.LocalPosition = at;
        arrow.GetComponentInChildren<TutorialBounceObject>()?.Reset();
    }
}

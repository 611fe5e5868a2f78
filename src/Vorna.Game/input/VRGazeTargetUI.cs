using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>
/// The gaze target of a panel control. Two small state machines, each with a short transition delay: the
/// pointer raycaster's makes the control pop out toward the viewer while its ray is on it, the UI input
/// module's marks the control as gazed at and shows its tooltip. Neither the raycaster's dwell lock nor its
/// click selects a plain control: only <see cref="SelectedUI"/> does.
/// </summary>
public partial class VRGazeTargetUI : VRGazeTarget
{
    public enum ButtonState
    {
        Activating = 0,
        Active = 1,
        Deactivating = 2,
        Inactive = 3,
    }

    public GameObject? toolTip;
    public float gazePopOutAmount;
    public Vector3 originalLocalPosition;
    public Vector3 originalColliderCenter;
    public BoxCollider? boxCollider;
    public IGazeSelectable? uiElement;
    public bool singleGazePressObject;
    public float transitionTime = 0.07f;
    public ButtonState buttonState = ButtonState.Inactive;
    public ButtonState popupState = ButtonState.Inactive;

    /// <summary>The window framework's wrapper of this control, made when the target is created.</summary>
    [NotCopied] public Vorna.UI.GUIWindow.GazeUIElement? uiActivator;

    [NotCopied] private Coroutine? enterStep;
    [NotCopied] private Coroutine? exitStep;
    [NotCopied] private Coroutine? popOutStep;
    [NotCopied] private Coroutine? recessStep;

    private bool Interactable => uiElement?.Interactable ?? false;

    protected override void Awake()
    {
        originalLocalPosition = Transform.LocalPosition;
        boxCollider = GetComponent<BoxCollider>();
        if (boxCollider is not null)
        {
            originalColliderCenter = boxCollider.Center;
        }
        DisableToolTip();
        uiElement = GetComponent<IGazeSelectable>();
        singleGazePressObject = uiElement is IGazeSlider;
        uiActivator = new Vorna.UI.GUIWindow.GazeUIElement(GameObject);
    }

    /// <summary>The pointer's ray arrives: the control starts popping out.</summary>
    public override void GazeEnter()
    {
        if (!Interactable)
        {
            return;
        }
        if (popupState == ButtonState.Deactivating)
        {
            popupState = ButtonState.Active;
            StopCoroutine(recessStep);
        }
        else if (popupState == ButtonState.Inactive)
        {
            popupState = ButtonState.Activating;
            popOutStep = StartCoroutine(PopOutLater());
        }
    }

    public override void GazeLeave()
    {
        if (popupState == ButtonState.Activating)
        {
            popupState = ButtonState.Inactive;
            if (GameObject.ActiveInHierarchy)
            {
                StopCoroutine(popOutStep);
            }
        }
        else if (popupState == ButtonState.Active)
        {
            popupState = ButtonState.Deactivating;
            if (GameObject.ActiveInHierarchy)
            {
                recessStep = StartCoroutine(RecessLater());
            }
        }
    }

    public override void Selected() { }

    public override void Click() { }

    /// <summary>The UI input module's ray arrives; a control that takes no input only shows its tooltip.</summary>
    public void GazeEnterUI()
    {
        if (!Interactable)
        {
            EnableToolTip();
            return;
        }
        if (buttonState == ButtonState.Deactivating)
        {
            buttonState = ButtonState.Active;
            StopCoroutine(exitStep);
        }
        else if (buttonState == ButtonState.Inactive)
        {
            buttonState = ButtonState.Activating;
            enterStep = StartCoroutine(EnterLater());
        }
    }

    public void GazeLeaveUI()
    {
        if (!Interactable)
        {
            DisableToolTip();
            return;
        }
        if (buttonState == ButtonState.Activating)
        {
            buttonState = ButtonState.Inactive;
            if (GameObject.ActiveInHierarchy)
            {
                StopCoroutine(enterStep);
            }
        }
        else if (buttonState == ButtonState.Active)
        {
            buttonState = ButtonState.Deactivating;
            if (GameObject.ActiveInHierarchy)
            {
                exitStep = StartCoroutine(ExitLater());
            }
        }
    }

    /// <summary>A press from the UI input module.</summary>
    public void SelectedUI()
    {
        if (Interactable)
        {
            SelectedInternal();
        }
    }

    public void SelectedInternal()
    {
        StartCoroutine(ButtonPress());
        GazeLock();
        if (singleGazePressObject)
        {
            gazeEnabled = !gazeEnabled;
            ResetGazeTimers();
        }
    }
}

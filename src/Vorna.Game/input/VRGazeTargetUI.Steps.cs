using System.Collections;
using System.Numerics;
using Vorna.Engine;

namespace Vorna;

// The delayed steps of the two state machines, and how the control moves. Each step re-checks its
// state when it fires, so a step that was not stopped does nothing once the state has moved on.
public partial class VRGazeTargetUI
{
    /// <summary>Back at rest: tooltip hidden, both machines inactive, recessed. Pending steps are left to expire.</summary>
    public void Reset()
    {
        DisableToolTip();
        buttonState = ButtonState.Inactive;
        popupState = ButtonState.Inactive;
        RecessObject();
    }

    public void RecessObject()
    {
        Transform.LocalPosition = originalLocalPosition;
        if (boxCollider is not null)
        {
            boxCollider.Center = originalColliderCenter;
        }
    }

    public void PopOutObject()
    {
        if (boxCollider is not null)
        {
            boxCollider.Center = originalColliderCenter + new Vector3(0, 0, gazePopOutAmount);
        }
        Transform.LocalPosition -= new Vector3(0, 0, gazePopOutAmount);
    }

    public void PressObject() => StartCoroutine(ButtonPress());

    public void EnableToolTip() => toolTip?.SetActive(true);

    public void DisableToolTip() => toolTip?.SetActive(false);

    public void GazeEnterInternal()
    {
        buttonState = ButtonState.Active;
        gazedUpon = true;
        ResetGazeTimers();
    }

    public void GazeLeaveInternal()
    {
        buttonState = ButtonState.Inactive;
        gazedUpon = false;
        ResetGazeTimers();
        if (singleGazePressObject)
        {
            gazeEnabled = true;
            ResetGazeTimers();
        }
    }

    private IEnumerator PopOutLater()
    {
        yield return new WaitForSeconds(transitionTime);
        if (popupState == ButtonState.Activating)
        {
            popupState = ButtonState.Active;
            PopOutObject();
            GazeEnterTriggered();
        }
    }

    private IEnumerator RecessLater()
    {
        yield return new WaitForSeconds(transitionTime);
        if (popupState == ButtonState.Deactivating)
        {
            popupState = ButtonState.Inactive;
            RecessObject();
            GazeLeaveTriggered();
        }
    }

    private IEnumerator EnterLater()
    {
        yield return new WaitForSeconds(transitionTime);
        if (buttonState == ButtonState.Activating)
        {
            GazeEnterInternal();
            EnableToolTip();
        }
    }

    private IEnumerator ExitLater()
    {
        yield return new WaitForSeconds(transitionTime);
        if (buttonState == ButtonState.Deactivating)
        {
            GazeLeaveInternal();
            DisableToolTip();
        }
    }

    /// <summary>The press animation: recessed at once, popped out again after 0.1 s while still gazed at.</summary>
    private IEnumerator ButtonPress()
    {
        RecessObject();
        yield return new WaitForSeconds(0.1f);
        if (gazedUpon && Interactable)
        {
            PopOutObject();
        }
    }
}

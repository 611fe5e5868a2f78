using System.Numerics;
using Vorna.Engine;

namespace Vorna;

// Claiming a button for one press per approach, and freeing it when the finger leaves.
public partial class PointerFingerInteraction
{
    /// <summary>
    /// Whether this finger may press <paramref name="button"/> now. A free finger claims a button it
    /// moves into (along the button's forward), unless it let go of a button less than
    /// <see cref="buttonReleaseTime"/> ago; the claim holds until the finger leaves that button.
    /// </summary>
    public bool CanPressButton(TouchInteractableButton? button)
    {
        if (currentPressableButton == null && button != null)
        {
            Vector3 pressDirection = -button.Transform.Forward;
            if (Vector3.Dot(pressDirection, ControllerVelocity.Of(controller)) < 0f)
            {
                canPressButton = Time.CurrentTime - lastButtonReleasedTime >= buttonReleaseTime;
                if (canPressButton)
                {
                    currentPressableButton = button;
                }
            }
        }
        return canPressButton && button != null && button == currentPressableButton;
    }

    /// <summary>The claimed button was pressed: this approach presses no more.</summary>
    public void ButtonPressed() => canPressButton = false;

    /// <summary>Frees the claim on <paramref name="button"/> and starts the guard time.</summary>
    public void CheckValidButtonRelease(TouchInteractableButton? button)
    {
        if (button != null && button == currentPressableButton)
        {
            lastButtonReleasedTime = Time.CurrentTime;
            canPressButton = false;
            currentPressableButton = null;
        }
    }

    public virtual void OnTriggerEnter(Collider other) => CanPressButton(other.GetComponent<TouchInteractableButton>());

    public virtual void OnTriggerExit(Collider other)
    {
        if (other.GetComponent<TouchInteractableButton>() is { } button)
        {
            CheckValidButtonRelease(button);
        }
    }
}

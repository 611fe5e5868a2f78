using System.Numerics;
using Vorna.Engine;

namespace Vorna.UI;

// The key chord, the fixed developer chords and the controller sequence.
public partial class DeveloperModeToggle
{
    /// <summary>How far the touchpad must be pushed to count as a d-pad direction.</summary>
    private const float TouchpadThreshold = 0.3f;

    public void CheckKeyboardToggle()
    {
        if (ModifiersHeld())
        {
            if (Keyboard.GetKeyDown(key))
            {
                Active = !Active;
            }
            if (Keyboard.GetKeyDown(key_alt))
            {
                Active_Alt = !Active_Alt;
            }
        }
        if (!Keyboard.GetKey(KeyCode.RightControl) || !Keyboard.GetKey(KeyCode.LeftAlt))
        {
            return;
        }
        if (Keyboard.GetKey(KeyCode.D))
        {
            cdgui?.Show();
        }
        if (Keyboard.GetKey(KeyCode.H))
        {
            histogram?.Show();
        }
        if (Keyboard.GetKey(KeyCode.C) && catAnimator != null)
        {
            catAnimator.GameObject.SetActive(true);
            catAnimator.Go();
        }
    }

    public void CheckControllerToggle()
    {
        if (devCode.Length == 0)
        {
            return;
        }
        uint expected = devCode[index];
        if (GetButtonDown(expected))
        {
            index++;
            if (index == devCode.Length)
            {
                index = 0;
                Active = !Active;
            }
        }
        else if (GetButtonDown(~expected))
        {
            index = 0;
        }
    }

    /// <summary>A button went down on the active controller, or a touchpad press points that way.</summary>
    public static bool GetButtonDown(uint button)
    {
        uint direction = 0;
        if (VRRuntime.GetDown(VRButton.PrimaryTouchpad))
        {
            direction = TouchpadDirection(VRRuntime.GetAxis2D(VRAxis2D.PrimaryTouchpad));
        }
        return VRRuntime.GetDown(button) || (direction != 0 && button == direction);
    }

    /// <summary>The strongest direction past the threshold; on a tie the first of up, down, left, right.</summary>
    public static uint TouchpadDirection(Vector2 at)
    {
        uint direction = 0;
        float best = -1f;
        foreach (var (button, value) in new[] { (VRButton.DpadUp, at.Y), (VRButton.DpadDown, -at.Y), (VRButton.DpadLeft, -at.X), (VRButton.DpadRight, at.X) })
        {
            if (value > TouchpadThreshold && value > best)
            {
                direction = button;
                best = value;
            }
        }
        return direction;
    }

    private bool ModifiersHeld() =>
        (!ctrl || Keyboard.GetKey(KeyCode.LeftControl) || Keyboard.GetKey(KeyCode.RightControl))
        && (!alt || Keyboard.GetKey(KeyCode.LeftAlt) || Keyboard.GetKey(KeyCode.RightAlt))
        && (!shift || Keyboard.GetKey(KeyCode.LeftShift) || Keyboard.GetKey(KeyCode.RightShift));
}

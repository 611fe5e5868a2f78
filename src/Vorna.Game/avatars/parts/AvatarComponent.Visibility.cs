using System.Numerics;
using Vorna;

namespace TarnPlatform;

// What the part reports of itself, and locking.
public partial class AvatarComponent
{
    /// <summary>
    /// With a pose controller, the controller's visibility; without one a head is always visible, a hand
    /// while its tracked remote is the active controller, a controller part never.
    /// </summary>
    public bool GetVisible()
    {
        if (animationController != null) return animationController.GetVisible();
        return componentType switch
        {
            AvatarComponentType.Head => true,
            AvatarComponentType.LHand => VRRuntime.ActiveController == VRControllerMask.LTrackedRemote,
            AvatarComponentType.RHand => VRRuntime.ActiveController == VRControllerMask.RTrackedRemote,
            _ => false,
        };
    }

    public AvatarPose GetPose() => animationController?.GetPose() ?? AvatarPose.None;

    public void SetPose(AvatarPose pose) => animationController?.SetPose(pose);

    /// <summary>Shows or hides the part's object; a locked part stays hidden.</summary>
    public void SetVisible(bool visible)
    {
        if (visible && locked) return;
        if (GameObject.ActiveSelf != visible) GameObject.SetActive(visible);
    }

    /// <summary>
    /// Locking hides a hand or controller and puts a head's parent at the avatar's origin; unlocking
    /// shows a hand again when <paramref name="makeVisibleOnUnlock"/> is set, and leaves a head for the next record.
    /// </summary>
    public void SetLocked(bool locked, bool makeVisibleOnUnlock = true)
    {
        this.locked = locked;
        if (componentType == AvatarComponentType.Head)
        {
            if (!locked || parentTransform == null) return;
            parentTransform.LocalPosition = Vector3.Zero;
            parentTransform.LocalRotation = Quaternion.Identity;
            return;
        }
        if (locked) GameObject.SetActive(false);
        else if (makeVisibleOnUnlock) GameObject.SetActive(true);
    }
}

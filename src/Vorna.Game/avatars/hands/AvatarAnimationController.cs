using Vorna.Engine;

namespace TarnPlatform;

/// <summary>Base of an avatar part's pose controller: the pose it shows and whether it is visible.</summary>
public class AvatarAnimationController : Component
{
    public AvatarPose currentPose = AvatarPose.None;
    public bool visible = true;

    public virtual void SetPose(AvatarPose pose) => currentPose = pose;

    public AvatarPose GetPose() => currentPose;

    public bool GetVisible() => visible;
}

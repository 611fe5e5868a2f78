using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// A hand made of one still model per pose, of which exactly one is shown. A pose without a model of
/// its own shows the idle model (or the first one); <see cref="AvatarPose.Count"/>,
/// <see cref="AvatarPose.None"/> and unknown values keep the model shown and only record the pose.
/// </summary>
public class StaticHandAnimationController : AvatarAnimationController
{
    public GameObject[]? poseModels;
    public AvatarPose[]? poseTypes;
    [NotCopied] public GameObject? currentPoseObject;
    [NotCopied] public GameObject?[] sortedPoseModels = new GameObject?[(int)AvatarPose.Count];

    // Woken on the first frame, once the scene has given the hand its models.
    protected override void Start() => WakeUp();

    protected virtual void WakeUp()
    {
        if (poseModels == null || poseTypes == null || poseModels.Length != poseTypes.Length || poseModels.Length == 0) return;
        sortedPoseModels = new GameObject?[(int)AvatarPose.Count];
        for (int i = 0; i < poseModels.Length; i++)
        {
            if (poseTypes[i] >= AvatarPose.Idle && poseTypes[i] < AvatarPose.Count) sortedPoseModels[(int)poseTypes[i]] = poseModels[i];
        }
        var fallback = sortedPoseModels[(int)AvatarPose.Idle] ?? poseModels[0];
        for (int i = 0; i < sortedPoseModels.Length; i++) sortedPoseModels[i] ??= fallback;
        foreach (var model in poseModels) model.SetActive(false);
        currentPoseObject = poseModels[0];
        SetPose(AvatarPose.Idle);
    }

    public override void SetPose(AvatarPose pose)
    {
        currentPose = pose;
        if (pose < AvatarPose.Idle || pose >= AvatarPose.Count || sortedPoseModels[(int)pose] is not { } model) return;
        currentPoseObject?.SetActive(false);
        currentPoseObject = model;
        model.SetActive(true);
    }
}

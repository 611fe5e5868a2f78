using System.Numerics;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// Pages through the avatar masks with a 3D preview beside the window; confirming wears the shown mask
/// and stores its index, cancelling leaves both as they were.
/// </summary>
public class ModalWindowAvatarSelection : ModalWindow
{
    [NotCopied] public AvatarManager? avatarManager;

    /// <summary>Where the preview stands from the window, in world units.</summary>
    public Vector3 maskPositionOffset;

    [NotCopied] public int avatarIndex;
    [NotCopied] public GameObject? maskPreview;

    public VRGazeTargetUI? nextButton;
    public VRGazeTargetUI? previousButton;
    public VRGazeTargetUI? confirmButton;
    public VRGazeTargetUI? cancelButton;

    [NotCopied] private bool wired;

    public override void Initialize()
    {
        base.Initialize();
        avatarIndex = Settings.GetInt(AvatarManager.AvatarIndexSetting, 0);
        avatarManager ??= FindObjectOfType<AvatarManager>(includeInactive: true);
        if (avatarManager == null) EngineLog.LogError("ModalWindowAvatarSelection: AvatarManager object not found.");
        if (wired) return;
        wired = true;
        MenuButtons.Wire(nextButton, OnNextButtonPressed);
        MenuButtons.Wire(previousButton, OnPreviousButtonPressed);
        MenuButtons.Wire(confirmButton, OnConfirmButtonPressed);
        MenuButtons.Wire(cancelButton, OnCancelButtonPressed);
    }

    public override void Show()
    {
        base.Show();
        DisplayMask(avatarIndex);
    }

    public void OnNextButtonPressed() => Page(1);

    public void OnPreviousButtonPressed() => Page(-1);

    public void OnConfirmButtonPressed()
    {
        if (avatarManager == null) return;
        avatarManager.ActivateAvatar(avatarIndex);
        Settings.SetInt(AvatarManager.AvatarIndexSetting, avatarIndex);
        Settings.Save();
        HideMask();
        Hide();
    }

    public void OnCancelButtonPressed()
    {
        HideMask();
        Hide();
    }

    /// <summary>Shows mask <paramref name="maskIndex"/> (wrapped over the masks) in place of the last preview.</summary>
    public void DisplayMask(int maskIndex)
    {
        HideMask();
        if (avatarManager?.GetAvatarPrefab(maskIndex) is not { } template) return;
        Vector3 scale = Transform.LossyScale;
        var preview = new GameObject("Mask");
        preview.Transform.SetParent(Transform, worldPositionStays: false);
        preview.Transform.LocalPosition = new Vector3(Divide(maskPositionOffset.X, scale.X), Divide(maskPositionOffset.Y, scale.Y), Divide(maskPositionOffset.Z, scale.Z));
        preview.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        maskPreview = preview;
        if (template.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { } face) return;
        var copy = Instantiate(face.GameObject, preview.Transform);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalRotation = Quaternion.Identity;
    }

    public void HideMask()
    {
        if (maskPreview == null) return;
        Destroy(maskPreview);
        maskPreview = null;
    }

    /// <summary>Steps the index over the masks; with none it stays.</summary>
    private void Page(int step)
    {
        int count = avatarManager?.GetAvatarCount() ?? 0;
        if (count == 0) return;
        avatarIndex = (((avatarIndex + step) % count) + count) % count;
        DisplayMask(avatarIndex);
    }

    // A flattened window axis keeps the offset as it is rather than dividing by zero.
    private static float Divide(float offset, float scale) => scale == 0f ? offset : offset / scale;
}

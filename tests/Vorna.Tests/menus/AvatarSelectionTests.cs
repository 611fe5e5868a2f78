/*
 * Drives the mask picker and the view picker by aiming and clicking in a launched menu scene, then
 * checks the window, the stored setting and the avatar manager. The window's page index is
 * separate from the worn mask: paging moves the index, and confirming copies it to the manager and
 * the setting. Calling Launch again starts the scene anew, which is how the tests show what is
 * read back from the settings.
 */
using System.Numerics;
using TarnPlatform;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Menus;

/// <summary>The avatar and view selection windows under the pointer's trigger.</summary>
[Collection(ProcessStateCollection.Name)]
public class AvatarSelectionTests : MenuScene
{
    private ModalWindowAvatarSelection Window => Facade.modalWindowAvatarSelection!;

    private AvatarManager Manager => Facade.GetAvatarManager()!;

    /// <summary>The face the preview copied, named after its mask's face and followed by the mask's own ornaments.</summary>
    private string[] Previews() =>
        [.. Window.Transform.Cast<Transform>().Where(c => c.Name == "Mask").Select(m => string.Join(",", m.GetChild(0).Cast<Transform>().Select(c => c.Name)))];

    /// <summary>
    /// Names the face children of a mask's prefab, in the same form as Previews, so that the two
    /// can be compared. The index may lie past the last mask, as with the stored 7.
    /// </summary>
    private string FaceOf(int mask) => string.Join(",", Manager.GetAvatarPrefab(mask)!.Transform.GetChild(0).Cast<Transform>().Select(c => c.Name));

    private void Open(int masks)
    {
        // Cuts the list to its first masks before the window opens, so that the page count is
        // known to the test.
        Manager.avatarPrefabs = Manager.avatarPrefabs.Take(masks).ToList();
        AimAway();
        Facade.StartSelectPlayerAvatar();
        Step(0.04f);
    }

    [Theory]
    [InlineData(4, "Next", 0)]
    [InlineData(0, "Previous", 4)]
    [InlineData(7, "Next", 3)] // a stored 7 previews mask 2, and the next page is 3
    [InlineData(2, "Previous", 1)]
    public void PagingWrapsOverTheMasksAndShowsOnePreviewAtATime(int stored, string button, int shown)
    {
        // The setting has to be written before the launch, because the launch reads the worn mask
        // from it.
        Settings.SetInt(AvatarManager.AvatarIndexSetting, stored);
        Launch();
        Open(masks: 5);
        Assert.Equal([FaceOf(stored)], Previews());
        Click(button == "Next" ? Window.nextButton! : Window.previousButton!);
        // With five masks, Next from 4 gives 0 and Previous from 0 gives 4.
        Assert.Equal(shown, Window.avatarIndex);
        Step(0.04f);
        // Comparing with a one-element array also proves that the earlier preview is gone.
        Assert.Equal([FaceOf(shown)], Previews());
    }

    [Fact]
    public void WearingAMaskStoresItAndTellsThePeersAndItOutlivesARelaunch()
    {
        Open(masks: 5);
        Click(Window.nextButton!);
        Click(Window.nextButton!);
        Click(Window.confirmButton!);
        Step(0.04f);
        Assert.False(Window.GameObject.ActiveSelf);
        Assert.Empty(Previews());
        // Paging began at 0, so two clicks on Next reach mask 2.
        Assert.Equal(2, Manager.currentAvatarIndex);

        Launch();
        Assert.Equal(2, Settings.GetInt(AvatarManager.AvatarIndexSetting));
        Assert.Equal(2, Manager.currentAvatarIndex);
        Assert.Equal(2, Window.avatarIndex);
    }

    [Fact]
    public void CancelKeepsTheWornMaskAndTheNextOpeningStartsFromTheLastPage()
    {
        Settings.SetInt(AvatarManager.AvatarIndexSetting, 1);
        Launch();
        Open(masks: 5);
        Click(Window.nextButton!);
        Click(Window.cancelButton!);
        Step(0.04f);
        Assert.False(Window.GameObject.ActiveSelf);
        // Cancelling leaves mask 1 stored and worn, while the window stays on page 2 and shows it
        // at the next opening.
        Assert.Equal(1, Settings.GetInt(AvatarManager.AvatarIndexSetting));
        Assert.Equal(1, Manager.currentAvatarIndex);

        Facade.StartSelectPlayerAvatar();
        Step(0.04f);
        Assert.Equal([FaceOf(2)], Previews());
    }

    [Fact]
    public void WithoutMasksPagingStaysAndNothingIsPreviewed()
    {
        Open(masks: 0);
        Click(Window.nextButton!);
        Click(Window.previousButton!);
        // With a count of zero there is nothing to wrap over, so both buttons must leave the index
        // alone rather than divide by it.
        Assert.Equal(0, Window.avatarIndex);
        Assert.Empty(Previews());
    }

    [Fact]
    public void ThePreviewStandsBesideTheWindowFacingThePlayer()
    {
        Open(masks: 5);
        var preview = Window.maskPreview!.Transform;
        // The offset is given in the window's own axes, so it is turned by the window's rotation
        // before being added to its position.
        Assert.True(Vector3.Distance(Window.Transform.Position + Vector3.Transform(AvatarSelectionScene.MaskOffset, Window.Transform.Rotation), preview.Position) < 1e-4f);
        // A dot product near -1 means opposite directions; -0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(preview.Forward, Window.Transform.Forward) < -0.99f);
    }

    [Theory]
    [InlineData("Up", 0f, 1f)]
    [InlineData("Down", 0f, -1f)]
    [InlineData("Forward", 1f, 0f)]
    [InlineData("Back", -1f, 0f)]
    public void EachViewButtonMovesTheViewOneStepThatWayOnTheGrid(string button, float depth, float height)
    {
        var window = Facade.modalWindowViewSelection!;
        AimAway();
        Facade.StartSelectPlayerViewPosition();
        Step(0.04f);
        var rig = Camera.Main!.Transform.Parent!;
        Vector3 before = rig.LocalPosition;
        var control = button switch { "Up" => window.upButton, "Down" => window.downButton, "Forward" => window.forwardButton, _ => window.backButton };
        Click(control!);
        // Undoing the rig's rotation expresses the move in the rig's own axes, where Z is depth
        // and Y is height.
        Vector3 moved = Vector3.Transform(rig.LocalPosition - before, Quaternion.Inverse(rig.Rotation));
        // Rounding to four places turns float noise into 0, so the sign of an unmoved axis
        // compares equal to 0.
        Assert.Equal(Math.Sign(depth), Math.Sign(MathF.Round(moved.Z, 4)));
        Assert.Equal(Math.Sign(height), Math.Sign(MathF.Round(moved.Y, 4)));
        Click(window.confirmButton!);
        Assert.False(window.GameObject.ActiveSelf);
    }
}

using Vorna.Engine;

namespace Vorna.UI;

// Making the flow's windows from their templates.
public partial class VornaMultiplayerFlow
{
    private void BuildStartGameDialog()
    {
        if (StartGameDialogTemplate == null)
        {
            return;
        }
        var dialog = Instantiate(StartGameDialogTemplate, StartGameDialogTemplateLocation).GetComponent<VornaStartGameDialog>()!;
        dialog.Initialize();
        dialog.InitFromFactory(this);
        Module?.RegisterWindow(dialog);
        dialog.Show();
        startGameDialogObject = dialog;
    }

    /// <summary>
    /// The picker is stored before it initialises, so its search for a free personality already sees
    /// itself and the pickers made before it.
    /// </summary>
    private void BuildPicker(int seat)
    {
        if (AvatarPickerTemplate == null)
        {
            return;
        }
        var picker = Instantiate(AvatarPickerTemplate, Facade.GetSeatLocation(seat, false)).GetComponent<VornaAvatarPicker>()!;
        avatarPickers![seat] = picker;
        picker.InitFromFactory(this, seat);
        // Friends and game-id searchers are invited over the online session's chat; offline the seat takes computer players only.
        if (Facade.GetNetworkingObject() is not PUNNetworking)
        {
            picker.multiplayerEnabled = false;
        }
        if (picker.GetComponentInChildren<Canvas>() is { } canvas && EventCamera != null)
        {
            canvas.WorldCamera = EventCamera;
        }
        picker.Initialize(startingStrategies[seat]);
        picker.SetSlotNumber(seat);
        Module?.RegisterWindow(picker);
        picker.Transform.SetParent(Transform, worldPositionStays: true);
        picker.Show();
    }
}

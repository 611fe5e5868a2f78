using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The host's seat set-up: a start-game dialog before the host and a seat picker at each guest seat,
/// every choice written into the seat table at once. Start marks the host ready; the windows go when
/// the game connects or the set-up is cancelled.
/// </summary>
public partial class VornaMultiplayerFlow : Component
{
    public const int NUM_AVATAR_STRATEGIES = 4;
    public const int NUM_COLORS = 4;

    internal const string NoModuleError = "Error: Couldn't find GUIModule in VornaMultiplayerFlow";
    internal const string NoCameraError = "Error: Couldn't find the main camera";

    public Camera? EventCamera;
    public GameObject? StartGameDialogTemplate;
    public Transform? StartGameDialogTemplateLocation;
    public GameObject? AvatarPickerTemplate;
    public int[] startingStrategies = [-1, (int)AIPersonality.Tessaly, (int)AIPersonality.Ostrel, (int)AIPersonality.Paskey];
    public GUIModule? Module;
    public VornaAvatarPicker?[]? avatarPickers = [];
    public VornaStartGameDialog? startGameDialogObject;
    public int hostColor;
    public bool flowIsActive;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    /// <summary>The seat set-up is under way: peer notices belong to it, not to a running game.</summary>
    public virtual bool FlowIsActive() => flowIsActive;

    public virtual void StartMultiplayerFlow(int maxNumPlayers)
    {
        flowIsActive = true;
        Module = FindObjectOfType<GUIModule>();
        if (Module == null)
        {
            EngineLog.LogError(NoModuleError);
        }
        EventCamera = Camera.Main;
        if (EventCamera == null)
        {
            EngineLog.LogError(NoCameraError);
        }
        ResetMultiplayerFlow();
        BuildStartGameDialog();
        avatarPickers = new VornaAvatarPicker?[maxNumPlayers];
        hostColor = 0;
        // Until the host picks a colour, the shuffle deals the host's seat like every other.
        if (Facade.GetNetworkingObject() is { } networking)
        {
            networking.GetGameState().LocalSeatChoice = -1;
        }
        for (int seat = 1; seat < maxNumPlayers; seat++)
        {
            BuildPicker(seat);
        }
        Facade.RegisterOnMultiplayerGameConnected(OnMultiplayerGameConnected);
        Facade.GetNetworkingObject()?.SetHostIsReadyForGameToStart(false);
    }

    public void ResetMultiplayerFlow()
    {
        if (startGameDialogObject != null)
        {
            Module?.UnregisterWindow(startGameDialogObject);
            Destroy(startGameDialogObject.GameObject);
            startGameDialogObject = null;
        }
        if (avatarPickers == null)
        {
            return;
        }
        for (int seat = 1; seat < avatarPickers.Length; seat++)
        {
            if (avatarPickers[seat] is { } picker)
            {
                picker.Hide();
                Module?.UnregisterWindow(picker);
                Destroy(picker.GameObject);
            }
        }
        avatarPickers = null;
    }

    public void OnMultiplayerGameConnected(int playerSlot, int playerCount)
    {
        flowIsActive = false;
        ResetMultiplayerFlow();
    }

    public void CancelMultiplayerFlow() => OnMultiplayerGameConnected(-1, 0);

    public void StartGame() => Facade.SetHostIsReadyForGameToStart(true);

    /// <summary>
    /// The pickers show the colours that follow the host's, and the seat table keeps the choice: the shuffle
    /// before the game seats the host where its colour is.
    /// </summary>
    public void SetHostColor(int c)
    {
        hostColor = c;
        if (Facade.GetNetworkingObject() is { } networking)
        {
            networking.GetGameState().LocalSeatChoice = c;
        }
        foreach (var picker in Pickers())
        {
            picker.color = (c + picker.seat) % NUM_COLORS;
            picker.ResetAvatarDisplay();
        }
    }

    /// <summary>No other picker that is still in the game holds <paramref name="strategy"/>.</summary>
    public bool IsValidToSwitchAvatarInSeatToStrategy(int seat, int strategy)
    {
        for (int i = 0; i < (avatarPickers?.Length ?? 0); i++)
        {
            if (i != seat && avatarPickers![i] is { } picker && !picker.GetRemoved() && picker.GetStrategy() == strategy)
            {
                return false;
            }
        }
        return true;
    }

    public int GetFirstAvailableStrategy()
    {
        for (int strategy = 0; strategy < NUM_AVATAR_STRATEGIES; strategy++)
        {
            if (IsValidToSwitchAvatarInSeatToStrategy(0, strategy))
            {
                return strategy;
            }
        }
        return -1;
    }

    /// <summary>Only one guest seat may be out of the game, so the others lose their remove buttons.</summary>
    public void NotifyAvatarRemoved(int seat)
    {
        foreach (var picker in Pickers().Where(p => p.seat != seat))
        {
            picker.DisableRemoveButton();
        }
        Facade.SetMultiplayerSlotToUnused(seat, true);
    }

    public void NotifyAvatarUnremoved(int seat)
    {
        foreach (var picker in Pickers().Where(p => p.seat != seat))
        {
            picker.EnableRemoveButton();
        }
    }

    private IEnumerable<VornaAvatarPicker> Pickers() => (avatarPickers ?? []).OfType<VornaAvatarPicker>().Where(p => p);
}

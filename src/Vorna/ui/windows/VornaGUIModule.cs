using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The in-game GUI module: the game, pre-game and lobby panels and the dialogs the session opens.
/// Which panels each mode shows belongs to the panels themselves; the module records the mode.
/// </summary>
public partial class VornaGUIModule : GUIModule
{
    /// <summary>The panels the module shows.</summary>
    public enum UIMode
    {
        None,
        Game,
        PreGameHost,
        PreGameGuest,
        GameStart,
    }

    public UIMode Mode { get; private set; }

    public int LocalPlayerID { get; private set; }

    /// <summary>The card flights over the table, started with the module; none when the scene has none.</summary>
    public CardThief? cardThief;

    /// <summary>The avatars at the table, started with the module on the head of the camera rig; none when the scene has none.</summary>
    public TarnPlatform.AvatarManager? avatarManager;

    public override void Initialize()
    {
        base.Initialize();
        cardThief?.Initialize();
        if (avatarManager != null && (FindObjectOfType<VRCameraRig>()?.centerEyeAnchor ?? Camera.Main?.Transform) is { } head)
        {
            avatarManager.Initialize(head);
        }
        InitializeBoards();
    }

    public virtual void EnableVornaUI()
    {
        Mode = UIMode.Game;
        PlaceHeldCardsInfo(LocalPlayerID);
    }

    public virtual void DisableVornaUI()
    {
        Mode = UIMode.None;
        HideTableIndicators();
    }

    public virtual void EnableVornaPreGameUI(bool isHost) => Mode = isHost ? UIMode.PreGameHost : UIMode.PreGameGuest;

    public virtual void EnableVornaGameStartUI() => Mode = UIMode.GameStart;

    /// <summary>Records the local seat and passes it to every card panel.</summary>
    public virtual void SetPlayerID(int seat)
    {
        LocalPlayerID = seat;
        foreach (var panel in GetComponentsInChildren<CardUI>(includeInactive: true))
        {
            panel.SetPlayerID(seat);
        }
        SetBoardSeats(seat);
    }

    public virtual void OpenLeaveMatchmakingQueueDialog()
    {
    }

    public virtual void DisplayReportPlayerDialog(string nickname)
    {
    }

    public virtual void DisplayPlayerStrikeDialog()
    {
    }

    public virtual void DisplayPlayerBanDialog()
    {
    }
}

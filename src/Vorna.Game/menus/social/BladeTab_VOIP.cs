using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The voice tab of an online game: the local player's row with the microphone mute, and one row per
/// other seat with the name, a mute pair with its coloured status mark, a speaking mark, a report button
/// and an avatar lock pair. The rows follow the online seat table through the facade's events and the
/// networked players, refreshed every frame; until a game connects they are empty.
/// </summary>
public partial class BladeTab_VOIP : BladeTab
{
    public const int MAX_NUM_OPPONENTS = 3;

    internal const string WrongLengthMessage = "Error: VOIP panel has wrong length opponent object arrays.  Please fix.";

    public BladeTab_VOIP_Slot? localVoiceSlotObject;
    public BladeTab_VOIP_Slot?[] opponentVoiceSlotObjects = [];
    public VRGazeTargetUI? muteSelfButtonObject;
    public VRGazeTargetUI? unmuteSelfButtonObject;
    public VRGazeTargetUI?[] muteOpponentButtonObjects = [];
    public VRGazeTargetUI?[] unmuteOpponentButtonObjects = [];
    public VRGazeTargetUI?[] reportOpponentButtonObjects = [];
    public UIImage? playerVOIPStatus;
    public UIImage?[] opponentVOIPStatuses = [];
    public VRGazeTargetUI?[] lockAvatarButtonObjects = [];
    public VRGazeTargetUI?[] unlockAvatarButtonObjects = [];
    public GameObject?[] speakingIndicator = [];

    /// <summary>Per row: the loudness of that seat's voice, 0 to 1.</summary>
    public Slider?[] volumeOpponentSliders = [];
    public Color mutedColor = new(1f, 0f, 0f);
    public Color unmutedColor = new(0f, 1f, 0f);
    public Game? game;

    /// <summary>Shown while the client is in no online game, which is when the rows stay empty.</summary>
    public GameObject? notConnectedObject;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    /// <summary>The rows present in every per-row array, counted once the scene has set them.</summary>
    private int rowCount;

    public override void Initialize()
    {
        base.Initialize();
        childUIWidgets = GetComponentsInChildren<VRGazeTargetUI>(includeInactive: true);
        rowCount = new[]
        {
            opponentVoiceSlotObjects.Length, muteOpponentButtonObjects.Length, unmuteOpponentButtonObjects.Length,
            reportOpponentButtonObjects.Length, opponentVOIPStatuses.Length, speakingIndicator.Length,
            lockAvatarButtonObjects.Length, unlockAvatarButtonObjects.Length, MAX_NUM_OPPONENTS,
        }.Min();
        VRGazeTargetUI?[][] perRow = [muteOpponentButtonObjects, unmuteOpponentButtonObjects, reportOpponentButtonObjects];
        if (opponentVoiceSlotObjects.Length != MAX_NUM_OPPONENTS || opponentVOIPStatuses.Length != MAX_NUM_OPPONENTS
            || speakingIndicator.Length != MAX_NUM_OPPONENTS || perRow.Any(buttons => buttons.Length != MAX_NUM_OPPONENTS))
        {
            EngineLog.Log(WrongLengthMessage);
        }
        MenuButtons.Wire(muteSelfButtonObject, OnMuteSelfButtonPressed);
        MenuButtons.Wire(unmuteSelfButtonObject, OnUnmuteSelfButtonPressed);
        MenuButtons.SetShown(unmuteSelfButtonObject, false);
        for (int row = 0; row < rowCount; row++)
        {
            int r = row;
            MenuButtons.Wire(muteOpponentButtonObjects[row], () => OnMuteOpponentButtonPressed(r));
            MenuButtons.Wire(unmuteOpponentButtonObjects[row], () => OnUnmuteOpponentButtonPressed(r));
            MenuButtons.Wire(reportOpponentButtonObjects[row], () => OnReportOpponentButtonPressed(r));
            MenuButtons.Wire(lockAvatarButtonObjects[row], () => OnLockAvatarButtonPressed(r));
            MenuButtons.Wire(unlockAvatarButtonObjects[row], () => OnUnlockAvatarButtonPressed(r));
            if (row < volumeOpponentSliders.Length && volumeOpponentSliders[row] is { } volume)
            {
                volume.ValueChanged += value => OnOpponentVolumeChanged(r, value);
            }
            MenuButtons.SetShown(unmuteOpponentButtonObjects[row], false);
            MenuButtons.SetShown(lockAvatarButtonObjects[row], true);
            MenuButtons.SetShown(unlockAvatarButtonObjects[row], false);
            opponentVoiceSlotObjects[row]!.PlayerSlotNumber = -1;
        }
        game = Facade.GetGameObject();
        DisableAllObjects();
        Facade.RegisterOnMultiplayerGameConnected(MultiplayerGameConnected);
        Facade.RegisterOnUserInSlotChanged(UserInSlotChanged);
        Facade.RegisterOnGameEnded(GameEnded);
        Facade.RegisterOnLeftMultiplayerGame(LeftMultiplayerGame);
        Facade.RegisterOnP2PDisconnected(P2PDisconnected);
        Facade.RegisterOnRemotePlayerLeft(RemotePlayerLeft);
        Show();
    }

    public void OnMuteSelfButtonPressed()
    {
        ShowPair(unmuteSelfButtonObject, muteSelfButtonObject);
        playerVOIPStatus?.Color = mutedColor;
        game?.SetVoipMicrophoneMute(true);
    }

    public void OnUnmuteSelfButtonPressed()
    {
        ShowPair(muteSelfButtonObject, unmuteSelfButtonObject);
        playerVOIPStatus?.Color = unmutedColor;
        game?.SetVoipMicrophoneMute(false);
    }

    public void OnMuteOpponentButtonPressed(int row)
    {
        ShowMutePair(row, true);
        game?.SetPlayerVoipMuteState(Seat(row), true);
    }

    public void OnUnmuteOpponentButtonPressed(int row)
    {
        ShowMutePair(row, false);
        game?.SetPlayerVoipMuteState(Seat(row), false);
    }

    /// <summary>Opens the report dialog for the seat, when a name was seen there.</summary>
    public void OnReportOpponentButtonPressed(int row) => Facade.ReportPlayer(Seat(row));

    public void OnLockAvatarButtonPressed(int row)
    {
        ShowLockPair(row, true);
        Facade.SetAvatarLockStatus(Seat(row), true);
    }

    public void OnUnlockAvatarButtonPressed(int row)
    {
        ShowLockPair(row, false);
        Facade.SetAvatarLockStatus(Seat(row), false);
    }

    /// <summary>Sets how loud the seat's voice plays.</summary>
    public void OnOpponentVolumeChanged(int row, float volume)
    {
        foreach (var player in Facade.GetNetworkedPlayers() ?? [])
        {
            if (player.GetSeat() == Seat(row) && player.speaker != null)
            {
                player.speaker.Volume = volume;
            }
        }
    }

    private int Seat(int row) => opponentVoiceSlotObjects[row]!.PlayerSlotNumber;

    private static void ShowPair(VRGazeTargetUI? shown, VRGazeTargetUI? hidden)
    {
        MenuButtons.SetShown(hidden, false);
        MenuButtons.SetShown(shown, true);
    }

    /// <summary>A muted row offers unmute and shows the muted colour.</summary>
    private void ShowMutePair(int row, bool muted)
    {
        ShowPair(muted ? unmuteOpponentButtonObjects[row] : muteOpponentButtonObjects[row],
            muted ? muteOpponentButtonObjects[row] : unmuteOpponentButtonObjects[row]);
        opponentVOIPStatuses[row]?.Color = muted ? mutedColor : unmutedColor;
    }

    /// <summary>A locked row offers unlock.</summary>
    private void ShowLockPair(int row, bool locked) =>
        ShowPair(locked ? unlockAvatarButtonObjects[row] : lockAvatarButtonObjects[row],
            locked ? lockAvatarButtonObjects[row] : unlockAvatarButtonObjects[row]);
}

using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The host's start of a 3- or 4-player online game; a room of four cannot start a game of three. The panel
/// says who has joined, so the host knows when to start.
/// </summary>
public class PlayerPanelUIMultiplayerGameStartSetup : GUIWindow
{
    private const int ThreePlayers = 3;

    public VRGazeTargetUI? Start3PlayerGameButton;
    public VRGazeTargetUI? Start4PlayerGameButton;

    /// <summary>Who sits in the room, with the count.</summary>
    public UIText? playersText;

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    public override void Initialize()
    {
        base.Initialize();
        PanelControls.OnClick(Start3PlayerGameButton, OnStart3PlayerGameButtonPressed);
        PanelControls.OnClick(Start4PlayerGameButton, OnStart4PlayerGameButtonPressed);
        Facade.RegisterOnlineRoomPlayerCountChanged(RoomPlayerCountChanged);
    }

    public override void Show()
    {
        PanelControls.SetEnabled(Start3PlayerGameButton, true);
        ShowWhoHasJoined();
        base.Show();
    }

    public void OnStart3PlayerGameButtonPressed() => Facade.Start3PlayerMultiplayerGame();

    public void OnStart4PlayerGameButtonPressed() => Facade.Start4PlayerMultiplayerGame();

    public void RoomPlayerCountChanged(int playerCount)
    {
        PanelControls.SetEnabled(Start3PlayerGameButton, playerCount <= ThreePlayers);
        ShowWhoHasJoined();
    }

    /// <summary>The players seated so far, by seat, as the seat table has them.</summary>
    public void ShowWhoHasJoined()
    {
        if (playersText == null)
        {
            return;
        }
        var facade = Facade;
        var names = Enumerable.Range(0, MultiplayerGameState.MAX_PLAYER_COUNT)
            .Where(seat => facade.GetPlayerSlotState(seat) == SeatOccupantType.Player)
            .Select(seat => SeatName.Of(facade, seat))
            .ToList();
        playersText.Text = $"Players here: {names.Count} of {MultiplayerGameState.MAX_PLAYER_COUNT}" + (names.Count > 0 ? " (" + string.Join(", ", names) + ")" : "");
    }
}

using Vorna.Engine;

namespace Vorna.UI;

/// <summary>When the robber touches several opponents, the player picks the seat to rob with one button per opponent.</summary>
public class PlayerPanelUIStealFromPlayer : ModalWindow
{
    private const int SeatCount = 4;

    public VRGazeTargetUI[] button = [];
    [NotCopied] public ImageSpriteSwapper?[] background = [];
    [NotCopied] public UIText?[] playerName = [];
    public int[] playerID = [];
    public int localPlayerID;

    /// <summary>Binds the buttons with placeholder seats until the local seat is known.</summary>
    public override void Initialize()
    {
        base.Initialize();
        BasicCommandInterface.instance.RegisterOnMultipleRobOptionsEvent(OnMultipleRobOptions);
        background = new ImageSpriteSwapper?[button.Length];
        playerName = new UIText?[button.Length];
        playerID = new int[button.Length];
        for (int i = 0; i < button.Length; i++)
        {
            int index = i;
            var control = button[i].GameObject;
            background[i] = control.GetComponent<ImageSpriteSwapper>();
            background[i]?.SetSprite(i + 1);
            playerName[i] = control.GetComponentInChildren<UIText>(includeInactive: true);
            playerName[i]?.Text = "Player" + (i + 1);
            if (control.GetComponent<Button>() is { } widget)
            {
                widget.Clicked += () => ButtonPressed(index);
            }
            playerID[i] = i + 1;
        }
    }

    public void SetPlayerID(int newID)
    {
        localPlayerID = newID;
        MapSeats();
        for (int i = 0; i < button.Length; i++)
        {
            background[i]?.SetSprite(playerID[i]);
        }
        SetNames();
    }

    /// <summary>Labels each button with its seat's name, or "Player" and the seat's number when it has none.</summary>
    public void SetNames()
    {
        MapSeats();
        var facade = BasicCommandInterface.instance;
        for (int i = 0; i < button.Length; i++)
        {
            string name = facade.GetUserName(playerID[i]);
            playerName[i]?.Text = string.IsNullOrEmpty(name) ? "Player" + (playerID[i] + 1) : name;
        }
    }

    public void ButtonPressed(int button) => BasicCommandInterface.instance.RobPlayer(playerID[button]);

    /// <summary>Only the seats the robber can rob may be pressed; a seat no button stands for is logged and skipped.</summary>
    public void OnMultipleRobOptions(RobOptionsModel model)
    {
        if (model.PlayerSlot != BasicCommandInterface.instance.GetLocalPlayerID())
        {
            return;
        }
        SetNames();
        foreach (var target in button)
        {
            target.uiActivator?.Disable();
        }
        foreach (int seat in model.PlayersToRob ?? [])
        {
            int index = GetPlayerIDToButtonID(seat);
            if (index >= 0)
            {
                button[index].uiActivator?.Enable();
            }
        }
    }

    public int GetPlayerIDToButtonID(int playerID)
    {
        int index = Array.IndexOf(this.playerID, playerID);
        if (index < 0)
        {
            EngineLog.LogError("PlayerPanelUIStealFromPlayer::GetPlayerIDToButtonID playerID not found!");
        }
        return index;
    }

    /// <summary>The opponents in seat order after the local seat.</summary>
    private void MapSeats()
    {
        for (int i = 0; i < playerID.Length; i++)
        {
            playerID[i] = (i + localPlayerID + 1) % SeatCount;
        }
    }
}

using Vorna.Engine;

namespace Vorna.UI;

/// <summary>
/// The board above another seat: its name and colour, public points, development cards in hand, longest
/// road, knights played, the two badges, the leader highlight, the dice of its roll while it is on turn,
/// and an AI seat's portrait. Everything it shows arrives as facade events.
/// </summary>
public partial class GuiWindowOpponentInfo : SeatBoard
{
    public UIText? playerName;
    public UIText? developmentCards;
    public ImageSpriteSwapper? dice1;
    public ImageSpriteSwapper? dice2;
    public int seatOffset;

    /// <summary>Portrait templates by AI personality number.</summary>
    public VornaAIAvatar[] avatarPersonalities = [];

    /// <summary>The portrait of a personality the table has no template for, such as one still left to chance.</summary>
    public VornaAIAvatar? defaultAvatar;

    public Transform? avatarSpawnLocation;
    [NotCopied] public VornaAIAvatar? spawnedAvatar;
    public int currentTurn;

    public override void Initialize()
    {
        base.Initialize();
        RegisterEvents();
        PerformResetTasks();
        seatOffset = playerID;
    }

    /// <summary>Until this call <see cref="SeatBoard.playerID"/> holds the seat offset (1 to 3); from it on, the absolute seat.</summary>
    public void SetPlayerID(int id)
    {
        playerID = (id + seatOffset) % 4;
        SetSeatSprites();
        SetPlayerName();
    }

    public int GetPlayerID() => playerID;

    public override void Show()
    {
        base.Show();
        spawnedAvatar?.GameObject.SetActive(true);
    }

    public override void Hide()
    {
        base.Hide();
        spawnedAvatar?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Counters back to a game's start in the default colour, badges and dice off; the portrait stays. The
    /// name is asked for afresh, so a name still missing when the board was hidden arrives once it shows.
    /// </summary>
    public override void PerformResetTasks()
    {
        base.PerformResetTasks();
        BoardText.Set(developmentCards, "0", defaultTextColor);
        SetPlayerName();
    }

    /// <summary>Shows or hides the dice; shown, they start on their blank face.</summary>
    public override void ToggleTurnIndicator(bool on)
    {
        if (dice1 == null || dice2 == null)
        {
            return;
        }
        if (on)
        {
            dice1.SetSprite(dice1.defaultSprite);
            dice2.SetSprite(dice2.defaultSprite);
        }
        dice1.GameObject.SetActive(on);
        dice2.GameObject.SetActive(on);
    }
}

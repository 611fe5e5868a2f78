namespace Vorna;

/// <summary>The seat must move the robber to one of these tiles.</summary>
[Serializable]
public class RobberPlacementStartedModel : EventModelBase
{
    public int PlayerSlot;
    public PlayerColor PlayerColor;
    public int[]? ValidTiles;
}

/// <summary>The robbing seat must choose among these victims.</summary>
[Serializable]
public class RobOptionsModel : EventModelBase
{
    public int PlayerSlot;
    public int[]? PlayersToRob;
}

/// <summary>The robbing seat and its victim.</summary>
[Serializable]
public class PlayerRobbedModel : EventModelBase
{
    public int PlayerSlot;
    public int RobbedPlayer;
}

/// <summary>A robbery with the card it took; only the relay carries it.</summary>
[Serializable]
public class RobPlayerTakeCardModel : EventModelBase
{
    public int playerSlot;
    public int playerToRob;
    public CardType cardToTake;
}

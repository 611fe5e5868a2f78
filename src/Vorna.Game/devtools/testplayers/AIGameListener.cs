using Vorna;
using Vorna.Engine;
using Vorna.Simulation;

/// <summary>
/// The older bridge to the strategy-table AI: for every seat it counts as computer-played it rolls
/// after a pause, hands each roll to that AI as a turn record through the facade, places pieces on
/// random valid spots whenever the rules engine asks that seat to place, retries a refused purchase
/// with a road by chance, and ends the turn after a pause once a piece is placed or a purchase has
/// failed. A developer's scene set-up adds it and calls <see cref="Activate"/>.
/// </summary>
public partial class AIGameListener : Component
{
    public float rollDiceMin = 1;
    public float rollDiceMax = 3;
    public float thinkingMin = 3;
    public float thinkingMax = 8;
    public float endTurnMin = 4;
    public float endTurnMax = 6;

    private List<int> realPlayers = [];
    private int playerTurn;
    private Simulation? simulation;

    protected override void Awake()
    {
        realPlayers = [];
        BasicCommandInterface.instance.RegisterOnMultiplayerGameConnected(MultiplayerGameConnected);
    }

    /// <summary>Subscribes to the game, again on every call, and keeps the rules engine.</summary>
    public void Activate(Simulation sim)
    {
        SubscribeToGame();
        simulation = sim;
    }

    /// <summary>In a two-seat match seats 0 and 1 are people, and on a peer not at seat 0 seats 2 and 3 as well.</summary>
    public void MultiplayerGameConnected(int localPlayerID, int playerCount)
    {
        if (playerCount != 2) return;
        realPlayers.Add(0);
        realPlayers.Add(1);
        if (localPlayerID != 0)
        {
            realPlayers.Add(2);
            realPlayers.Add(3);
        }
    }

    /// <summary>With no match found, only seat 0 is played by a person.</summary>
    public bool IsRealPlayer(int playerID) => realPlayers.Count > 0 ? realPlayers.Contains(playerID) : playerID == 0;

    public bool IsAIPlayer(int playerID) => !IsRealPlayer(playerID);

    private void Log(string text) => EngineLog.Log("Player " + playerTurn + text);
}

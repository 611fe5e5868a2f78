using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna;

/// <summary>
/// Plays one seat's turn on the AI model: the robber on a seven (the one step sent as a command),
/// then building and trading until a pass finds nothing to do. Building and trading change only
/// the model's players and this controller's board; nothing is written back to the rules engine.
/// </summary>
public partial class AIController
{
    public const int LongestRoadMinimum = 5;

    private readonly RobberAI _robberAI;
    private readonly TradeAI _tradeAi;
    private readonly StrategyAI _strategyAi;
    private readonly CardsAI _cardsAI;

    /// <summary>A controller on a board dealt with seed 0.</summary>
    public AIController() : this(new Board(0))
    {
    }

    /// <param name="board">The board the turns are planned on; it follows the controller's own moves.</param>
    public AIController(IBoard board)
    {
        _robberAI = new RobberAI();
        _tradeAi = new TradeAI();
        _strategyAi = new StrategyAI();
        _cardsAI = new CardsAI();
        Board = board;
    }

    /// <summary>The AI's own player of the current turn.</summary>
    public Player? AIPlayer { get; private set; }

    /// <summary>Every other player of the current turn, in seat order.</summary>
    public Player[] Others { get; private set; } = [];

    /// <summary>The board as the AI last saw it, its own moves included.</summary>
    public IBoard Board { get; set; }

    /// <summary>Cards of each kind left in the bank, indexed by <see cref="ResourceType"/> Brick to Wool.</summary>
    public int[] ResourceBank { get; set; } = [19, 19, 19, 19, 19];

    /// <summary>The development cards left in the deck.</summary>
    public List<DevelopmentType> DevelopmentDeck { get; set; } = [];

    /// <summary>Seat holding the longest-road card, -1 for none.</summary>
    public int LongestRoadId { get; set; } = -1;

    /// <summary>Seat holding the largest-army card, -1 for none.</summary>
    public int LargestArmyId { get; set; } = -1;

    /// <summary>The development-card choice; the turn steps do not consult it.</summary>
    public CardsAI CardsAI => _cardsAI;

    private TurnModel? turnModel;

    /// <summary>Plays the turn the record describes, synchronously to its end.</summary>
    public void InitAIOnTurn(TurnModel turnModel)
    {
        AIPlayer = turnModel.Players[turnModel.AIPlayerSlot];
        Others = [.. turnModel.Players.Where(p => p.Id != turnModel.AIPlayerSlot)];
        this.turnModel = turnModel;
        _strategyAi.GetRowOfDecision(AIPlayer, Others);
        TakeTurn();
    }

    /// <summary>The robber on a seven, then the action loop.</summary>
    public void TakeTurn()
    {
        TurnModel turn = CurrentTurn;
        IGameState snapshot = CurrentGameState(turn.AIPlayerSlot);
        if (turn.DiceRoll == 7)
        {
            int slot = _robberAI.MoveRobber(AIPlayer!, snapshot, Others);
            _ = new MoveRobberReceiver(slot);
            Commands.Invoke(typeof(ActionCommandMoveRobber), MoveRobberErrorCallback);
            if (slot != -1)
            {
                Board = Board.MoveRobber(slot);
                snapshot = CurrentGameState(turn.AIPlayerSlot);
            }
        }
        PerformTurn(AIPlayer!, Others, snapshot);
    }

    /// <summary>The game as the seat sees it: the turn's players, this controller's board, bank and deck.</summary>
    public IGameState CurrentGameState(int playerId) =>
        new GameState(Board, DevelopmentDeck, ResourceBank, CurrentTurn.Players, playerId, LongestRoadId, LargestArmyId);

    private TurnModel CurrentTurn => turnModel ?? throw new InvalidOperationException("AIController has no turn to play.");

    /// <summary>The robber command reaches no receiver; its errors are of no consequence to the turn.</summary>
    private static void MoveRobberErrorCallback(CommandError error)
    {
    }
}

using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Scripted;

/// <summary>
/// Plays every seat of a game with random legal moves through the command bus alone: it learns what
/// the game wants only from the engine's events and reads hands only through the player query.
/// Callbacks are filed once, for the process, like every subscriber of the game; <see cref="NewGame"/>
/// starts its book afresh for the next game of the same engine.
/// </summary>
public sealed partial class ScriptedGame
{
    private enum Prompt { None, PlaceSettlement, PlaceRoad, PlaceCity, Roll, Main, Discard, MoveRobber, Rob, PickMonopoly, PickYearOfPlenty }

    private static readonly CardType[] Resources = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];

    private Random choose = new(0);
    private Prompt prompt;
    private int seat;
    private bool rolled;
    private bool undoable;
    private int[] spots = [];
    private int[] owed = [];
    private int actionsThisTurn;
    private IPlayerQuery query = null!;
    private readonly Action<CommandError> countError;

    // The latest trade outcomes, as the trade events reported them.
    private bool proposalAccepted;
    private bool bidAccepted;
    private bool bidPayable;
    private bool tradeCarriedOut;

    /// <summary>The seat that won, -1 while the game goes on.</summary>
    public int Winner { get; private set; } = -1;

    /// <summary>Turns ended since the game started.</summary>
    public int TurnsEnded { get; private set; }

    /// <summary>Actions invoked since the game started.</summary>
    public int Verbs { get; private set; }

    /// <summary>Player trades carried out since the game started.</summary>
    public int Trades { get; private set; }

    /// <summary>Development cards played since the game started.</summary>
    public int CardsPlayed { get; private set; }

    /// <summary>Command-bus failures (codes 1000 and above) since the game started; a scripted game expects none.</summary>
    public int Errors { get; private set; }

    public ScriptedGame()
    {
        countError = _ => Errors++;
        Listen();
    }

    /// <summary>Forgets the previous game and chooses moves from <paramref name="seed"/>.</summary>
    public void NewGame(int seed)
    {
        choose = new Random(seed);
        prompt = Prompt.None;
        Winner = -1;
        TurnsEnded = Verbs = Trades = CardsPlayed = Errors = 0;
        query = QueryFor(0);
    }

    /// <summary>Takes moves until a seat wins or <paramref name="maxVerbs"/> actions were invoked; true on a win.</summary>
    public bool Play(int maxVerbs)
    {
        while (Winner < 0 && Verbs < maxVerbs) Step();
        return Winner >= 0;
    }

    /// <summary>One decision: what the latest events ask for, answered with one or a few actions.</summary>
    public void Step()
    {
        switch (prompt)
        {
            case Prompt.PlaceSettlement: Act<ActionPlaceSettlement>(new SettlementPlacementModel { PlayerSlot = seat, Vertex = Pick(spots) }); break;
            case Prompt.PlaceCity: Act<ActionPlaceCity>(new CityPlacementModel { PlayerSlot = seat, Vertex = Pick(spots) }); break;
            case Prompt.PlaceRoad: PlaceRoad(); break;
            case Prompt.Roll: Roll(); break;
            case Prompt.Discard: Discard(); break;
            case Prompt.MoveRobber: Act<ActionPlaceRobber>(new PlaceRobberModel { PlayerSlot = seat, Tile = Pick(spots) }); break;
            case Prompt.Rob: Rob(); break;
            case Prompt.PickMonopoly: Act<ActionPickMonopoly>(new PickMonopolyModel { PlayerSlot = seat, ResourceType = (ResourceType)choose.Next(5) }); break;
            case Prompt.PickYearOfPlenty:
                Act<ActionPickYearOfPlenty>(new PickYearofPlentyModel { PlayerSlot = seat, ResourceType1 = Pick(Resources), ResourceType2 = Pick(Resources) });
                break;
            case Prompt.Main: MainPhase(); break;
            default: throw new InvalidOperationException("The game asks for nothing: " + prompt);
        }
    }

    private void PlaceRoad()
    {
        if (undoable && choose.Next(10) == 0) Act<ActionUndoBuyBuilding>(new UndoBuyModel { PlayerSlot = seat, type = PlayerBuildingType.Road });
        else Act<ActionPlaceRoad>(new RoadPlacementModel { PlayerSlot = seat, Edge = Pick(spots) });
    }

    /// <summary>A victim without cards is robbed of nothing and no event tells of it: the robbery is over either way.</summary>
    private void Rob()
    {
        Act<ActionRobPlayer>(new RobPlayerModel { PlayerSlot = seat, PlayerToRob = Pick(spots) });
        if (prompt == Prompt.Rob) prompt = AfterRobber;
    }

    private void Roll()
    {
        if (choose.Next(3) == 0 && Bind(seat).CanPlayCard(CardType.Army)) PlayCard(CardType.Army);
        else Act<ActionRollDice>(seat);
    }

    /// <summary>The first seat still owing gives up that many of its cards, chosen at random.</summary>
    private void Discard()
    {
        int debtor = Array.FindIndex(owed, count => count > 0);
        List<CardType> hand = Hand(debtor);
        var cards = new CardType[owed[debtor]];
        for (int i = 0; i < cards.Length; i++)
        {
            int at = choose.Next(hand.Count);
            cards[i] = hand[at];
            hand.RemoveAt(at);
        }
        owed[debtor] = 0;
        Act<ActionDiscardCard>(debtor, cards);
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[choose.Next(items.Count)];

    /// <summary>The player query bound to a seat (one shared object: binding rebinds it for every holder).</summary>
    private IPlayerQuery Bind(int playerSlot)
    {
        query.PlayerId = playerSlot;
        return query;
    }

    private static IPlayerQuery QueryFor(int playerSlot)
    {
        IPlayerQuery? found = null;
        Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), receiver => found = receiver, null, playerSlot);
        return found ?? throw new InvalidOperationException("No player query is registered.");
    }

    /// <summary>The seat's resource cards, one entry per card.</summary>
    private List<CardType> Hand(int playerSlot)
    {
        IPlayerQuery seatQuery = Bind(playerSlot);
        var hand = new List<CardType>();
        foreach (CardType card in Resources) hand.AddRange(Enumerable.Repeat(card, seatQuery.GetCardCount(card)));
        return hand;
    }

    private void Act<TAction>(params object?[] arguments)
    {
        Verbs++;
        Commands.Invoke(typeof(TAction), countError, arguments);
    }
}

using System.Diagnostics;
using TarnPlatform.System.Command;
using Vorna.Simulation;

namespace Vorna.Scripted;

/// <summary>
/// Plays every seat of a game with random legal moves through the command bus alone: it learns what
/// the game wants only from the engine's events and reads hands only through the player query.
/// Callbacks are filed once, for the process, like every subscriber of the game; <see cref="NewGame"/>
/// starts its book afresh for the next game of the same engine. Argument arrays, boxed seats and
/// verb records are made once and refilled, so that a benchmark of whole games measures the bus and
/// the rules engine rather than this player.
/// </summary>
public sealed partial class ScriptedGame
{
    private enum Prompt { None, PlaceSettlement, PlaceRoad, PlaceCity, Roll, Main, Discard, MoveRobber, Rob, PickMonopoly, PickYearOfPlenty }

    private static readonly CardType[] Resources = [CardType.Brick, CardType.Grain, CardType.Lumber, CardType.Ore, CardType.Wool];

    /// <summary>The seats boxed once: actions take their seat as an object.</summary>
    private static readonly object[] Seats = [0, 1, 2, 3];

    private readonly object?[] oneArgument = new object?[1];
    private readonly object?[] twoArguments = new object?[2];
    private readonly object?[] threeArguments = new object?[3];
    private readonly List<CardType> hand = [];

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
            case Prompt.PlaceSettlement: Act<ActionPlaceSettlement>(Fill(settlement, seat, Pick(spots))); break;
            case Prompt.PlaceCity: Act<ActionPlaceCity>(Fill(city, seat, Pick(spots))); break;
            case Prompt.PlaceRoad: PlaceRoad(); break;
            case Prompt.Roll: Roll(); break;
            case Prompt.Discard: Discard(); break;
            case Prompt.MoveRobber: Act<ActionPlaceRobber>(Fill(robber, seat, Pick(spots))); break;
            case Prompt.Rob: Rob(); break;
            case Prompt.PickMonopoly: Act<ActionPickMonopoly>(Fill(monopoly, seat, (ResourceType)choose.Next(5))); break;
            case Prompt.PickYearOfPlenty: Act<ActionPickYearOfPlenty>(Fill(plenty, seat, Pick(Resources), Pick(Resources))); break;
            case Prompt.Main: MainPhase(); break;
            default: throw new InvalidOperationException("The game asks for nothing: " + prompt);
        }
    }

    private void PlaceRoad()
    {
        if (undoable && choose.Next(10) == 0) Act<ActionUndoBuyBuilding>(Fill(undo, seat, PlayerBuildingType.Road));
        else Act<ActionPlaceRoad>(Fill(road, seat, Pick(spots)));
    }

    /// <summary>A victim without cards is robbed of nothing and no event tells of it: the robbery is over either way.</summary>
    private void Rob()
    {
        Act<ActionRobPlayer>(Fill(robbery, seat, Pick(spots)));
        if (prompt == Prompt.Rob) prompt = AfterRobber;
    }

    private void Roll()
    {
        if (choose.Next(3) == 0 && Bind(seat).CanPlayCard(CardType.Army)) PlayCard(CardType.Army);
        else Act<ActionRollDice>(Seats[seat]);
    }

    /// <summary>The first seat still owing gives up that many of its cards, chosen at random.</summary>
    private void Discard()
    {
        int debtor = Array.FindIndex(owed, count => count > 0);
        List<CardType> hand = Hand(debtor);
        CardType[] cards = CardsOfLength(owed[debtor]);
        for (int i = 0; i < cards.Length; i++)
        {
            int at = choose.Next(hand.Count);
            cards[i] = hand[at];
            hand.RemoveAt(at);
        }
        owed[debtor] = 0;
        Act<ActionDiscardCard>(Seats[debtor], cards);
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[choose.Next(items.Count)];

    // Arrays picked directly: through the list interface every pick costs an interface call.
    private T Pick<T>(T[] items) => items[choose.Next(items.Length)];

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

    /// <summary>The seat's resource cards, one entry per card, in the player's one hand list.</summary>
    private List<CardType> Hand(int playerSlot)
    {
        IPlayerQuery seatQuery = Bind(playerSlot);
        hand.Clear();
        foreach (CardType card in Resources)
        {
            for (int count = seatQuery.GetCardCount(card); count > 0; count--) hand.Add(card);
        }
        return hand;
    }

    private void Act<TAction>(object? argument)
    {
        oneArgument[0] = argument;
        Invoke<TAction>(oneArgument);
    }

    private void Act<TAction>(object? first, object? second)
    {
        twoArguments[0] = first;
        twoArguments[1] = second;
        Invoke<TAction>(twoArguments);
    }

    private void Act<TAction>(object? first, object? second, object? third)
    {
        threeArguments[0] = first;
        threeArguments[1] = second;
        threeArguments[2] = third;
        Invoke<TAction>(threeArguments);
    }

    /// <summary>When set, hears each action's type and the stopwatch ticks its invoke took: a benchmark's breakdown by verb.</summary>
    public Action<Type, long>? VerbTimed { get; set; }

    private void Invoke<TAction>(object?[] arguments)
    {
        Verbs++;
        if (VerbTimed is null)
        {
            Commands.Invoke(typeof(TAction), countError, arguments);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        Commands.Invoke(typeof(TAction), countError, arguments);
        VerbTimed(typeof(TAction), Stopwatch.GetTimestamp() - start);
    }
}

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
    private readonly int[] heldCards = new int[Resources.Length];

    private readonly Draws choose = new();
    private Prompt prompt;
    private int seat;
    private bool rolled;
    private bool undoable;
    private int[] spots = [];
    private int spotCount;
    private int[] owed = [];
    private int actionsThisTurn;
    private PlayerQueryReceiver query = null!;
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
        choose.SetSeed(seed);
        prompt = Prompt.None;
        Winner = -1;
        TurnsEnded = Verbs = Trades = CardsPlayed = Errors = 0;
        query = QueryFor(0);
        ForgetRatios();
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
            case Prompt.PlaceSettlement: Act(typeof(ActionPlaceSettlement), Fill(settlement, seat, PickSpot())); break;
            case Prompt.PlaceCity: Act(typeof(ActionPlaceCity), Fill(city, seat, PickSpot())); break;
            case Prompt.PlaceRoad: PlaceRoad(); break;
            case Prompt.Roll: Roll(); break;
            case Prompt.Discard: Discard(); break;
            case Prompt.MoveRobber: Act(typeof(ActionPlaceRobber), Fill(robber, seat, PickSpot())); break;
            case Prompt.Rob: Rob(); break;
            case Prompt.PickMonopoly: Act(typeof(ActionPickMonopoly), Fill(monopoly, seat, (ResourceType)choose.Next(5))); break;
            case Prompt.PickYearOfPlenty: Act(typeof(ActionPickYearOfPlenty), Fill(plenty, seat, Pick(Resources), Pick(Resources))); break;
            case Prompt.Main: MainPhase(); break;
            default: throw new InvalidOperationException("The game asks for nothing: " + prompt);
        }
    }

    private void PlaceRoad()
    {
        if (undoable && choose.Next(10) == 0) Act(typeof(ActionUndoBuyBuilding), Fill(undo, seat, PlayerBuildingType.Road));
        else Act(typeof(ActionPlaceRoad), Fill(road, seat, PickSpot()));
    }

    /// <summary>A victim without cards is robbed of nothing and no event tells of it: the robbery is over either way.</summary>
    private void Rob()
    {
        Act(typeof(ActionRobPlayer), Fill(robbery, seat, PickSpot()));
        if (prompt == Prompt.Rob) prompt = AfterRobber;
    }

    private void Roll()
    {
        if (choose.Next(3) == 0 && Bind(seat).CanPlayCard(CardType.Army)) PlayCard(CardType.Army);
        else Act(typeof(ActionRollDice), Seats[seat]);
    }

    /// <summary>The first seat still owing gives up that many of its cards, chosen at random.</summary>
    private void Discard()
    {
        int debtor = 0;
        while (owed[debtor] == 0) debtor++;
        List<CardType> hand = Hand(debtor);
        CardType[] cards = CardsOfLength(owed[debtor]);
        for (int i = 0; i < cards.Length; i++)
        {
            int at = choose.Next(hand.Count);
            cards[i] = hand[at];
            hand.RemoveAt(at);
        }
        owed[debtor] = 0;
        Act(typeof(ActionDiscardCard), Seats[debtor], cards);
    }

    /// <summary>One of the places last offered, each equally likely.</summary>
    private int PickSpot() => spots[choose.Next(spotCount)];

    private T Pick<T>(IReadOnlyList<T> items) => items[choose.Next(items.Count)];

    // Arrays picked directly: through the list interface every pick costs an interface call.
    private T Pick<T>(T[] items) => items[choose.Next(items.Length)];

    /// <summary>
    /// The player query bound to a seat (one shared object: binding rebinds it for every holder). Held
    /// as the engine's own sealed receiver, so that the many questions of a step are direct calls.
    /// </summary>
    private PlayerQueryReceiver Bind(int playerSlot)
    {
        query.PlayerId = playerSlot;
        return query;
    }

    private static PlayerQueryReceiver QueryFor(int playerSlot)
    {
        PlayerQueryReceiver? found = null;
        Commands.Invoke<PlayerQueryReceiver>(typeof(CommandPlayerQuery), receiver => found = receiver, null, playerSlot);
        return found ?? throw new InvalidOperationException("No player query is registered.");
    }

    /// <summary>
    /// The seat's count of each resource into <paramref name="counts"/>, indexed like
    /// <see cref="Resources"/> (whose order is the card types' own), and the array back.
    /// </summary>
    private int[] CountCards(int playerSlot, int[] counts)
    {
        Bind(playerSlot).GetResourceCardCounts(counts);
        return counts;
    }

    /// <summary>The seat's resource cards, one entry per card, in the player's one hand list.</summary>
    private List<CardType> Hand(int playerSlot)
    {
        int[] counts = CountCards(playerSlot, heldCards);
        hand.Clear();
        for (int r = 0; r < Resources.Length; r++)
        {
            for (int count = counts[r]; count > 0; count--) hand.Add(Resources[r]);
        }
        return hand;
    }

    // The action goes as a type, not a type argument: a shared generic body looks its type up at every call.
    private void Act(Type action, object? argument)
    {
        oneArgument[0] = argument;
        Invoke(action, oneArgument);
    }

    private void Act(Type action, object? first, object? second)
    {
        twoArguments[0] = first;
        twoArguments[1] = second;
        Invoke(action, twoArguments);
    }

    private void Act(Type action, object? first, object? second, object? third)
    {
        threeArguments[0] = first;
        threeArguments[1] = second;
        threeArguments[2] = third;
        Invoke(action, threeArguments);
    }

    /// <summary>When set, hears each action's type and the stopwatch ticks its invoke took: a benchmark's breakdown by verb.</summary>
    public Action<Type, long>? VerbTimed { get; set; }

    private void Invoke(Type action, object?[] arguments)
    {
        Verbs++;
        if (VerbTimed is null)
        {
            Commands.Invoke(action, countError, arguments);
            return;
        }
        long start = Stopwatch.GetTimestamp();
        Commands.Invoke(action, countError, arguments);
        VerbTimed(action, Stopwatch.GetTimestamp() - start);
    }
}

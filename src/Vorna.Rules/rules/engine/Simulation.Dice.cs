using System.Numerics;

namespace Vorna.Simulation;

/// <summary>Rolling the dice, production and the seven's discards owed.</summary>
public partial class Simulation
{
    private readonly ProductionSpots productionSpots = new();

    /// <summary>Rolls for the seat on turn: shows the pair drawn at the previous roll and draws the next.</summary>
    public void RollDice()
    {
        DiceRolled = false;
        if (!RollAllowedFor(currentTurnPlayer))
        {
            RefuseRoll();
            return;
        }

        dice[0] = nextDice[0];
        dice[1] = nextDice[1];
        nextDice[0] = randDice.Next(1, 7);
        nextDice[1] = randDice.Next(1, 7);
        // The first four turns of a beginner game never show a seven.
        while (simulationStartUp.isBeginnerModeGame && turn <= 4 && dice[0] + dice[1] == 7)
        {
            dice[0] = randDice.Next(1, 7);
            dice[1] = randDice.Next(1, 7);
        }
        ApplyRoll(dice[0], dice[1]);
    }

    /// <summary>
    /// Applies a roll received from a peer for the seat that rolled, which becomes the seat on turn.
    /// Only a seat of the game with exactly two dice of 1 to 6, at the start of a turn, is taken;
    /// anything else is refused as a roll is (false), and changes nothing.
    /// </summary>
    public bool SetDiceRolledForPlayer(int playerSlot, int[]? diceValues)
    {
        if (!RollAllowedFor(playerSlot) || diceValues is not [int die0, int die1] || !IsDie(die0) || !IsDie(die1))
        {
            RefuseRoll();
            return false;
        }
        CurrentTurnPlayer = playerSlot;
        ApplyRoll(die0, die1);
        return true;
    }

    /// <summary>
    /// Applies a given pair for the seat on turn, under the rules of a roll: two dice of 1 to 6 at
    /// the start of a turn; anything else is refused as a roll is (false), and changes nothing.
    /// </summary>
    public bool SetDiceRolled(int die0, int die1)
    {
        if (!RollAllowedFor(currentTurnPlayer) || !IsDie(die0) || !IsDie(die1))
        {
            RefuseRoll();
            return false;
        }
        ApplyRoll(die0, die1);
        return true;
    }

    /// <summary>A roll belongs to the start of a turn of a seat in the game.</summary>
    private bool RollAllowedFor(int playerSlot) => GameState == GameState.BeginningOfTurn && IsSeat(playerSlot);

    private static bool IsDie(int value) => value is >= 1 and <= 6;

    private void RefuseRoll()
    {
        ResponseSuccessful = false;
        diceRolledModel.Message = "RollDice (Disallowed)";
        diceRolledModel.Success = false;
        onDiceRolledReceiver.DiceRolled(diceRolledModel);
    }

    /// <summary>The roll itself, once it is known to be one: dice shown, then production or the seven.</summary>
    private void ApplyRoll(int die0, int die1)
    {
        dice[0] = die0;
        dice[1] = die1;
        diceRolled = true;
        ResponseSuccessful = true;
        DiceRolled = true;

        // The record's own pair, refilled at every roll like the record itself.
        int[] shown = diceRolledModel.DiceValues is { Length: 2 } pair ? pair : new int[2];
        shown[0] = die0;
        shown[1] = die1;
        diceRolledModel.DiceValues = shown;
        diceRolledModel.Total = die0 + die1;
        diceRolledModel.Success = true;
        diceRolledModel.PlayerSlot = currentTurnPlayer;
        onDiceRolledReceiver.DiceRolled(diceRolledModel);

        if (die0 + die1 != 7)
        {
            GenerateResources();
            return;
        }

        numberOfPlayersToDiscardCards = 0;
        if (numberOfCardsToDiscardByPlayer.Length != NumberOfPlayers) numberOfCardsToDiscardByPlayer = new int[NumberOfPlayers];
        for (int seat = 0; seat < NumberOfPlayers; seat++)
        {
            int held = IsSeat(seat) ? CardsIn(Player![seat].Resources) : 0;
            numberOfCardsToDiscardByPlayer[seat] = held < 8 || !IsPresent(seat) ? 0 : held / 2;
            if (numberOfCardsToDiscardByPlayer[seat] > 0) numberOfPlayersToDiscardCards++;
        }

        if (numberOfPlayersToDiscardCards == 0)
        {
            StartRobberPlacement();
            return;
        }
        GameState = GameState.WaitingForDiscard;
        ResponseSuccessful = true;
        diceRolledSevenModel.Success = true;
        // The engine's own array: subscribers see each later discard as a 0.
        diceRolledSevenModel.NumberOfCardsToDiscardByPlayer = numberOfCardsToDiscardByPlayer;
        diceRolledSevenModel.CurrentPlayerSlot = currentTurnPlayer;
        onDiceRolledSevenReceiver.DiceRolledSeven(diceRolledSevenModel);
    }

    /// <summary>
    /// Pays every present seat's settlements (1) and cities (2) on the tiles showing the total, robber's
    /// tile excepted. The tiles-activated records are filled only when someone hears that event.
    /// </summary>
    public void GenerateResources()
    {
        int total = dice[0] + dice[1];
        SeatResourceCounts counted = default;
        int payouts = NumberOfPlayers * ResourceKinds;
        Span<int> paid = payouts <= SeatResourceCounts.Length ? ((Span<int>)counted)[..payouts] : new int[payouts];
        bool recorded = onTilesActivatedReceiver.IsHeard;
        List<TileActivatedRecord>? activations = recorded ? production.Activations() : null;
        List<TileActivatedCardRecord>? cardRecords = recorded ? production.CardRecords() : null;
        // A bit per seat paid, so that only those hands are visited. Past 32 seats the shift wraps and
        // seats share a bit: each seat of a set bit is visited, and one that gained nothing adds nothing.
        int paidSeats = 0;

        productionSpots.Follow(Map.Tile);
        Vertex[] vertices = Map.Vertex;
        int robber = Map.RobberLocation;
        foreach (ProductionSpots.ShowingTile tile in productionSpots.TilesShowing(total))
        {
            if (tile.Tile == robber) continue;
            if (tile.Terrain != TerrainTileType.Desert)
            {
                var resource = (ResourceType)(int)tile.Terrain;
                foreach (int corner in tile.Corners)
                {
                    Vertex spot = vertices[corner];
                    int owner = spot.Who;
                    if (spot.Settle == SettleType.Empty || !IsPresent(owner)) continue;
                    int cards = spot.Settle == SettleType.City ? 2 : 1;
                    paid[owner * ResourceKinds + (int)resource] += cards;
                    paidSeats |= 1 << owner;
                    for (int card = 0; recorded && card < cards; card++)
                    {
                        production.AddCardRecord(cardRecords!, tile.Tile, resource, owner);
                    }
                }
            }
            if (recorded) production.AddActivation(activations!, tile.Tile, tile.Terrain);
        }

        if (recorded)
        {
            tilesActivatedModel.Success = true;
            tilesActivatedModel.Message = "Generated Resources";
            tilesActivatedModel.tileActivations = activations;
            tilesActivatedModel.cardRecords = cardRecords;
            using (production.Raising()) onTilesActivatedReceiver.TilesActivated(tilesActivatedModel);
        }

        for (; paidSeats != 0; paidSeats &= paidSeats - 1)
        {
            for (int seat = BitOperations.TrailingZeroCount(paidSeats); seat < NumberOfPlayers; seat += 32)
            {
                Span<int> gained = paid.Slice(seat * ResourceKinds, ResourceKinds);
                int[] hand = Player![seat].Resources;
                for (int resource = 0; resource < ResourceKinds; resource++)
                {
                    hand[resource] += gained[resource];
                }
            }
        }
        GameState = GameState.DiceRolled;
        NotifyAboutResourceCardsAdded(paid, NumberOfPlayers, ResourceKinds, "Resource Generation");
    }

    /// <summary>The resource kinds a hand counts, in <see cref="ResourceType"/> order.</summary>
    private const int ResourceKinds = 5;

    /// <summary>How many cards a hand of resource counts holds.</summary>
    private static int CardsIn(ReadOnlySpan<int> resources)
    {
        int held = 0;
        foreach (int count in resources) held += count;
        return held;
    }
}

using Vorna.Simulation;
using Vorna.Simulation.Tests;
using RulesEngine = Vorna.Simulation.Simulation;
using RulesState = Vorna.Simulation.GameState;

namespace Vorna.Tests.Online.Relay;

/// <summary>One peer: its rules engine, its relay and its place in the room; it plays one seat.</summary>
internal sealed class TablePeer
{
    public const int Proposer = 0, Bidder = 1, LateBidder = 2;

    public readonly RulesEngine Engine = Table();
    public readonly MultiplayerVornaMessages Relay = new();
    public readonly OrderedRoom.Peer Room;
    public int DifferencesFromHost;

    public TablePeer(OrderedRoom room, int actorNumber)
    {
        Room = room.Join(actorNumber);
        _ = new NetworkCallbackHandlers(Engine, Relay.Events);
        var seats = new MultiplayerGameState();
        // Seat 0 is actor 2's, seat 1 the host's, seat 2 actor 3's, seat 3 an AI the host plays.
        int[] actors = [2, OrderedRoom.HostActor, 3];
        for (int seat = 0; seat < actors.Length; seat++)
            seats.SetSeat(seat, actors[seat] == actorNumber ? Room.LocalPlayer! : new RoomPlayer(actors[seat], "OMBPeer" + actors[seat], false));
        seats.SetSeat(3, AIPersonality.Tiko);
        Relay.Attach(Room, new VerbAuthority(() => seats, () => Engine));
        Relay.StateDiffersFromHost += () => DifferencesFromHost++;
    }

    public bool TradeOpen => Engine.GameState is RulesState.TradeStarted or RulesState.OfferReceived;

    /// <summary>A verb of this peer's seat through the engine's own receiver: applied here at once, then relayed.</summary>
    public void Play(Action<RulesEngine> verb)
    {
        GameVerbRelay.Instance = Relay;
        try
        {
            verb(Engine);
        }
        finally
        {
            GameVerbRelay.Instance = null!;
        }
    }

    /// <summary>Seat 0 on turn after its roll, every seat holding what the trades need.</summary>
    private static RulesEngine Table()
    {
        RulesEngine engine = EngineFixture.MainPhase();
        EngineFixture.Give(engine, Proposer, ResourceType.Wool, 3);
        EngineFixture.Give(engine, Bidder, ResourceType.Ore, 3);
        EngineFixture.Give(engine, LateBidder, ResourceType.Ore, 2);
        return engine;
    }
}

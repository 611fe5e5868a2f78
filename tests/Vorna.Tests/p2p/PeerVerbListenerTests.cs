/*
 * Checks that a verb sent by a peer is tied to the seat of its author. An EndTurn text travels the
 * real path: the fake services hand it to the transport, MultiplayerEventCallbacks passes it on,
 * and PeerVerbListener asks the owner lookup who holds the seat. The outcome is read from the log,
 * where a refusal leaves a warning.
 */
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna.Tests.P2P;

/// <summary>A verb from a peer reaches the rules engine only when its author holds the seat it acts for; any other is refused with a warning.</summary>
[Collection(ProcessStateCollection.Name)]
public class PeerVerbListenerTests
{
    private const ulong Host = 1, Bob = 2;

    public static TheoryData<string, ulong, int, bool> Authors => new()
    {
        { "a person for their own seat", Bob, 1, true },
        { "a person for another person's seat", Bob, 0, false },
        { "a person for a computer seat", Bob, 3, false },
        { "the host for a computer seat", Host, 3, true },
        { "anyone for an empty seat", Host, 2, false },
    };

    [Theory]
    [MemberData(nameof(Authors))]
    public void AVerbIsAppliedOnlyForTheSeatItsAuthorHolds(string reason, ulong author, int seat, bool applied)
    {
        var transport = new OculusMultiplayerNetwork();
        var services = new FakePeerServices(Host);
        services.Notice(author, P2PState.Connected);
        transport.PeersConnect(new OculusPlatformNet(services), [null, new PeerNotice(Bob, P2PState.Connected), null, null]);
        // The local id 5 owns no seat and is not the host, so the transport acts as a guest and
        // relays nothing.
        transport.SetHostedInformation(Host, 5);
        var callbacks = new MultiplayerEventCallbacks(transport);
        // The index is the seat and the value its owner; the computer in seat 3 belongs to the
        // host, and 0 marks an empty seat. Bob (2) acting for seat 3 meets owner 1 and is refused.
        ulong[] owners = [Host, Bob, 0, Host];
        _ = new PeerVerbListener(callbacks, new NetworkCallbackHandlers(new Vorna.Simulation.Simulation()), s => owners[s]);
        services.Receive(author, new PeerTextMessage(MultiplayerMessageID.TurnEnded, author, RecordJson.Write(new EndTurnModel { CurrentPlayerSlot = seat })).Write());
        using var log = EngineLog.Capture();

        transport.CheckForMessages();

        bool refused = log.OfType(LogType.Warning).Any(entry => entry.Message.StartsWith("PeerVerbListener Refused EndTurn", StringComparison.Ordinal));
        Assert.True(applied != refused, reason);
    }
}

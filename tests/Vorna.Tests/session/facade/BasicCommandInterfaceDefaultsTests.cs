/*
 * Pins down how the base facade behaves when nothing overrides it. A table lists exact answers for
 * chosen queries, while a reflection sweep calls the declared virtual operations with empty
 * arguments to show that none throws. Further tests cover the shared instance in a scene without a
 * facade and the default seat of the card count query. The loop is reset before and after each
 * test, so no scene object carries over.
 */
using System.Numerics;
using System.Reflection;
using Vorna.Engine;

namespace Vorna.Tests.Session.Facade;

[Collection(ProcessStateCollection.Name)]
public class BasicCommandInterfaceDefaultsTests : IDisposable
{
    private readonly BasicCommandInterface facade;

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each table row gets its own
    /// scene and its own facade.
    /// </summary>
    public BasicCommandInterfaceDefaultsTests()
    {
        Loop.Reset();
        facade = new GameObject("Facade").AddComponent<BasicCommandInterface>();
    }

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// A row holds a label, the question and the expected answer; the label serves to identify the
    /// row in test output. The answers are not uniform: buying is allowed while playing and trading
    /// cards are not, and unknown seats and ids give -1. The two controller indexes give the
    /// largest uint value.
    /// </summary>
    public static TheoryData<string, Func<BasicCommandInterface, object?>, object?> Answers => new()
    {
        { "GetLocalPlayerRootPosition", f => f.GetLocalPlayerRootPosition(), Vector3.Zero },
        { "GetLocalPlayerRootRotation", f => f.GetLocalPlayerRootRotation(), Quaternion.Identity },
        { "GetLocalPlayerID", f => f.GetLocalPlayerID(), 0 },
        { "GetPlayerTurn", f => f.GetPlayerTurn(), -1 },
        { "GetCardCount", f => f.GetCardCount(CardType.Ore), 0 },
        { "CanBuyRoad", f => f.CanBuyRoad(), true },
        { "CanBuySettlement", f => f.CanBuySettlement(2), true },
        { "CanBuyCity", f => f.CanBuyCity(), true },
        { "CanBuyCard", f => f.CanBuyCard(), true },
        { "CanPlayCard", f => f.CanPlayCard(CardType.Army), false },
        { "CanTradeCards", f => f.CanTradeCards([CardType.Brick]), false },
        { "GetTradeRatio", f => f.GetTradeRatio(CardType.Wool), 0 },
        { "IsLocalPlayerTurn", f => f.IsLocalPlayerTurn(), false },
        { "GetSaveGameExists", f => f.GetSaveGameExists(), false },
        { "IsGameRunning", f => f.IsGameRunning(), false },
        { "GetPlayerSlotState", f => f.GetPlayerSlotState(1), SeatOccupantType.Empty },
        { "GetSlotAIPersonality", f => f.GetSlotAIPersonality(1), -1 },
        { "GetSlotForID", f => f.GetSlotForID(7UL), -1 },
        { "GetSlotForPlayer", f => f.GetSlotForPlayer("someone"), -1 },
        { "OpenSeatForGameID", f => f.OpenSeatForGameID(1), -1 },
        { "GetGameID", f => f.GetGameID(), -1 },
        { "IsPlayerBanned", f => f.IsPlayerBanned(), false },
        { "GetVRHardwareDevice", f => f.GetVRHardwareDevice(), VRHardwareDevice.Unknown },
        { "GetVRSDK", f => f.GetVRSDK(), VRSDK.Unknown },
        { "GetLeftControllerIndex", f => f.GetLeftControllerIndex(), 4294967295u },
        { "GetRightControllerIndex", f => f.GetRightControllerIndex(), 4294967295u },
        { "GetOnlineGameID", f => f.GetOnlineGameID(), -1 },
        { "GetUserName", f => f.GetUserName(2), "" },
        { "GetGameObject", f => f.GetGameObject(), null },
        { "GetSeatLocation", f => f.GetSeatLocation(1, true), null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_bare_base_gives_its_listed_answer(string _, Func<BasicCommandInterface, object?> ask, object? expected)
    {
        Assert.Equal(expected, ask(facade));
    }

    [Fact]
    public void Every_operation_of_the_bare_base_is_harmless()
    {
        var answered = new List<string>();
        foreach (MethodInfo operation in Operations())
        {
            // Value-type parameters get their zeroed default and the rest get null, so an
            // operation that takes a callback or a string must cope with null.
            object?[] args = operation.GetParameters().Select(p => p.ParameterType.IsValueType ? Activator.CreateInstance(p.ParameterType) : null).ToArray();
            // An exception inside the operation comes out of Invoke wrapped in a
            // TargetInvocationException and fails the test, which is how harmlessness is checked.
            object? answer = operation.Invoke(facade, args);
            // Numbers, flags and strings may have answers other than null, so they are exempt.
            // Void operations are skipped as well, because typeof(void) counts as a value type.
            if (!operation.ReturnType.IsValueType && operation.ReturnType != typeof(string))
                Assert.Null(answer);
            answered.Add(operation.Name);
        }
        // These two names guard the sweep itself: if the filter matched nothing, the loop would
        // pass without calling anything.
        Assert.Contains("RegisterOnGameMapSetupChanged", answered);
        Assert.Contains("RemoveOnRemotePlayerLeft", answered);
    }

    [Fact]
    public void Without_a_facade_in_the_scene_the_shared_instance_is_a_bare_base()
    {
        // The constructor has already put a facade in the scene, and this second reset removes it
        // so that the shared instance has none to find.
        Loop.Reset();

        BasicCommandInterface shared = BasicCommandInterface.instance;

        Assert.Equal(typeof(BasicCommandInterface), shared.GetType());
        Assert.Equal("BasicCommandInterface", shared.GameObject.Name);
        Assert.Equal(-1, shared.GetPlayerTurn());
    }

    [Fact]
    public void A_caller_that_gives_only_the_card_type_asks_for_seat_0()
    {
        // The variable has the base type on purpose. C# takes a default argument from the static
        // type of the receiver, so the seat comes from the base declaration and not from the
        // override.
        BasicCommandInterface recording = new GameObject("Recording").AddComponent<SeatRecordingFacade>();

        recording.GetCardCount(CardType.Grain);

        Assert.Equal(0, ((SeatRecordingFacade)recording).askedSeat);
    }

    /// <summary>
    /// DeclaredOnly leaves out members inherited from engine classes, and IsVirtual keeps to what a
    /// derived facade can override. GetUnusedGamePiece is excluded by name, so the sweep says
    /// nothing about it.
    /// </summary>
    private static IEnumerable<MethodInfo> Operations() =>
        typeof(BasicCommandInterface)
            .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(m => m.IsVirtual && m.Name != nameof(BasicCommandInterface.GetUnusedGamePiece));

    private sealed class SeatRecordingFacade : BasicCommandInterface
    {
        /// <summary>
        /// Starts at -1, so a recorded 0 proves that the call arrived and which seat it carried.
        /// </summary>
        public int askedSeat = -1;

        public override int GetCardCount(CardType cardType, int playerID = 0)
        {
            askedSeat = playerID;
            return 0;
        }
    }
}

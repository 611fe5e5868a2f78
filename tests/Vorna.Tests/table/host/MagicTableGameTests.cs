/*
 * Checks which events the table game host raises for each operation, in what order and with which
 * arguments. The constructor creates a fresh host, SubscribeAll attaches handlers that write a
 * line of text to the shared heard list, and a test then calls the host and compares the whole
 * list, so an extra, missing or misplaced event fails it.
 */
using Vorna.Engine;

namespace Vorna.Tests.Table.Host;

/// <summary>The table game host's lifecycle and events, each subscription journalling what it hears.</summary>
[Collection(ProcessStateCollection.Name)]
public class MagicTableGameTests : IDisposable
{
    private readonly List<string> heard = [];
    private readonly MagicTableGame host;

    public MagicTableGameTests()
    {
        // The loop is shared by the whole process, so it is cleared before the host is created and
        // again on disposal.
        Loop.Reset();
        host = new GameObject("TableGame").AddComponent<MagicTableGame>();
    }

    public void Dispose() => Loop.Reset();

    private void SubscribeAll()
    {
        host.OnQuit += () => heard.Add("quit");
        host.RegisterCallbackMultiplayerGameStarted(isHost => heard.Add($"multi started {isHost}"));
        host.RegisterCallbackMultiplayerGameEnded(() => heard.Add("multi ended"));
        host.RegisterCallbackSingleplayerGameStarted(() => heard.Add("single started"));
        host.RegisterCallbackSingleplayerGameEnded(() => heard.Add("single ended"));
        host.RegisterCallbackGameReset(() => heard.Add("reset"));
        host.RegisterCallbackDisconnectFromUser(id => heard.Add($"disconnect {id}"));
        host.RegisterCallbackOnGameEvent((e, t) => heard.Add($"{e} {t}"));
    }

    /// <summary>
    /// Each row pairs an operation with the lines it must produce. Starting or ending a game raises
    /// its own event first and the general game event second. Starting with a peer gives only a
    /// reset, a null opponent raises nothing, and the five lifecycle calls in the last row are
    /// silent.
    /// </summary>
    public static TheoryData<Action<MagicTableGame>, string[]> Raises => new()
    {
        { h => h.StartSinglePlayerGame(), ["single started", "gameStarted singlePlayer"] },
        { h => h.EndSinglePlayerGame(), ["single ended", "gameEnded singlePlayer"] },
        { h => h.StartMultiplayerGame(true), ["multi started True", "gameStarted multiplayer"] },
        { h => h.ExitMultiplayerGame(), ["multi ended", "gameEnded multiplayer"] },
        { h => h.StartMultiplayerGame(new TablePeer(9), true), ["reset"] },
        { h => h.DisconnectFromOpponent(new TablePeer(42)), ["disconnect 42"] },
        { h => h.DisconnectFromOpponent(null), [] },
        { h => h.Reset(), ["reset"] },
        { h => h.Quit(), ["quit"] },
        { h => { h.NewGame(); h.StartGame(); h.Suspend(); h.Resume(); h.Destroy(); }, [] },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void EachOperationRaisesItsEventsInOrder(Action<MagicTableGame> operation, string[] expected)
    {
        SubscribeAll();
        operation(host);
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void TheGameEventIsRaisedEvenWhenTheFirstEventHasNoSubscribers()
    {
        // Only the general event has a handler here, so the events raised before it have an empty
        // subscriber list and must not stop it.
        host.RegisterCallbackOnGameEvent((e, t) => heard.Add($"{e} {t}"));
        host.EndSinglePlayerGame();
        host.StartMultiplayerGame(false);
        Assert.Equal(["gameEnded singlePlayer", "gameStarted multiplayer"], heard);
    }

    [Fact]
    public void ACallbackRegisteredTwiceHearsTwiceAndOneUnregisterRemovesOne()
    {
        // Both registrations and the removal refer to the same local function, so their delegates
        // compare equal and one removal takes away one entry. The first start is heard twice and
        // the second once, which makes three.
        void Started() => heard.Add("started");
        host.RegisterCallbackSingleplayerGameStarted(Started);
        host.RegisterCallbackSingleplayerGameStarted(Started);
        host.StartSinglePlayerGame();
        host.UnregisterCallbackSingleplayerGameStarted(Started);
        host.StartSinglePlayerGame();
        Assert.Equal(["started", "started", "started"], heard);
    }

    [Fact]
    public void ActivationSwitchesTheObjectAndInitialisationTakesTheTransform()
    {
        // Initialize is what fills thisTransform; Activate and Deactivate only have to switch the
        // object's active flag.
        host.Initialize();
        Assert.Same(host.Transform, host.thisTransform);
        host.Deactivate();
        Assert.False(host.GameObject.ActiveSelf);
        host.Activate();
        Assert.True(host.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(MagicTable.Size.Small, false)]
    [InlineData(MagicTable.Size.Large, true)]
    public void OnlyALargeTableSaysSo(MagicTable.Size size, bool large)
    {
        var table = new GameObject("Table").AddComponent<MagicTable>();
        table.size = size;
        Assert.Equal(large, table.IsLargeTable());
    }
}

/*
 * Tests the pool of game pieces that the facade fills from its templates and hands out one by one.
 * FacadeWith builds a facade with a given number of templates and creates the pool, CountingPiece
 * counts its own initialisations, and Record collects engine log messages so that refused requests
 * can be checked.
 */
using Vorna.Engine;
using Vorna.Visualization;

namespace Vorna.Tests.Session.Facade;

[Collection(ProcessStateCollection.Name)]
public class GamePiecePoolTests : IDisposable
{
    private readonly List<(string message, LogType type)> log = new();

    public GamePiecePoolTests()
    {
        Loop.Reset();
        EngineLog.MessageReceived += Record;
    }

    public void Dispose()
    {
        // The event is static, so a handler left on it would go on recording during later tests.
        EngineLog.MessageReceived -= Record;
        Loop.Reset();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Creation_makes_four_initialised_pieces_per_template(int templates)
    {
        BasicCommandInterface facade = FacadeWith(templates);

        Assert.Equal(templates, facade.gamePieces.Length);
        Assert.All(facade.gamePieces, pieces => Assert.Equal(4, pieces.Length));
        GamePiece[] all = facade.gamePieces.SelectMany(p => p).ToArray();
        Assert.Equal(4 * templates, all.Distinct().Count());
        Assert.All(all, piece => Assert.Equal(1, ((CountingPiece)piece).initializeCalls));
        Assert.All(facade.gamePieceIndex, counter => Assert.Equal(0, counter));
    }

    [Fact]
    public void Requests_hand_out_one_template_s_pieces_in_creation_order_whatever_the_seat()
    {
        BasicCommandInterface facade = FacadeWith(3);

        // The seats come out of order, yet the pieces follow creation order: the seat plays no
        // part in the choice.
        GamePiece?[] handedOut = [.. new[] { 0, 3, 1, 2 }.Select(seat => facade.GetUnusedGamePiece(1, seat))];

        Assert.Equal(facade.gamePieces[1], handedOut);
        Assert.Equal([0, 4, 0], facade.gamePieceIndex);
    }

    /// <summary>
    /// The cases are a pool with its four pieces taken, a type past the last template, a negative
    /// type and a facade without templates.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4)]
    [InlineData(1, 1, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(0, 0, 0)]
    public void A_request_beyond_the_pool_answers_no_piece_and_is_logged(int templates, int type, int alreadyHandedOut)
    {
        BasicCommandInterface facade = FacadeWith(templates);
        for (int i = 0; i < alreadyHandedOut; i++)
            facade.GetUnusedGamePiece(type, 0);

        Assert.Null(facade.GetUnusedGamePiece(type, 0));
        Assert.Null(facade.GetUnusedGamePiece(type, 0));
        // Exactly two: both refused requests are logged, and the ones served before them are not.
        Assert.Equal(2, log.Count(entry => entry.type == LogType.Warning && entry.message.StartsWith("GetUnusedGamePiece", StringComparison.Ordinal)));
    }

    private static BasicCommandInterface FacadeWith(int templates)
    {
        var facade = new GameObject("Facade").AddComponent<BasicCommandInterface>();
        // The templates must be in place before the pool is created from them.
        facade.gamePiecePrefabs = [.. Enumerable.Range(0, templates).Select(i => new GameObject("Piece" + i).AddComponent<CountingPiece>())];
        facade.CreateGamePiecePool();
        return facade;
    }

    private void Record(string message, string stackTrace, LogType type) => log.Add((message, type));

    private sealed class CountingPiece : GamePiece
    {
        public int initializeCalls;

        public override void Initialize() => initializeCalls++;
    }
}

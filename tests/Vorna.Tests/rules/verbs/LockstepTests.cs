using TarnPlatform.System.Command;
using Vorna.Scripted;
using Vorna.Tests;

namespace Vorna.Simulation.Tests;

/// <summary>
/// Two engines in lockstep: the first is played through the command bus, the second receives the
/// first one's relayed verbs with their chance outcomes, as a remote peer does, and draws nothing itself.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class LockstepTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void ThePeerEndsEveryTurnWithAnEqualDigest(int seed)
    {
        Commands.Reset();
        var peer = new Simulation { randDice = new Random(seed + 1000) };
        // The peer's receivers leave the bus with this reset: only the acting engine is reached by commands.
        Commands.Reset();
        var acting = new Simulation { randDice = new Random(seed) };
        var game = new ScriptedGame();
        game.NewGame(seed);
        var relay = new RecordingRelay(peer.networkCallbackHandlers);
        GameVerbRelay.Instance = relay;
        try
        {
            Commands.Invoke(typeof(ActionSetGameSeed), null, seed, 0);
            peer.SetGameSeed(seed);
            foreach (Simulation engine in new[] { acting, peer })
            {
                engine.Reset();
                engine.StartUp(MapMode.Random, MapMode.Random, MapMode.Random, MapMode.Advanced, 4, EngineFixture.Colors, null, false);
                engine.StartGame(false);
            }

            int turnsCompared = 0;
            for (int step = 0; step < 50000 && game.Winner < 0; step++)
            {
                int turns = game.TurnsEnded;
                game.Step();
                if (game.TurnsEnded == turns) continue;
                Assert.Equal(acting.StateDigest(), peer.StateDigest());
                turnsCompared++;
            }

            Assert.True(game.Winner >= 0);
            Assert.Equal(-1, peer.CurrentTurnPlayer);
            Assert.Equal(acting.StateDigest(), peer.StateDigest());
            Assert.True(turnsCompared > 10);
            // The chance outcomes travelled with the verbs: cards drawn and cards stolen.
            Assert.Contains(relay.Sent, s => s.Verb == "BuyCard" && !s.Text.Contains("\"ForcedCardType\":12"));
            Assert.Contains(relay.Sent, s => (s.Verb == "PlaceRobber" && !s.Text.Contains("\"ForcedCardChoice\":12"))
                || (s.Verb == "RobPlayer" && !s.Text.Contains("\"cardToTake\":12")));
        }
        finally
        {
            GameVerbRelay.Instance = new OfflineGameVerbRelay();
        }
    }
}

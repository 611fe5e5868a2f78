using Vorna.Engine;
using Vorna.Tests.Session.Facade;

namespace Vorna.Visualization.Tests;

/// <summary>The fireworks over the main scene's board at a game's end, heard as well as seen.</summary>
[Collection(Vorna.Tests.ProcessStateCollection.Name)]
public sealed class FireworksSoundTests : SceneFixture
{
    [Fact]
    public void EachLaunchedSparkPopsOnceAtFourTenthsVolumeAndTheBurnOutIsSilent()
    {
        var fireworks = Facade.GetVisualizationObject()!.fireworks!;
        var source = fireworks.GetComponent<AudioSource>()!;
        Game.simulation!.onEndGameResponseReceiver.EndGame(new EndGameModel { CurrentTurnPlayer = 2 });
        Assert.True(fireworks.ActiveSelf);

        Audio.Clear();
        for (int frame = 0; frame < 250; frame++)
        {
            Loop.Step(0.02f);
        }
        var pops = Audio.Events.Where(e => e.Source == source).ToList();
        // Four sparks a second for three seconds, each launch heard; the sparks going out add nothing.
        Assert.Equal(12, pops.Count);
        Assert.All(pops, e =>
        {
            Assert.Equal(AudioEventKind.OneShot, e.Kind);
            Assert.Equal("FX_Fireworks_Birth", e.Clip!.Name);
            Assert.Equal(0.4f, e.Volume);
        });
    }
}

/*
 * Exercises the AI portrait against a simulated frame loop, together with the factory that seats
 * it and the random picker of the demo. The constructor resets the loop and instantiates a
 * portrait from a template, so a test starts with its own copy and animator. Tests change the
 * portrait through SetState, advance time with Step, then read the blend, the trigger or the
 * captured log. The loop is static state, so it is reset before and after a test, and the class
 * joins the process-state collection.
 */
using Vorna.Engine;

namespace Vorna.Tests.P2P.Avatars;

/// <summary>The AI portraits: the facing blend over time, emotions, the states they refuse, the factory and the demo driver.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class PortraitTests : IDisposable
{
    private readonly VornaAIAvatar portrait;
    private readonly Animator animator;

    public PortraitTests()
    {
        Loop.Reset();
        var template = Templates.Build(() =>
        {
            var root = new GameObject("Portrait");
            var avatar = root.AddComponent<VornaAIAvatar>();
            avatar.animator = PortraitModels.Head(root.Transform, System.Numerics.Vector3.Zero, 40f, Color.Gray);
            return root;
        });
        portrait = EngineObject.Instantiate(template).GetComponent<VornaAIAvatar>()!;
        // Read from the instantiated copy, so the assertions watch the animator that this portrait
        // drives and not the template's.
        animator = portrait.animator!;
    }

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// Runs whole frames of 0.025 s. The small tolerance absorbs float rounding in the running sum,
    /// so 0.275 s gives 11 frames and not a twelfth.
    /// </summary>
    private static void Step(float seconds)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += 0.025f) Loop.Step(0.025f);
    }

    [Fact]
    public void AFacingBlendsOverHalfASecondAndANewOneStartsFromTheBlendReached()
    {
        // Start and end are made equal so that the first frames hold still at 0 and the next
        // facing blends from a known point.
        portrait.startBlend = portrait.endBlend = 0f;
        Step(0.05f);
        Assert.Equal(0f, portrait.FacingBlend);

        portrait.SetState("facing", (int)VornaAIAvatar.Facing.Right);
        Step(0.275f); // the blend written in a frame is the one reached before that frame's time
        // Eleven frames have run but the written blend reflects ten of them: 0.25 s of the 0.5 s
        // blend, halfway from 0 to 1.
        Assert.Equal(0.5f, portrait.FacingBlend, 3);
        Step(0.25f);
        Assert.Equal(1f, portrait.FacingBlend, 3);
        Step(0.5f);
        Assert.Equal(1f, portrait.FacingBlend, 3);

        portrait.SetState("facing", (int)VornaAIAvatar.Facing.Left);
        Step(0.275f);
        portrait.SetState("facing", (int)VornaAIAvatar.Facing.Forward);
        // The turn to Left was halfway from 1 to 0, so the new blend starts at 0.5. Forward also
        // ends at 0.5, hence the unchanged value after the next step.
        Assert.Equal(0.5f, portrait.startBlend, 3);
        Step(0.6f);
        Assert.Equal(0.5f, portrait.FacingBlend, 3);
        Assert.Equal(VornaAIAvatar.Facing.Forward, portrait.CurrentFacing);
    }

    [Fact]
    public void AnEmotionFiresItsTriggerAndTheFacePlaysIt()
    {
        portrait.SetState("emotion", (int)VornaAIAvatar.Emotion.Upset);
        Assert.Equal("Angry", animator.LastTrigger);
        portrait.SetState("emotion", (int)VornaAIAvatar.Emotion.Happy);
        Step(1f);
        Assert.Equal("Happy", animator.CurrentState);
        var face = portrait.GetComponent<PortraitFace>()!;
        Assert.True(face.Shown.CornerLift > 0.95f);
    }

    [Theory]
    [InlineData("mood", 1, "VornaAIAvatar invalid state mood")]
    [InlineData("emotion", 7, "VornaAIAvatar invalid emotion Count")]
    [InlineData("emotion", 12, "VornaAIAvatar invalid emotion 12")]
    [InlineData("facing", -1, "VornaAIAvatar invalid facing -1")]
    [InlineData("facing", 3, "VornaAIAvatar invalid facing Count")]
    public void AnUnknownStateEmotionOrFacingIsLoggedAndChangesNothing(string state, int value, string line)
    {
        portrait.SetState("emotion", (int)VornaAIAvatar.Emotion.Thinking);
        using var log = EngineLog.Capture();
        portrait.SetState(state, value);
        Assert.Equal(line, Assert.Single(log.Entries).Message);
        Assert.Equal("Thinking", animator.LastTrigger);
        // The refused call must leave the end blend at the 1 it already had.
        Assert.Equal(1f, portrait.endBlend);
    }

    [Fact]
    public void TheFactoryPlacesAnAIPortraitAtAnOpponentSeatAndRefusesTheRest()
    {
        var factory = new GameObject("Factory").AddComponent<VornaAvatarFactory>();
        factory.AIAvatarPrefab = portrait;
        factory.AIAvatarLocations = [.. new[] { "East", "South", "West" }.Select(n => new GameObject(n).Transform)];
        using var log = EngineLog.Capture();
        var south = factory.CreateAvatar(AvatarFactory.AvatarType.AI, AvatarFactory.AvatarSeat.South);
        // Locations are matched by position: index 1 is the South entry of the array built above.
        Assert.Same(factory.AIAvatarLocations[1], south!.Transform.Parent);
        Assert.Null(factory.CreateAvatar(AvatarFactory.AvatarType.Player, AvatarFactory.AvatarSeat.East));
        Assert.Null(factory.CreateAvatar(AvatarFactory.AvatarType.AI, AvatarFactory.AvatarSeat.North));
        Assert.Contains(log.Entries, e => e.Message == "Error: Vorna Avatar Factory bad type Player");
        // Two requests were refused, yet just one error is logged in all.
        Assert.Single(log.OfType(LogType.Error));
    }

    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(1, 4, 3)]
    [InlineData(1, 9, 8)]
    public void TheDemoNeverRepeatsWhatItShows(int min, int max, int except)
    {
        EngineRandom.InitState(5);
        var seen = Enumerable.Range(0, 300).Select(_ => AvatarDemoAnimator.randomIntExcept(min, max, except)).ToHashSet();
        // The upper bound is exclusive: 1, 4 without 3 must give exactly 1 and 2. Set equality
        // proves both that the exception stays out and that the other values turn up, and the
        // fixed seed keeps the 300 draws repeatable.
        Assert.Equal(Enumerable.Range(min, max - min).Where(v => v != except), seen.Order());
    }
}

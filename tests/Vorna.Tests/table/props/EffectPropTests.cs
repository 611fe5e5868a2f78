/*
 * Tests the props that answer to an event: the tile spawners that copy a burst, the fireworks
 * sound and the mouse drag of the view. Each test builds its prop in the empty scene of the base
 * fixture, triggers it, then steps frames and reads back scene objects, recorded audio events or
 * the view's position. The audio backend and the desktop mouse are process-wide settings, so the
 * tests that replace them put them back in a finally block. Otherwise a failed assertion would
 * leak a test double into later tests.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna.Props.Tests;

/// <summary>The tile effect spawners, the fireworks sound and the desktop view drag.</summary>
public class EffectPropTests : PropsFixture
{
    /// <summary>
    /// Builds the burst through Templates.Build so that it serves only as a source for copies. The
    /// tests rely on FindObjectsOfType not returning it: the spawner test expects exactly one burst
    /// in the scene, which must be the copy.
    /// </summary>
    private static GameObject Effect(float duration) => Templates.Build(() =>
    {
        var effect = new GameObject("Dust");
        effect.AddComponent<ParticleBurst>().Duration = duration;
        return effect;
    });

    private static GameObject Spot(Vector3 at, float yaw)
    {
        var spot = new GameObject("Spawn");
        spot.Transform.Position = at;
        spot.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return spot;
    }

    /// <summary>
    /// The numbers count from one: 1 to 3 pick the desert's spawn methods and 4 the mountain's. The
    /// test subtracts one to index its arrays.
    /// </summary>
    public static TheoryData<int> Spawners => new() { 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Spawners))]
    public void EachSpawnerCopiesItsEffectAtItsSpotUntilTheBurstIsOver(int which)
    {
        var desert = On<DefaultDesertTile_VFX>("Desert");
        var mountain = On<DefaultMountainTile3_VFX>("Mountain");
        desert.DefaultDesertVFX = mountain.DefaultMountainTile3VFX = Effect(0.5f);
        // Each spot gets its own position and yaw, for example x = 2 and 60 degrees for the
        // second, so a spawner that used the wrong spot would fail both the position and the
        // rotation check.
        var spots = Enumerable.Range(1, 4).Select(i => Spot(new Vector3(i, 0.5f, 0), 30 * i)).ToArray();
        desert.DefaultDesertVFX_Spawn1 = spots[0];
        desert.DefaultDesertVFX_Spawn2 = spots[1];
        desert.DefaultDesertVFX_Spawn3 = spots[2];
        mountain.DefaultMountainTile3VFX_Spawn = spots[3];
        // The order must match that of the spots, since one index picks both the method to call
        // and the spot its copy is compared with.
        Action[] spawn = [desert.DefaultDesertVFX_DustDevil1, desert.DefaultDesertVFX_DustDevil2, desert.DefaultDesertVFX_DustDevil3, mountain.DefaultMountainTile3VFX_Cloud];

        spawn[which - 1]();

        var copy = Assert.Single(EngineObject.FindObjectsOfType<ParticleBurst>());
        Assert.Equal(spots[which - 1].Transform.Position, copy.Transform.Position);
        Assert.Null(copy.Transform.Parent);
        // A quaternion and its negation describe the same rotation, so the absolute dot product is
        // compared with 1 instead of comparing components.
        Assert.True(MathF.Abs(Quaternion.Dot(spots[which - 1].Transform.Rotation, copy.Transform.Rotation)) > 0.9999f);
        // The burst lasts 0.5 s. The copy must still be alive after 0.45 s and be gone at 0.55 s,
        // which leaves 50 ms on either side for frame rounding.
        Run(0.45f);
        Assert.True(copy);
        Run(0.1f);
        Assert.False(copy);
    }

    [Fact]
    public void ASpawnerWithoutItsEffectWarnsAndMakesNothing()
    {
        using var log = EngineLog.Capture();
        On<DefaultMountainTile3_VFX>().DefaultMountainTile3VFX_Cloud();
        Assert.Empty(EngineObject.FindObjectsOfType<ParticleBurst>());
        Assert.Single(log.OfType(LogType.Warning));
    }

    [Fact]
    public void FireworksSoundOnceWhenSparksAreBornAndNotWhileTheyDie()
    {
        var backend = new RecordingAudioBackend();
        AudioBackend.Current = backend;
        try
        {
            var sparks = new GameObject("Fireworks");
            // The object stays inactive until the burst, the audio source and the clip are all in
            // place, so that it starts running with its final settings.
            sparks.SetActive(false);
            var burst = sparks.AddComponent<ParticleBurst>();
            (burst.Duration, burst.EmissionRate, burst.Lifetime) = (0.1f, 100f, 0.2f);
            sparks.AddComponent<AudioSource>();
            var sound = sparks.AddComponent<PlayAudioFireworks>();
            sound.OnBirthSound = AudioClip.Silent("Birth", 1f);
            sparks.SetActive(true);

            // At 100 sparks a second, an emission of 0.1 s gives 10 sparks, all born within this
            // single frame. They share one sound at volume 0.4, not one sound each.
            Loop.Step(0.1f);
            Assert.Equal(10, sound.numberOfParticles);
            var shot = Assert.Single(backend.Events);
            Assert.Equal((AudioEventKind.OneShot, "Birth", 0.4f), (shot.Kind, shot.Clip!.Name, shot.Volume));
            // The clock now stands at 0.25 s. With a lifetime of 0.2 s, the sparks born in the
            // first 0.05 s are dead, which leaves 5 of the 10.
            Loop.Step(0.15f);
            Assert.Equal(5, sound.numberOfParticles);
            // At 0.35 s even the sparks born last, at 0.1 s, have passed their end at 0.3 s. The
            // count fell twice, yet the event list still holds only the birth sound.
            Loop.Step(0.1f);
            Assert.Equal(0, sound.numberOfParticles);
            Assert.Single(backend.Events);
        }
        finally
        {
            AudioBackend.Current = null!;
        }
    }

    /// <summary>
    /// Stands in for the real mouse with values set by hand, and maps 100 pixels to one world unit
    /// so that the expected distances can be worked out directly.
    /// </summary>
    private sealed class ScriptedMouse : IDesktopMouse
    {
        public bool PrimaryWentDown { get; set; }
        public bool PrimaryHeld { get; set; }
        public Vector3 Position { get; set; }
        public Vector3 ScreenToWorldPoint(Vector3 screenPoint) => new(screenPoint.X * .01f, screenPoint.Y * .01f, screenPoint.Z);
    }

    /// <summary>
    /// The view moves twice the mouse's world distance. A drag of (50, -20) pixels is (0.5, -0.2)
    /// units and moves the view by 1 and -0.4. With yBecomesZ the vertical part goes to Z instead
    /// of Y, and invert flips both signs.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0, 0, 0f, 0f, 0f)]
    [InlineData(false, true, 50, -20, 1f, 0f, -0.4f)]
    [InlineData(true, true, 50, -20, -1f, 0f, 0.4f)]
    [InlineData(false, false, 50, -20, 1f, -0.4f, 0f)]
    public void DraggingMovesTheViewFromWhereItStoodAtThePress(bool invert, bool yBecomesZ, float dx, float dy, float x, float y, float z)
    {
        var mouse = new ScriptedMouse();
        DesktopMouse.Source = mouse;
        try
        {
            var drag = On<ViewDrag>("View");
            (drag.invert, drag.yBecomesZ) = (invert, yBecomesZ);
            var origin = new Vector3(1, 2, 3);
            drag.Transform.Position = origin;
            (mouse.PrimaryWentDown, mouse.PrimaryHeld, mouse.Position) = (true, true, new Vector3(100, 100, 0));
            Loop.Step(Dt);
            // Only the first frame reports the press, which is when the starting point is taken.
            // Clearing the flag while the button stays held makes the second frame a drag from
            // that point, so camera_position still equals the origin at the end.
            mouse.PrimaryWentDown = false;
            mouse.Position = new Vector3(100 + dx, 100 + dy, 0);
            Loop.Step(Dt);
            var moved = drag.Transform.Position - origin;
            Assert.True(Vector3.Distance(new Vector3(x, y, z), moved) < 1e-4f, $"moved {moved}");
            Assert.Equal(origin, drag.camera_position);
        }
        finally
        {
            DesktopMouse.Source = DesktopMouse.None;
        }
    }
}

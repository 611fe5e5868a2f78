/*
 * Runs the real main scene, not props built by hand, and checks that they come alive where the
 * scene puts them. The scene fixture supplies the facade and a way to step until a condition
 * holds. Rooms load some frames after they are asked for, so a test must wait for the room before
 * it looks up an object in it by name. The tests then note a pose, let time pass and compare.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.Tests;
using Vorna.Tests.Session.Facade;

namespace Vorna.Props.Tests;

/// <summary>The props of the main scene and its rooms, running as the scene places them.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ScenePropsTests : SceneFixture
{
    /// <summary>
    /// Steps frames of 50 ms until their sum reaches the given time, so a length between two frames
    /// is rounded up to a whole one.
    /// </summary>
    private static void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += 0.05f)
        {
            Loop.Step(0.05f);
        }
    }

    /// <summary>
    /// Keeps only the scenes that are rooms, since other scenes may be loaded beside them. The
    /// result is in load order.
    /// </summary>
    private static string[] LoadedRooms() => Scenes.Loaded.Select(s => s.Name).Where(RoomScenes.Names.Contains).ToArray();

    [Fact]
    public void TheDeveloperKeysSendTheCatOnItsWalkToTheFootstoolWhereItWashes()
    {
        // The cat starts switched off, so the search has to include inactive objects to find it.
        var cat = EngineObject.FindObjectOfType<CatAnimator>(includeInactive: true)!;
        Assert.False(cat.GameObject.ActiveSelf);

        // The three keys are held together for a single frame and then released, so the walk is
        // asked for once and not again while the cat is under way.
        Keyboard.Feed(new[] { KeyCode.RightControl, KeyCode.LeftAlt, KeyCode.C }.Contains);
        Loop.Step(0.05f);
        Keyboard.Feed(_ => false);
        Assert.True(cat.GameObject.ActiveSelf);
        Assert.Equal(CatAnimator.StartPosition.Z, cat.Transform.Position.Z, 3);

        // Ten seconds leave time for the whole walk. By then the cat must be washing, in the
        // matching animator state, and fully opaque.
        Run(10f);
        Assert.True(cat.washing);
        Assert.Equal("Wash", cat.GetComponent<Animator>()!.CurrentState);
        Assert.Equal(1f, cat.GetComponent<MeshRenderer>()!.Material!.Color.A);
        // Its feet (a quarter metre below it, on the floor at the start) stand on the footstool's top.
        var stool = GameObject.Find("CatFootstool")!.GetComponent<MeshFilter>()!.Mesh!.Bounds;
        Vector3 stoolCentre = GameObject.Find("CatFootstool")!.Transform.Position;
        Vector3 feet = cat.Transform.Position + new Vector3(0f, -0.25f, 0f);
        Assert.InRange(feet.X, stoolCentre.X - stool.Extents.X, stoolCentre.X + stool.Extents.X);
        // The stool's top is its centre plus half its height, and the feet may be at most 3 cm
        // above or below it.
        Assert.InRange(feet.Y, stoolCentre.Y + stool.Extents.Y - 0.03f, stoolCentre.Y + stool.Extents.Y + 0.03f);
    }

    [Fact]
    public void TheRoomsPropsMoveTheSeaRollsAndTheDesertTileRaisesItsDustDevils()
    {
        Assert.True(StepUntil(() => LoadedRooms().Length == 1, 3f));
        var fan = GameObject.Find("CeilingFan")!.Transform;
        var flame = GameObject.Find("HearthFlames")!.Transform.GetChild(0);
        Quaternion turned = fan.Rotation;
        Vector3 flickered = flame.LocalPosition;
        Run(0.5f);
        // The dot product is the cosine of half the angle between the two poses, so a value below
        // 0.99 means a turn of more than about 16 degrees in half a second. The absolute value
        // keeps a mere change of sign from counting as a turn.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, fan.Rotation)) < 0.99f, "the fan turns");
        Assert.NotEqual(flickered, flame.LocalPosition);

        var desert = EngineObject.FindObjectOfType<DefaultDesertTile_VFX>()!;
        // The name prefix picks the dust devils out from other bursts in the scene, and a prefix
        // is enough because a copy's name may carry a suffix. The first one found must stand at
        // the first spawn spot.
        Assert.True(StepUntil(() => EngineObject.FindObjectsOfType<ParticleBurst>().Any(b => b.Name.StartsWith("DustDevil", StringComparison.Ordinal)), 10f));
        var devil = EngineObject.FindObjectsOfType<ParticleBurst>().First(b => b.Name.StartsWith("DustDevil", StringComparison.Ordinal));
        Assert.Equal(desert.DefaultDesertVFX_Spawn1!.Transform.Position, devil.Transform.Position);

        Facade.ChangeRooms();
        // Requiring the terrace to be the only room also waits until the first room has been
        // unloaded.
        Assert.True(StepUntil(() => LoadedRooms().SequenceEqual([RoomScenes.Terrace]), 3f));
        var boat = GameObject.Find("Boats")!.Transform.GetChild(0);
        var gull = GameObject.Find("Gulls")!.Transform.GetChild(0);
        var sea = GameObject.Find("TerraceSea")!.GetComponent<MeshRenderer>()!.Material!;
        (Vector3 sailed, Vector3 flown, Vector2 rolled) = (boat.LocalPosition, gull.Position, sea.TextureOffset);
        Run(1f);
        Assert.True(sea.TextureOffset.Y < rolled.Y, "the waves roll toward the terrace");
        Assert.NotEqual(sailed, boat.LocalPosition);
        Assert.True(Vector3.Distance(flown, gull.Position) > 0.2f, "the gulls circle");
    }
}

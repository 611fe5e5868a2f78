/*
 * Drives a real AvatarManager through a recording facade and a frame loop that the tests step by
 * hand. Incoming records are given straight to the manager's Receive methods, while game events
 * are raised through the callbacks it registered on the facade. What the manager sends is read
 * from the facade's lists, and what it builds from avatarPlayers and mouthObjects. Loop, runtime
 * and settings are process-wide, so each test resets them and uses its own settings folder.
 */
using System.Numerics;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.P2P.Avatars;

/// <summary>The avatar manager: the local avatar's broadcasts, the remote avatars it builds from settings and moves by state, locks and voice.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class AvatarManagerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorna-avatars-").FullName;
    private readonly AvatarFacade facade;
    private readonly AvatarManager manager;

    /// <summary>
    /// The order matters: the shared state is cleared and the settings folder chosen before a
    /// manager reads its stored mask index, and the facade exists before the manager registers
    /// callbacks with it.
    /// </summary>
    public AvatarManagerTests()
    {
        Loop.Reset();
        VRRuntime.Reset();
        Vorna.Engine.Settings.UseFolder(folder);
        facade = AvatarFacade.Create();
        facade.LocalSeat = 0;
        manager = NewManager(masks: 5);
    }

    public void Dispose()
    {
        Loop.Reset();
        VRRuntime.Reset();
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// The prefabs and hands must be set before Initialize. The camera keeps a zero offset under
    /// the rig, so it stands at the rig's (0, 1, -1), which differs from the facade's root position
    /// and lets a test tell the two apart.
    /// </summary>
    private static AvatarManager NewManager(int masks)
    {
        var manager = new GameObject("AvatarManager").AddComponent<AvatarManager>();
        manager.avatarPrefabs = [.. Enumerable.Range(0, masks).Select(i => Templates.Build(() => new GameObject("Mask" + i)))];
        manager.remoteLeftHand = HandModels.RemoteHand(left: true);
        manager.remoteRightHand = HandModels.RemoteHand(left: false);
        var rig = new GameObject("Rig");
        rig.Transform.Position = new Vector3(0f, 1f, -1f);
        var camera = new GameObject("Camera");
        camera.Transform.SetParent(rig.Transform, false);
        manager.localLeftHand = LocalHand(camera.Transform, "Left");
        manager.localRightHand = LocalHand(camera.Transform, "Right");
        manager.Initialize(camera.Transform);
        return manager;
    }

    private static AvatarComponent LocalHand(Transform camera, string name)
    {
        var anchor = new GameObject(name + "Anchor");
        anchor.Transform.SetParent(camera, false);
        var hand = new GameObject(name + "Controller");
        hand.Transform.SetParent(anchor.Transform, false);
        return hand.AddComponent<AvatarComponent>();
    }

    /// <summary>
    /// The name hides the engine's Settings class within these tests, which is why that one is
    /// written out in full elsewhere.
    /// </summary>
    private static AvatarSettings Settings(int seat, int mask) =>
        new() { playerSlot = seat, prefabID = mask, rootPosition = new Vector3(seat, 0f, 2f), rootRotation = Quaternion.Identity };

    /// <summary>
    /// Holds no record for the right hand, so a test using it can say nothing about that part.
    /// </summary>
    private static List<AvatarComponentInfo> State(Vector3 head) =>
    [
        new() { componentType = AvatarComponentType.Head, visible = true, position = head, rotation = Quaternion.Identity },
        new() { componentType = AvatarComponentType.LHand, visible = true, pose = AvatarPose.Point, position = Vector3.One, rotation = Quaternion.Identity },
    ];

    private static void Step(float seconds)
    {
        // The small slack absorbs float rounding in the running sum, so that 0.1 seconds gives ten
        // frames and not an eleventh.
        for (float t = 0f; t < seconds - 1e-4f; t += 0.01f) Loop.Step(0.01f);
    }

    /// <summary>
    /// The index is kept as stored and wrapped only when a prefab is looked up: 8 over 5 masks
    /// gives 3, and 7 gives 2. A plain remainder would leave -1 negative, so it has to be brought
    /// round to 4, and with no masks the result is null instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(null, 5, "Mask3")] // no stored index: 8
    [InlineData(7, 5, "Mask2")]
    [InlineData(-1, 5, "Mask4")] // only a peer sends a negative index: it counts back from the end
    [InlineData(2, 0, null)]
    public void TheMaskIndexWrapsOverTheTemplates(int? stored, int masks, string? mask)
    {
        // Has to be stored before the second manager is created, since a manager takes its index
        // from the settings while being set up.
        if (stored is { } index) Vorna.Engine.Settings.SetInt(AvatarManager.AvatarIndexSetting, index);
        var chooser = NewManager(masks);
        Assert.Equal(stored ?? 8, chooser.currentAvatarIndex);
        Assert.Equal(mask, chooser.GetAvatarPrefab(chooser.currentAvatarIndex)?.Name);
        Assert.Equal(masks, chooser.GetAvatarCount());
    }

    [Fact]
    public void TheLocalAvatarIsAHeadOnTheCameraAndTheTwoHandsInThatOrder()
    {
        var records = manager.localAvatarPlayer!.GetComponentInfo();
        Assert.Equal([AvatarComponentType.Head, AvatarComponentType.LHand, AvatarComponentType.RHand], records.Select(r => r.componentType));
        // Both calls return the same list object, so a caller that holds on to it is sharing it
        // with the avatar.
        Assert.Same(records, manager.localAvatarPlayer.GetComponentInfo());
        Assert.Equal(new Vector3(0f, 1f, -1f), manager.localAvatarPlayer.Transform.Position);
        Assert.Equal(["AvatarRoot_0", "AvatarRoot_1", "AvatarRoot_2", "AvatarRoot_3"],
            manager.Transform.Cast<Transform>().Select(c => c.Name).Where(n => n.StartsWith("AvatarRoot_", StringComparison.Ordinal)));
    }

    [Fact]
    public void ASecondSettingsRecordReplacesOnlyTheHeadWhichStartsWhereTheOldOneWas()
    {
        manager.ReceiveAvatarSettings(Settings(2, 1));
        var player = manager.avatarPlayers[2]!;
        // The parts are noted before the second record arrives, because player.head will then
        // point to the new mask.
        var (left, right, oldHead) = (player.leftHand, player.rightHand, player.head!);
        Assert.Equal("Mask1(Clone)", oldHead.Name);
        Assert.False(left!.GameObject.ActiveSelf); // hands wait for a state record
        manager.ReceiveAvatarState(2, State(new Vector3(0f, 0.5f, 0f)));
        Step(0.1f);
        // State moves the parent of the head and not the mask itself, which is what allows a mask
        // to be swapped without losing its place.
        var headRoot = oldHead.GetParentTransform()!;
        Assert.Equal(0.5f, headRoot.LocalPosition.Y, 3);

        manager.ReceiveAvatarSettings(Settings(2, 3));
        Step(0.02f);
        Assert.Same(left, player.leftHand);
        Assert.Same(right, player.rightHand);
        Assert.Equal("Mask3(Clone)", player.head!.Name);
        Assert.True(oldHead.IsDestroyed);
        // The new head takes over the old target, so it does not jump to the origin while waiting
        // for the next state record. The count of 3 below shows that the old head has left the
        // list, and the mouth now hangs on the new one.
        Assert.Equal(new Vector3(0f, 0.5f, 0f), player.head.targetPosition);
        Assert.Equal(3, player.components.Count);
        Assert.Same(player.head.Transform, manager.mouthObjects[2]!.Transform.Parent);
    }

    [Fact]
    public void BadSeatsAreLoggedAndDroppedAndStateForAnEmptySeatAsksForItsSettingsEachTime()
    {
        using var log = EngineLog.Capture();
        // Seats run from 0 to 3, so 4 and -1 fall just outside on either side. Seat 0 is in range
        // but belongs to the local player, and no remote avatar is built there.
        manager.ReceiveAvatarState(4, State(Vector3.Zero));
        manager.ReceiveAvatarSettings(Settings(-1, 0));
        manager.ReceiveAvatarSettings(Settings(0, 0)); // the local player's own seat
        Assert.Contains(log.OfType(LogType.Error), e => e.Message == "ReceiveAvatarState() INVALID PLAYERSLOT RECEIVED: 4");
        Assert.Contains(log.OfType(LogType.Error), e => e.Message == "SetOpponentAvatar() INVALID PLAYERSLOT!: -1");
        Assert.All(manager.avatarPlayers, Assert.Null);

        // Without settings the manager cannot tell which mask to build, so it asks the seat's
        // owner. It asks again for each state record, which makes up for a lost request, and stops
        // once the avatar exists.
        manager.ReceiveAvatarState(3, State(Vector3.Zero));
        manager.ReceiveAvatarState(3, State(Vector3.Zero));
        Assert.Equal([3, 3], facade.Requests);
        manager.ReceiveAvatarSettings(Settings(3, 0));
        manager.ReceiveAvatarState(3, State(Vector3.Zero));
        Assert.Equal([3, 3], facade.Requests);
    }

    [Fact]
    public void ASettingsRequestIsAnsweredOnlyForTheLocalSeat()
    {
        facade.LocalSeat = 1;
        manager.ReceiveAvatarRequestSettings(2, 3);
        Assert.Empty(facade.SettingsSent);
        manager.ReceiveAvatarRequestSettings(2, 1);
        var sent = Assert.Single(facade.SettingsSent);
        // The mask index goes out unwrapped, as 8, so the receiver wraps it over its own masks.
        Assert.Equal((1, 8, facade.RootPosition), (sent.playerSlot, sent.prefabID, sent.rootPosition));
    }

    [Fact]
    public void TheStateGoesOutFifteenTimesASecondFromTheGameUntilTheDisconnectWhichKeepsOnlyTheMouths()
    {
        Step(0.5f);
        Assert.Empty(facade.StateSent);
        // The first argument is the seat given to the local player. Connecting sets it on the
        // facade, sends the local settings once and starts the state broadcasts.
        facade.GameConnected!(1, 4);
        Assert.Equal(1, facade.LocalSeat);
        Assert.Single(facade.SettingsSent);
        Step(1f);
        // The range allows for one more send, depending on where the frames fall against the
        // interval.
        Assert.InRange(facade.StateSent.Count, 15, 16);
        Assert.All(facade.StateSent, n => Assert.Equal(3, n));

        manager.ReceiveAvatarSettings(Settings(2, 0));
        manager.ReceiveAvatarSettings(Settings(3, 0));
        var mouth = manager.mouthObjects[2]!;
        // The avatars go, but the mouths are moved under the manager first. Left on a head, a
        // mouth would be destroyed along with it.
        manager.HandleP2PDisconnect(default);
        int sent = facade.StateSent.Count;
        Step(0.5f);
        Assert.Equal(sent, facade.StateSent.Count);
        Assert.All(manager.avatarPlayers, Assert.Null);
        Assert.False(mouth.IsDestroyed);
        Assert.Same(manager.Transform, mouth.Transform.Parent);

        // A second connection has to start the broadcasts again: half a second at fifteen a second
        // is about 7.5 sends.
        facade.GameConnected!(1, 4);
        Step(0.5f);
        Assert.InRange(facade.StateSent.Count - sent, 7, 9);
    }

    /// <summary>
    /// The local player starts in seat 0 and is then given seat 2, where a remote avatar already
    /// stands. A seat holds either the local player or a remote avatar, so the remote one is
    /// removed.
    /// </summary>
    [Fact]
    public void AGameConnectedInASeatWithARemoteAvatarRemovesThatAvatar()
    {
        manager.ReceiveAvatarSettings(Settings(2, 0));
        facade.GameConnected!(2, 4);
        Assert.Null(manager.avatarPlayers[2]);
    }

    [Fact]
    public void ALockedSeatKeepsItsPartsWhereTheyWereWhateverStateArrives()
    {
        manager.ReceiveAvatarSettings(Settings(1, 0));
        var player = manager.avatarPlayers[1]!;
        manager.ReceiveAvatarState(1, State(new Vector3(0f, 0.2f, 0f)));
        Step(0.1f);
        // Locking returns the head to its local zero instead of leaving it at the 0.2 it had
        // reached, and hides the hand. State that arrives meanwhile changes neither.
        manager.SetAvatarShouldBeLocked(1, true);
        var head = player.head!.GetParentTransform()!;
        Assert.Equal(Vector3.Zero, head.LocalPosition);
        Assert.False(player.leftHand!.GameObject.ActiveSelf);
        manager.ReceiveAvatarState(1, State(new Vector3(0f, 0.9f, 0f)));
        Step(0.2f);
        Assert.Equal(Vector3.Zero, head.LocalPosition);
        Assert.False(player.leftHand.GameObject.ActiveSelf);

        manager.SetAvatarShouldBeLocked(1, false);
        // A fresh record after unlocking brings the head to 0.9 and shows the hand again.
        manager.ReceiveAvatarState(1, State(new Vector3(0f, 0.9f, 0f)));
        Step(0.1f);
        Assert.Equal(0.9f, head.LocalPosition.Y, 3);
        Assert.True(player.leftHand.GameObject.ActiveSelf);
    }

    [Fact]
    public void AVoiceStartThatThrowsIsLoggedAndTheAvatarIsBuiltAllTheSameWithAMouthThatMutes()
    {
        facade.VoiceThrows = true;
        using var log = EngineLog.Capture();
        manager.ReceiveAvatarSettings(Settings(3, 4));
        Assert.NotNull(manager.avatarPlayers[3]);
        // The facade notes the seat before it throws, so this shows that the voice start was
        // really tried.
        Assert.Equal([3], facade.Voices);
        Assert.Single(log.OfType(LogType.Error));

        manager.SetOpponentMicrophoneMute(3, true);
        Assert.True(manager.mouthObjects[3]!.GetComponent<AudioSource>()!.Mute);
        // Seat 9 does not exist. The call has no assertion because returning without an exception
        // is the whole check.
        manager.SetOpponentMicrophoneMute(9, true);
    }

    [Fact]
    public void RemovingANetworkedPlayerTellsTheListenersEvenWhenItWasNotListed()
    {
        var left = new List<NetworkedPlayer>();
        manager.OnRemotePlayerLeft += left.Add;
        var player = new GameObject("Remote").AddComponent<NetworkedPlayer>();
        // The player is not listed yet, but the listeners are told all the same. With the removal
        // below, that makes two calls for one player.
        manager.RemoveNetworkedPlayer(player);
        manager.AddNetworkedPlayer(player);
        Assert.Same(player, Assert.Single(manager.GetNetworkedPlayers()));
        manager.RemoveNetworkedPlayer(player);
        Assert.Equal([player, player], left);
        Assert.Empty(manager.GetNetworkedPlayers());
    }

    [Fact]
    public void WithoutMasksARemoteAvatarGetsAnEmptyHeadAndTheAIStandInShowsOnlyInASinglePlayerGame()
    {
        var bare = NewManager(masks: 0);
        bare.ReceiveAvatarSettings(Settings(1, 3));
        Assert.Equal("EmptyMask", bare.avatarPlayers[1]!.head!.Name);

        bare.AiBot = new GameObject("AiBot");
        facade.GameEvents!(GameEvent.gameStarted, GameType.singlePlayer);
        Assert.True(bare.AiBot.ActiveSelf);
        facade.GameEvents!(GameEvent.gameEnded, GameType.multiplayer);
        Assert.True(bare.AiBot.ActiveSelf);
        facade.GameEvents!(GameEvent.gameEnded, GameType.singlePlayer);
        Assert.False(bare.AiBot.ActiveSelf);
    }
}

using System.Numerics;
using TarnPlatform;
using TarnPlatform.Networking;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

/// <summary>
/// Builds the one main scene: the camera rig, the room with the seats as its view points, the hand
/// controllers, the pointer, the trophy manager, and the root with the session, the board view, the UI root, the audio, the log
/// window and the facade. Adding <see cref="Main"/> last starts the wiring; the first frame activates.
/// </summary>
public static class VornaScene
{
    public const string RootName = "Vorna";


    private const float SeatDistance = 0.75f;
    private const float EyeHeight = 0.55f;
    private const float DepthStep = 0.1f;
    private const float HeightStep = 0.08f;
    private static readonly Vector3 TableTouchZoneSize = new(1.5f, 0.5f, 1.5f);

    /// <summary>The room's teleport tokens of the seats, by seat.</summary>
    private static readonly string[] SeatTokens = ["default", "west", "north", "east"];

    /// <summary>
    /// The height variants of a seat: the middle depth of its view grid (indices 10 to 14, highest first),
    /// the default view first, then the two below it and the top one.
    /// </summary>
    private static readonly (int View, string Suffix)[] HeightVariants =
        [(VornaCommandInterface.DefaultViewIndex, "level"), (13, "lower"), (14, "lowest"), (10, "highest")];

    /// <summary>The variants first, so a seat's first nested viewpoint is its default view; then the rest of the grid.</summary>
    private static readonly int[] ViewBuildOrder = [.. HeightVariants.Select(v => v.View),
        .. Enumerable.Range(0, VornaCommandInterface.ViewGridSize * VornaCommandInterface.ViewGridSize).Where(i => HeightVariants.All(v => v.View != i))];

    /// <summary>
    /// Builds the scene and returns its root component. With a room service the session plays
    /// online through it; without one it is the offline session.
    /// </summary>
    public static Main Build(IRoomService? roomService = null, IPlatformService? platformService = null, string? accountName = null)
    {
        Transform rig = BuildCameraRig();
        var fade = new GameObject("ScreenFade").AddComponent<ScreenFade>();
        var room = new GameObject("Room").AddComponent<GameRoom>();
        var roomLoader = RoomScenes.Build(fade);
        BuildSeats(Child(room.GameObject, "TeleportLocations").AddComponent<UserTeleportLocationList>().Transform);
        SeatRigAtFirstSeat(rig);
        var tracking = rig.GetComponentInChildren<VRCameraRig>()!;
        BuildControllers(tracking);
        var pointer = BuildPointer(tracking);
        foreach (var name in VornaCommandInterface.AIAvatarNames)
        {
            _ = new GameObject(name);
        }

        var root = new GameObject(RootName);
        var session = Child(root, "Game");
        session.AddComponent<AIOpponentController>().Seats = new FacadeAISeats();
        var game = session.AddComponent<Game>();
        if (roomService is null) Child(session, "OfflineNetworking").AddComponent<OfflineNetworking>();
        else Child(session, nameof(PUNNetworking)).AddComponent<PUNNetworking>().RoomService = roomService;
        game.trophyManager = BuildTrophyManager();
        if (roomService is not null && platformService is not null)
            OnlinePlatformScene.Attach(session.Transform.Find(nameof(PUNNetworking))!.GameObject, platformService, TrophyManager.instance, accountName);
        var view = Vorna.Visualization.TableScene.Build(root.Transform, handPlacement: true);
        var userInterface = Child(root, "UserInterface").AddComponent<UserInterface>();
        AddTableTouchZone(userInterface.GameObject);
        var guiModule = Child(userInterface.GameObject, "VornaGUIModule").AddComponent<VornaGUIModule>();
        HudScene.Build(guiModule, root.Transform, view);
        HandDisplayScene.Build(guiModule.Transform);
        guiModule.cardThief = CardFlightScene.Build(root.Transform);
        var audio = BuildAudio(root);
        BuildLogWindow(root);
        DeveloperModeScene.Build(root.Transform);
        var boards = HudBoards.Build(guiModule.Transform);
        guiModule.AttachBoards(boards);

        var facade = Child(root, "CommandInterface").AddComponent<VornaCommandInterface>();
        facade.game = game;
        facade.userInterface = userInterface;
        facade.aiController = session.GetComponent<AIOpponentController>();
        facade.guiModule = guiModule;
        facade.vornaAudioPlayer = audio;
        facade.roomLoader = roomLoader;
        facade.artSwitcher = roomLoader.artSwitcher;
        facade.aiAvatarRoot = root;
        facade.gazeRaycaster = pointer;
        facade.playerPanel = boards.PlayerBoard.GetComponent<ButtonDownDrag>();
        facade.leftHand = GameObject.Find(VRToolkit.LeftControllerAliasName);
        facade.rightHand = GameObject.Find(VRToolkit.RightControllerAliasName);
        AvatarScene.Build(root.Transform, facade, guiModule);
        ApplicationMenuScene.Build(guiModule.Transform, facade);
        AvatarSelectionScene.Build(guiModule.Transform, facade);
        return root.AddComponent<Main>();
    }

    /// <summary>Drops the whole scene and the command bus, between two frames, so the scene can be built anew.</summary>
    public static void Clear()
    {
        Loop.Reset();
        TarnPlatform.System.Command.Commands.Reset();
    }

    /// <summary>
    /// Seats <paramref name="computerSeats"/> computer players from the last seat down (4 leaves the
    /// local player only watching), each with its seat's entry of <paramref name="personalities"/>
    /// (none: a personality left to chance), and starts a single-player game through the facade, as
    /// the seat set-up's accept does.
    /// </summary>
    public static void StartComputerGame(int computerSeats, IReadOnlyList<AIPersonality>? personalities = null)
    {
        var facade = BasicCommandInterface.instance;
        for (int seat = 0; seat < VornaCommandInterface.MAX_PLAYER_COUNT; seat++)
        {
            if (seat >= VornaCommandInterface.MAX_PLAYER_COUNT - computerSeats)
            {
                facade.SetMultiplayerSlotToAI(seat, true, (int)(personalities?[seat] ?? AIPersonality.Random));
            }
        }
        facade.StartSinglePlayerPreGame();
        facade.EndPreGame();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>The trophy manager on an object of its own, with the offline platform below it for it to find.</summary>
    private static TrophyManager BuildTrophyManager()
    {
        var manager = new GameObject(nameof(TrophyManager));
        Child(manager, nameof(OfflinePlatform)).AddComponent<OfflinePlatform>();
        manager.AddComponent<TrophyManager>();
        return TrophyManager.instance;
    }

    private static Transform BuildCameraRig()
    {
        var rig = new GameObject("CameraRig");
        var camera = Child(rig, "MainCamera");
        camera.Tag = Camera.MainCameraTag;
        camera.AddComponent<Camera>();
        VRCameraRig.Build(camera.Transform);
        return rig.Transform;
    }

    /// <summary>Before any game the viewer sits at seat 0's middle view point, looking at the board.</summary>
    private static void SeatRigAtFirstSeat(Transform rig)
    {
        Transform? view = GameObject.Find(VornaCommandInterface.DefaultSeatNames[0])?.Transform
            .Find(VornaCommandInterface.DefaultSeatHeightNames[VornaCommandInterface.DefaultViewIndex]);
        if (view == null) return;
        rig.Position = view.Position;
        rig.Rotation = view.Rotation;
    }

    /// <summary>
    /// Seat s sits s quarter turns round the table from seat 0, which looks along +z. The seats are the
    /// room's teleport locations, and the middle column of each seat's view grid its height variants.
    /// </summary>
    private static void BuildSeats(Transform teleportLocations)
    {
        var names = VornaCommandInterface.DefaultSeatNames;
        var viewNames = VornaCommandInterface.DefaultSeatHeightNames;
        for (int seat = 0; seat < names.Length; seat++)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, seat * MathF.PI / 2f);
            var seatObject = Child(teleportLocations.GameObject, names[seat]);
            seatObject.Transform.Position = Vorna.Visualization.BoardGeometry.Origin + Vector3.Transform(new Vector3(0f, EyeHeight, -SeatDistance), rotation);
            seatObject.Transform.Rotation = rotation;
            seatObject.AddComponent<UserTeleportLocation>().token = SeatTokens[seat];
            foreach (int view in ViewBuildOrder)
            {
                int depth = view / VornaCommandInterface.ViewGridSize - 2;
                int height = view % VornaCommandInterface.ViewGridSize - 2;
                var point = Child(seatObject, viewNames[view]);
                // A lower index stands higher and nearer the table, as the view window's up and forward expect.
                point.Transform.LocalPosition = new Vector3(0f, -height * HeightStep, -depth * DepthStep);
                if (Array.FindIndex(HeightVariants, v => v.View == view) is int variant and >= 0)
                {
                    point.AddComponent<UserTeleportLocation>().token = SeatTokens[seat] + HeightVariants[variant].Suffix;
                }
            }
        }
    }

    /// <summary>The tracked controllers ride on the rig's hand anchors, with the hands' grab, touch and local hand; their aliases stay at the root.</summary>
    private static void BuildControllers(VRCameraRig tracking)
    {
        foreach (var (actual, alias) in new[]
        {
            (VRToolkit.LeftControllerName, VRToolkit.LeftControllerAliasName),
            (VRToolkit.RightControllerName, VRToolkit.RightControllerAliasName),
        })
        {
            var controller = new GameObject(actual);
            controller.AddComponent<AvatarComponent>();
            controller.Transform.SetParent(actual == VRToolkit.LeftControllerName ? tracking.leftHandAnchor : tracking.rightHandAnchor, false);
            bool left = actual == VRToolkit.LeftControllerName;
            HandRig.Build(controller, left ? VRControllerMask.LTrackedRemote : VRControllerMask.RTrackedRemote,
                left ? "LocalLeftHand" : "LocalRightHand");
            new GameObject(alias).AddComponent<ControllerEvents>();
            Child(controller, "RemoteModel").AddComponent<TrackedRemoteModel>();
        }
    }

    /// <summary>
    /// The pointer: the select-button source, the raycaster with its reticle, laser and dwell ring,
    /// starting on the head (the pointing-anchor updater moves it once it runs), and the UI event system
    /// whose input module casts the panels' ray along the pointer.
    /// </summary>
    private static VRGazeRaycaster BuildPointer(VRCameraRig tracking)
    {
        var input = new GameObject("VRInput").AddComponent<Tarn_VRInput>();
        var pointer = new GameObject("Pointer");
        pointer.SetActive(false);
        pointer.Transform.SetParent(tracking.centerEyeAnchor, false);
        var raycaster = pointer.AddComponent<VRGazeRaycaster>();
        raycaster.vrInput = input;
        // Carried and placed pieces must not hide the markers from the laser.
        raycaster.exclusionLayers = LayerMask.GetMask("Ignore Raycast", InteractableTouchPiece.PieceLayerName);
        raycaster.laserPointer = pointer.AddComponent<LaserPointer>();
        raycaster.selection = pointer.AddComponent<SelectionIndicator>();
        raycaster.reticle = new GameObject("Reticle").AddComponent<Reticle>();
        raycaster.reticle.cameraTransform = tracking.centerEyeAnchor;
        pointer.SetActive(true);
        var eventSystem = new GameObject("EventSystem");
        eventSystem.AddComponent<GazeInteractionInputModule>().rayTransform = pointer.Transform;
        eventSystem.AddComponent<Tarn_EventSystem>();
        return raycaster;
    }

    /// <summary>
    /// The pointing-anchor updater's own trigger volume, on the UI root it is added to: the table top within
    /// reach of the seats, where a hand may touch pieces and panels.
    /// </summary>
    private static void AddTableTouchZone(GameObject userInterface)
    {
        var zone = userInterface.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = userInterface.Transform.InverseTransformPoint(Vorna.Visualization.BoardGeometry.Origin + new Vector3(0f, 0.2f, 0f));
        zone.Size = TableTouchZoneSize;
    }

    private static AudioPlayer BuildAudio(GameObject root)
    {
        var audioObject = Child(root, "AudioPlayer");
        audioObject.AddComponent<AudioSource>();
        var player = audioObject.AddComponent<AudioPlayer>();
        player.AmbientMusicLoopSource = LoopingSource(audioObject, "AmbientMusic");
        player.AmbientSoundSource = LoopingSource(audioObject, "AmbientTable");
        return player;
    }

    private static AudioSource LoopingSource(GameObject parent, string name)
    {
        var source = Child(parent, name).AddComponent<AudioSource>();
        source.Loop = true;
        return source;
    }

    /// <summary>The log window stands to the right of the table, facing seat 0.</summary>
    private static void BuildLogWindow(GameObject root)
    {
        var window = Child(root, "LogWindow");
        window.Transform.Position = Vorna.Visualization.BoardGeometry.Origin + new Vector3(0.9f, 0.45f, 0.2f);
        var logger = window.AddComponent<VornaMobileLogger>();
        logger.log = Child(window, "LogText").AddComponent<TextLabel>();
        logger.log.Size = 0.012f;
        logger.moveButton = MoveHandles.Attach(window.Transform, new Vector3(0f, 0.03f, 0f), new Vector2(0.12f, 0.012f));
        logger.Initialize();
    }
}

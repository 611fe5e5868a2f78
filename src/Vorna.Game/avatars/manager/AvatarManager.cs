using System.Collections;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

/// <summary>
/// Owns the avatars at the table: the local player's (head and two hands, reported every network
/// period), one remote avatar per seat built from received avatar settings and moved by received
/// state, a mouth per seat that seat's voice plays from, a lock per seat, and the remote players'
/// networked player objects.
/// </summary>
public partial class AvatarManager : Component
{
    public const int MAX_PLAYERS = 4;
    public const string AvatarIndexSetting = "Platform_Setting_AvatarIndex";
    public const int DefaultAvatarIndex = 8;

    public GameObject? AiBot;
    public AvatarComponent? localLeftHand;
    public AvatarComponent? localRightHand;
    public AvatarComponent? remoteLeftHand;
    public AvatarComponent? remoteRightHand;
    public GameObject? networkedAvatar;

    /// <summary>Whether the local networked player sends the microphone; a host may run without voice.</summary>
    public bool sendVoice = true;

    /// <summary>The mask templates, by avatar index.</summary>
    public List<GameObject> avatarPrefabs = [];

    [NotCopied] public List<Avatar> avatars = [];
    [NotCopied] public Dictionary<string, Avatar> avatarDictionary = [];
    [NotCopied] public Transform? currentCamera;
    [NotCopied] public int currentAvatarIndex;
    [NotCopied] public bool[] avatarShouldBeLocked = new bool[MAX_PLAYERS];
    [NotCopied] public AvatarPlayer? localAvatarPlayer;
    [NotCopied] public AvatarPlayer?[] avatarPlayers = new AvatarPlayer?[MAX_PLAYERS];
    public float networkUpdateFrequency = 0.06666667f;
    [NotCopied] public GameObject?[] mouthObjects = new GameObject?[MAX_PLAYERS];
    [NotCopied] public bool initialized;
    [NotCopied] public Platform platform;
    [NotCopied] public GameObject? myAvatar;
    [NotCopied] public NetworkedPlayer? networkedPlayer;

    /// <summary>The one state broadcast routine: stopping it and starting it again resumes it.</summary>
    [NotCopied] private IEnumerator? stateBroadcast;
    [NotCopied] private Coroutine? stateBroadcastRun;

    /// <summary>Whether the state broadcast runs.</summary>
    public bool IsBroadcasting => stateBroadcastRun != null;

    /// <summary>Builds the local avatar, files the scene's avatars and listens to the session and the avatar messages.</summary>
    public void Initialize(Transform camera)
    {
        mouthObjects = new GameObject?[MAX_PLAYERS];
        avatarShouldBeLocked = new bool[MAX_PLAYERS];
        avatarPlayers = new AvatarPlayer?[MAX_PLAYERS];
        remoteNetworkedPlayers = [];
        currentCamera = camera;
        BuildLocalAvatar(camera);
        CollectSceneAvatars();
        stateBroadcast = BroadcastState();
        currentAvatarIndex = Settings.HasKey(AvatarIndexSetting) ? Settings.GetInt(AvatarIndexSetting) : DefaultAvatarIndex;
        var facade = BasicCommandInterface.instance;
        facade.RegisterOnMultiplayerGameConnected(HandleMultiplayerGameConnected);
        facade.RegisterOnP2PConnected(HandleP2PConnect);
        facade.RegisterOnP2PDisconnected(HandleP2PDisconnect);
        facade.RegisterOnOpponentAvatarStateUpdated(ReceiveAvatarState);
        facade.RegisterOnOpponentAvatarSettingsChanged(ReceiveAvatarSettings);
        facade.RegisterOnOpponentAvatarRequestSettings(ReceiveAvatarRequestSettings);
        facade.RegisterOnGameEvent(HandleGameEvent);
        facade.RegisterOnRoomJoined(HandleJoinedRoom);
        for (int seat = 0; seat < MAX_PLAYERS; seat++) Child(Transform, "AvatarRoot_" + seat);
        platform = VRRuntime.ProductName == "Oculus Go" ? Platform.Go : Platform.GearVR;
        initialized = true;
    }

    /// <summary>The AI stand-in shows only during a single-player game.</summary>
    public void HandleGameEvent(GameEvent gameEvent, GameType gameType)
    {
        if (gameType == GameType.singlePlayer && AiBot != null) AiBot.SetActive(gameEvent == GameEvent.gameStarted);
    }

    /// <summary>Withdraws the session and facade registrations that can be withdrawn.</summary>
    public void Dispose()
    {
        var facade = BasicCommandInterface.instance;
        facade.RemoveOnMultiplayerGameConnected(HandleMultiplayerGameConnected);
        facade.RemoveOnP2PDisconnected(HandleP2PDisconnect);
        facade.RemoveOnOpponentAvatarSettingsChanged(ReceiveAvatarSettings);
        facade.RemoveOnGameEvent(HandleGameEvent);
    }

    protected override void Update()
    {
        if (!initialized) return;
        for (int seat = 0; seat < MAX_PLAYERS; seat++)
        {
            if (avatarPlayers[seat] != null && !avatarShouldBeLocked[seat]) avatarPlayers[seat]!.UpdateTransforms();
        }
    }

    private void BuildLocalAvatar(Transform camera)
    {
        var local = Child(Transform, "LocalAvatarPlayer");
        if (camera.Parent is { } rig)
        {
            local.Transform.Position = rig.Position;
            local.Transform.Rotation = rig.Rotation;
        }
        localAvatarPlayer = local.AddComponent<AvatarPlayer>();
        localAvatarPlayer.Initialize(networkUpdateFrequency);
        if (localLeftHand == null || localRightHand == null) return;
        var head = Child(camera, "LocalAvatarHead").AddComponent<AvatarComponent>();
        head.Initialize(AvatarComponentType.Head, networkUpdateFrequency, false, true);
        localLeftHand.Initialize(AvatarComponentType.LHand, networkUpdateFrequency, false, true);
        localRightHand.Initialize(AvatarComponentType.RHand, networkUpdateFrequency, false, true);
        localAvatarPlayer.AddComponent(head);
        localAvatarPlayer.AddComponent(localLeftHand);
        localAvatarPlayer.AddComponent(localRightHand);
    }

    private void CollectSceneAvatars()
    {
        foreach (var avatar in FindObjectsOfType<Avatar>())
        {
            if (string.IsNullOrEmpty(avatar.Token) || avatarDictionary.ContainsKey(avatar.Token)) continue;
            avatarDictionary[avatar.Token] = avatar;
            avatars.Add(avatar);
            avatar.Initialize();
            avatar.Deactivate();
        }
    }

    internal static GameObject Child(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, worldPositionStays: false);
        return child;
    }
}

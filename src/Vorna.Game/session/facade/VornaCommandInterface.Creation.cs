using TarnPlatform;
using Vorna.Engine;
using Vorna.Simulation;

namespace Vorna;

// Creation, first frame and activation.
public partial class VornaCommandInterface
{
    /// <summary>The AI avatar objects of seats 1 to 3.</summary>
    public static readonly string[] AIAvatarNames = ["AIAvatarWhite", "AIAvatarBlue", "AIAvatarRed"];

    protected override void Awake()
    {
        base.Awake();
        currentSeatHeight = DefaultViewIndex;
        modalWindowAvatarSelection?.Initialize();
        modalWindowViewSelection?.Initialize();
        guiWindowQuickReferenceSelection?.Initialize();
        guiWindowTutorial?.Initialize();
        FindControllers();
        DetectHeadset();
    }

    protected override void Start()
    {
        base.Start();
        boardSync = FindObjectOfType<BoardSync>();
    }

    /// <summary>
    /// Starts on seat 0 with the query for it fetched in advance (between games, when the engine has
    /// no seats, the query learns the local seat from the online session's signed-in user), makes
    /// the avatar messages and hides the AI avatars.
    /// </summary>
    public override void Activate()
    {
        PlayerQueryReceiver.NetworkLocalSeat = () => networking is { } online ? online.SlotForUserID(online.GetLoggedInUserID()) : -1;
        localPlayerID = LOCAL_PLAYER_ID;
        // Fetched afresh even when one is cached.
        localPlayerQuery = null;
        GetPlayerQuery(localPlayerID);
        avatarSender = new AvatarMessages(OculusMultiplayerNetwork.Instance);
        avatarMessages = avatarSender;
        aiAvatars = new GameObject?[MAX_PLAYER_COUNT];
        for (int seat = 1; seat < aiAvatars.Length && seat <= AIAvatarNames.Length; seat++)
        {
            aiAvatars[seat] = GameObject.Find(AIAvatarNames[seat - 1]);
            aiAvatars[seat]?.SetActive(false);
        }
    }

    private void FindControllers()
    {
        rightController = VRToolkit.GetControllerRightHand(actual: true);
        leftController = VRToolkit.GetControllerLeftHand(actual: true);
        rightControllerAlias = VRToolkit.GetControllerRightHand(actual: false);
        leftControllerAlias = VRToolkit.GetControllerLeftHand(actual: false);
        leftControllerEvents = leftControllerAlias?.GetComponent<ControllerEvents>();
        rightControllerEvents = rightControllerAlias?.GetComponent<ControllerEvents>();
        leftAvatarComponent = leftController?.GetComponentInChildren<AvatarComponent>();
        rightAvatarComponent = rightController?.GetComponentInChildren<AvatarComponent>();
    }

    private void DetectHeadset()
    {
        vrHardwareDevice = VRRuntime.ModelName.Contains("Rift", StringComparison.Ordinal) ? VRHardwareDevice.OculusRift : VRHardwareDevice.HTCVive;
        vrSDK = VRRuntime.LoadedDeviceName switch
        {
            "Oculus" => VRSDK.Oculus,
            "OpenVR" => VRSDK.OpenVR,
            _ => vrSDK,
        };
    }
}

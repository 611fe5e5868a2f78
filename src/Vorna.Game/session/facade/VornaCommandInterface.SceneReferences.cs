using TarnPlatform;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna;

// Scene references and the state of seats, views and devices.
public partial class VornaCommandInterface : BasicCommandInterface
{
    /// <summary>The view index of the middle of the 5 x 5 grid (depth 2, height 2), the default.</summary>
    public const int DefaultViewIndex = 12;

    /// <summary>Depth and height steps of the view grid.</summary>
    public const int ViewGridSize = 5;

    /// <summary>The seat objects of the main scene.</summary>
    public static readonly string[] DefaultSeatNames = ["Seat0", "Seat1", "Seat2", "Seat3"];

    /// <summary>The view points under each seat of the main scene: "View" + depth + height.</summary>
    public static readonly string[] DefaultSeatHeightNames = Enumerable.Range(0, ViewGridSize * ViewGridSize)
        .Select(i => $"View{i / ViewGridSize}{i % ViewGridSize}")
        .ToArray();

    /// <summary>The scene object of each seat, by seat; its length is the number of seats.</summary>
    public string[] seatNames = DefaultSeatNames;

    /// <summary>The view-point objects under a seat, by view index (depth x 5 + height).</summary>
    public string[] seatHeightNames = DefaultSeatHeightNames;

    /// <summary>The seat whose view point the camera rig uses.</summary>
    public int currentSeat;

    /// <summary>The current view index.</summary>
    public int currentSeatHeight;

    public UserInterface? userInterface;
    public AIOpponentController? aiController;
    public VornaGUIModule? guiModule;
    public VornaMultiplayerFlow? vornaMultiplayerFlow;
    public GuiWindowTutorial? guiWindowTutorial;
    public GuiWindowQuickReference? guiWindowQuickReferenceSelection;
    public ModalWindowAvatarSelection? modalWindowAvatarSelection;
    public ModalWindowViewSelection? modalWindowViewSelection;
    public AudioPlayer? vornaAudioPlayer;
    public RoomLoader? roomLoader;
    public ArtSwitcher? artSwitcher;
    public ButtonDownDrag? playerPanel;
    public VRGazeRaycaster? gazeRaycaster;
    public GameObject? leftHand;
    public GameObject? rightHand;

    /// <summary>Its presence lets the end of a demo hide the AI avatars.</summary>
    public GameObject? aiAvatarRoot;

    /// <summary>The AI avatars by seat: none for seat 0, then seats 1 to 3; made at activation.</summary>
    public GameObject?[] aiAvatars = [];

    /// <summary>The peer-to-peer board sync, looked up on the first frame; a normal scene has none.</summary>
    public BoardSync? boardSync;

    public ControllerInteractionUpdater? controllerInteractionUpdater;

    /// <summary>The avatar messages made at activation, kept with their send operations.</summary>
    private AvatarMessages? avatarSender;

    /// <summary>The avatar manager as the component that places and locks avatars.</summary>
    private AvatarManager? AvatarManagerComponent => avatarManager as AvatarManager;

    public VRHardwareDevice vrHardwareDevice;

    /// <summary>The scene's value stays when detection finds no known runtime.</summary>
    public VRSDK vrSDK = VRSDK.Unknown;

    public GameObject? leftController;
    public GameObject? rightController;
    public GameObject? leftControllerAlias;
    public GameObject? rightControllerAlias;
    public ControllerEvents? leftControllerEvents;
    public ControllerEvents? rightControllerEvents;
    public AvatarComponent? leftAvatarComponent;
    public AvatarComponent? rightAvatarComponent;
}

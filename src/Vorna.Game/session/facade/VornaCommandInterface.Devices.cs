/*
 * Hands out the services and devices the facade holds. Controllers, their aliases, events and
 * avatar components are looked up in Awake, along with the headset details, so those getters
 * return stored references and do not search again. Controller indices differ: VRToolkit is asked
 * for them on each call.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna;

// The services and devices other components ask the facade for.
public partial class VornaCommandInterface
{
    public override Game? GetGameObject() => game;

    public override INetworking? GetNetworkingObject() => networking;

    /// <summary>
    /// Null also when the board view is present but of another type, so null does not prove there
    /// is no view.
    /// </summary>
    public override Vorna.Visualization.Visualization? GetVisualizationObject() => visualization as Vorna.Visualization.Visualization;

    public override VRGazeRaycaster? GetVRGazeRaycasterObject() => gazeRaycaster;

    public override AvatarManager? GetAvatarManager() => AvatarManagerComponent;

    public override List<NetworkedPlayer>? GetNetworkedPlayers() => AvatarManagerComponent?.GetNetworkedPlayers();

    /// <summary>Looked up in the scene on first request and kept.</summary>
    public override ControllerInteractionUpdater? GetControllerInteractionUpdaterObject() =>
        controllerInteractionUpdater ??= FindObjectOfType<ControllerInteractionUpdater>();

    /// <summary>
    /// Once Awake has run, a model name containing Rift gives OculusRift, and anything else counts
    /// as HTCVive, even an unfamiliar headset.
    /// </summary>
    public override VRHardwareDevice GetVRHardwareDevice() => vrHardwareDevice;

    /// <summary>
    /// Device names other than Oculus and OpenVR leave this at the value it had before detection.
    /// </summary>
    public override VRSDK GetVRSDK() => vrSDK;

    /// <summary>
    /// The flag picks the actual controller or the alias; the events component comes from the
    /// alias, the avatar component from the actual controller and its children.
    /// </summary>
    public override GameObject? GetLeftController(bool actual = true) => actual ? leftController : leftControllerAlias;

    public override GameObject? GetRightController(bool actual = true) => actual ? rightController : rightControllerAlias;

    public override GameObject? GetLeftHand() => leftHand;

    public override GameObject? GetRightHand() => rightHand;

    public override uint GetLeftControllerIndex() => VRToolkit.GetControllerIndex(leftController);

    public override uint GetRightControllerIndex() => VRToolkit.GetControllerIndex(rightController);

    public override ControllerEvents? GetLeftControllerEvents() => leftControllerEvents;

    public override ControllerEvents? GetRightControllerEvents() => rightControllerEvents;

    public override AvatarComponent? GetLeftAvatarComponent() => leftAvatarComponent;

    public override AvatarComponent? GetRightAvatarComponent() => rightAvatarComponent;

    public override int GetOnlineGameID() => GetGameID();
}

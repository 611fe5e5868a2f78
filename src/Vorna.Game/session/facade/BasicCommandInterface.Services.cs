/*
 * Lookups through which other components reach the game's services, controllers and headset
 * details. With no derived facade they answer null, Unknown or a marker number, so callers must
 * handle absence. Nothing is searched for or created here.
 */
using TarnPlatform;
using Vorna.Engine;

namespace Vorna;

public partial class BasicCommandInterface
{
    /// <summary>Controller index answered when no controller is known: all bits set.</summary>
    public const uint NoControllerIndex = uint.MaxValue;

    public virtual Game? GetGameObject() => null;

    /// <summary>
    /// FacadeAISeats depends on this null: it then reports the peer as not connected to a room, yet
    /// as room host.
    /// </summary>
    public virtual INetworking? GetNetworkingObject() => null;

    public virtual Vorna.Visualization.Visualization? GetVisualizationObject() => null;

    public virtual VRGazeRaycaster? GetVRGazeRaycasterObject() => null;

    public virtual AvatarManager? GetAvatarManager() => null;

    public virtual List<NetworkedPlayer>? GetNetworkedPlayers() => null;

    public virtual ControllerInteractionUpdater? GetControllerInteractionUpdaterObject() => null;

    public virtual VRHardwareDevice GetVRHardwareDevice() => VRHardwareDevice.Unknown;

    public virtual VRSDK GetVRSDK() => VRSDK.Unknown;

    /// <summary>
    /// The flag chooses between the controller object and its alias in the derived facade; here
    /// both give null.
    /// </summary>
    public virtual GameObject? GetLeftController(bool actual = true) => null;

    public virtual GameObject? GetRightController(bool actual = true) => null;

    public virtual GameObject? GetLeftHand() => null;

    public virtual GameObject? GetRightHand() => null;

    public virtual uint GetLeftControllerIndex() => NoControllerIndex;

    public virtual uint GetRightControllerIndex() => NoControllerIndex;

    public virtual ControllerEvents? GetLeftControllerEvents() => null;

    public virtual ControllerEvents? GetRightControllerEvents() => null;

    public virtual AvatarComponent? GetLeftAvatarComponent() => null;

    public virtual AvatarComponent? GetRightAvatarComponent() => null;

    public virtual int GetOnlineGameID() => -1;
}

using System.Numerics;
using TarnPlatform;
using Vorna.Engine;

namespace Vorna.Tests.P2P.Avatars;

/// <summary>
/// A facade that records what the avatars send and ask for, and answers with the headset and seat the
/// test sets. Its voice start can be made to throw, as a session without voice does.
/// </summary>
public sealed class AvatarFacade : BasicCommandInterface
{
    public VRSDK Sdk = VRSDK.Oculus;
    public VRHardwareDevice Device = VRHardwareDevice.OculusRift;
    public int LocalSeat;
    public Vector3 RootPosition = new(0f, 1f, -2f);
    public bool VoiceThrows;
    public readonly List<AvatarSettings> SettingsSent = [];
    public readonly List<int> StateSent = [];
    public readonly List<int> Requests = [];
    public readonly List<int> Voices = [];
    public Action<int, int>? GameConnected;
    public Action<GameEvent, GameType>? GameEvents;

    public static AvatarFacade Create() => new GameObject("CommandInterface").AddComponent<AvatarFacade>();

    public override VRSDK GetVRSDK() => Sdk;

    public override VRHardwareDevice GetVRHardwareDevice() => Device;

    public override uint GetLeftControllerIndex() => 1u;

    public override uint GetRightControllerIndex() => 2u;

    public override int GetLocalPlayerID() => LocalSeat;

    public override void SetPlayerID(int newID) => LocalSeat = newID;

    public override Vector3 GetLocalPlayerRootPosition() => RootPosition;

    public override void BroadcastAvatarSettings(AvatarSettings settings) => SettingsSent.Add(settings);

    public override void BroadcastAvatarState(List<AvatarComponentInfo> avatarInfo) => StateSent.Add(avatarInfo.Count);

    public override void AvatarRequestSettings(int slotToRequestSettingsFrom) => Requests.Add(slotToRequestSettingsFrom);

    public override void StartVoip(int playerSlotRemoteUserIsIn, GameObject remoteUserMouthObject)
    {
        Voices.Add(playerSlotRemoteUserIsIn);
        if (VoiceThrows) throw new NotImplementedException("no voice on this session");
    }

    public override void RegisterOnMultiplayerGameConnected(Action<int, int> callback) => GameConnected += callback;

    public override void RegisterOnGameEvent(Action<GameEvent, GameType> callback) => GameEvents += callback;
}

/// <summary>Feeds one controller's buttons and touches to the runtime and steps a frame.</summary>
internal static class Hands
{
    public static void Feed(uint controller, uint buttons, uint touches)
    {
        var c = controller == VRControllerMask.LTrackedRemote ? VRRuntime.LeftController : VRRuntime.RightController;
        c.Feed(VRPose.Identity, buttons, touches, Vector2.Zero, 0f, 0f);
        Loop.Step(0.02f);
    }
}

using System.Numerics;
using Vorna;
using Vorna.Engine;
using Vorna.Services.Contracts.Objects;
using Vorna.Services.Contracts.Rooms;

namespace TarnPlatform;

/// <summary>
/// A player's networked object: its seat, its root pose at the table, its voice and its lock. The
/// owner's copy follows the owner; the other copies show the owner's mask, hands and voice.
/// </summary>
public class NetworkedPlayer : NetworkedBehaviour
{
    public const string BroadcastRootTransformChange = "BroadcastRootTransformChange";
    public const string SeatChanged = "SeatChanged";

    public NetworkedAvatarHead? head;
    public NetworkedAvatarComponent? leftHand;
    public NetworkedAvatarComponent? rightHand;

    /// <summary>Transmits the owner's microphone (owner's copy).</summary>
    public NetworkedVoiceRecorder? recorder;

    /// <summary>Plays the owner's voice on the other copies; its mute and volume are the seat's.</summary>
    public AudioSource? speaker;

    /// <summary>The voice stream player at the mouth; tells whether voice is playing.</summary>
    public TarnPhotonVoiceSpeaker? photonSpeaker;

    [NotCopied] public bool seatChanged;
    [NotCopied] public int seat = -1;
    [NotCopied] public bool isQuiting;

    [NotCopied] private bool registered;

    public override void OnNetworkAwake()
    {
        var facade = BasicCommandInterface.instance;
        registered = true;
        Application.Quitting += Quit;
        if (IsMine)
        {
            facade.RegisterLocalVoipToggle(LocalVoipToggle);
            return;
        }
        facade.RegisterVoipToggle(VoipToggled);
        facade.RegisterLockAvatarToggle(LockAvatarToggled);
        facade.RegisterNetworkedPlayer(this);
        EngineLog.Log($"NetworkedPlayer of actor {View!.Owner} at the table");
    }

    public void ChangeRootTransform(Vector3 playerPos, Quaternion playerRot) => Call(BroadcastRootTransformChange, RoomCallTarget.All, Pose(playerPos, playerRot));

    public void SetSeat(int seat)
    {
        this.seat = seat;
        Call(SeatChanged, RoomCallTarget.All);
    }

    public int GetSeat() => seat;

    public void ChangeMask(int maskID) => head?.ChangeMask(maskID);

    public bool IsSpeaking() => photonSpeaker != null && photonSpeaker.IsPlaying;

    public bool IsLocked() => head?.GetLocked() ?? false;

    public void LocalVoipToggle(bool enabled)
    {
        if (recorder != null) recorder.Transmit = enabled;
    }

    /// <summary>A frame of the owner's voice, played from the mouth of a remote copy.</summary>
    public void HearVoice(ReadOnlySpan<byte> frame)
    {
        if (!IsMine && photonSpeaker != null) photonSpeaker.ReceiveFrame(frame);
    }

    public void VoipToggled(int seat, bool enabled)
    {
        if (seat == this.seat && speaker != null) speaker.Mute = !enabled;
    }

    public void LockAvatarToggled(int seat, bool locked)
    {
        if (seat != this.seat) return;
        head?.SetLocked(locked);
        leftHand?.SetLocked(locked);
        rightHand?.SetLocked(locked);
    }

    public override bool OnCall(ObjectCall call)
    {
        switch (call.Method)
        {
            case BroadcastRootTransformChange:
                if (!TryPose(call.Floats, out var position, out var rotation)) return true;
                Transform.Position = position;
                Transform.Rotation = rotation;
                return true;
            case SeatChanged:
                seatChanged = true;
                return true;
            default:
                return false;
        }
    }

    public override void WriteStream(BinaryWriter writer) => writer.Write(seat);

    /// <summary>A seat outside the table, or one the session gives another player, is dropped.</summary>
    public override void ReadStream(BinaryReader reader)
    {
        int streamed = reader.ReadInt32();
        if (streamed < -1 || streamed > 3) return;
        var networking = BasicCommandInterface.instance.GetNetworkingObject();
        int held = networking?.SlotForUserID(unchecked((ulong)View!.Owner)) ?? -1;
        if (streamed != -1 && held != -1 && streamed != held) return;
        if (streamed != seat) EngineLog.Log($"NetworkedPlayer of actor {View!.Owner} sits at seat {streamed}");
        seat = streamed;
    }

    private void Quit() => isQuiting = true;

    protected override void OnDestroy()
    {
        Application.Quitting -= Quit;
        if (!registered || isQuiting) return;
        var facade = BasicCommandInterface.instance;
        facade.RemoveLocalVoipToggle(LocalVoipToggle);
        facade.RemoveVoipToggle(VoipToggled);
        facade.RemoveLockAvatarToggle(LockAvatarToggled);
        facade.RemoveNetworkedPlayer(this);
    }
}

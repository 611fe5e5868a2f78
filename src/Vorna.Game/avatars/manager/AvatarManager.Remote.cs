using System.Numerics;
using Vorna;
using Vorna.Engine;

namespace TarnPlatform;

// The remote avatars: one per seat, built from the first settings record for it, its head replaced
// by every later one, moved by state records.
public partial class AvatarManager
{
    /// <summary>The mask template for an index, wrapped over the templates (a negative index counts back from the end); none without templates.</summary>
    public GameObject? GetAvatarPrefab(int index)
    {
        int count = avatarPrefabs.Count;
        return count == 0 ? null : avatarPrefabs[((index % count) + count) % count];
    }

    public int GetAvatarCount() => avatarPrefabs.Count;

    public void ReceiveAvatarSettings(AvatarSettings settings)
    {
        EngineLog.Log("Got avatar settings for the player in slot " + settings.playerSlot);
        SetOpponentAvatar(settings);
    }

    /// <summary>Builds seat <c>settings.playerSlot</c>'s avatar, or gives the one there a new head and root.</summary>
    public void SetOpponentAvatar(AvatarSettings settings)
    {
        int s = settings.playerSlot;
        if (s < 0 || s >= MAX_PLAYERS)
        {
            EngineLog.LogError("SetOpponentAvatar() INVALID PLAYERSLOT!: " + s);
            return;
        }
        if (s == LocalSeat())
        {
            EngineLog.LogError("SetOpponentAvatar() INVALID PLAYERSLOT!: " + s + " slot currently in use by the local player. Ignoring this network message.");
            return;
        }
        EngineLog.Log("Setting player slot " + s + " avatar.");
        var rootRotation = AvatarWire.Unit(settings.rootRotation);
        var mouth = Mouth(s);
        var mask = GetAvatarPrefab(settings.prefabID);
        if (avatarPlayers[s] is { } existing)
        {
            var headParent = existing.head?.GetParentTransform() ?? existing.Transform;
            var head = AddHead(existing, mask, headParent);
            existing.Transform.Position = settings.rootPosition;
            existing.Transform.Rotation = rootRotation;
            AttachMouth(mouth, head);
            return;
        }
        var root = Child(Transform, "AvatarPlayer" + s);
        root.Transform.Position = settings.rootPosition;
        root.Transform.Rotation = rootRotation;
        var player = root.AddComponent<AvatarPlayer>();
        player.Initialize(networkUpdateFrequency);
        avatarPlayers[s] = player;
        AttachMouth(mouth, AddHead(player, mask, Child(root.Transform, "RemoteHead").Transform));
        AddHand(player, remoteLeftHand, Child(root.Transform, "RemoteLeftHand").Transform, AvatarComponentType.LHand);
        AddHand(player, remoteRightHand, Child(root.Transform, "RemoteRightHand").Transform, AvatarComponentType.RHand);
        if (avatarShouldBeLocked[s]) player.SetLocked(true);
    }

    public void ReceiveAvatarState(int playerSlot, List<AvatarComponentInfo> avatarInfo)
    {
        if (playerSlot < 0 || playerSlot >= MAX_PLAYERS)
        {
            EngineLog.LogError("ReceiveAvatarState() INVALID PLAYERSLOT RECEIVED: " + playerSlot);
            return;
        }
        if (avatarPlayers[playerSlot] is not { } player)
        {
            EngineLog.Log("ReceiveAvatarState() No player in slot:" + playerSlot);
            BasicCommandInterface.instance.AvatarRequestSettings(playerSlot);
            return;
        }
        player.UpdateComponents(avatarInfo);
    }

    /// <summary>Removes a seat's remote avatar with its parts; the seat's mouth stays.</summary>
    public void ResetAvatarVisibility(int playerSlot)
    {
        if (playerSlot < 0 || playerSlot >= MAX_PLAYERS || avatarPlayers[playerSlot] is not { } player) return;
        var mouth = mouthObjects[playerSlot];
        if (mouth != null && mouth.Transform.IsChildOf(player.Transform)) mouth.Transform.SetParent(Transform, worldPositionStays: true);
        Destroy(player.GameObject);
        avatarPlayers[playerSlot] = null;
    }

    /// <summary>The seat the session gives the signed-in user; without a session, the facade's local seat.</summary>
    private static int LocalSeat()
    {
        var facade = BasicCommandInterface.instance;
        var networking = facade.GetNetworkingObject();
        return networking?.SlotForUserID(networking.GetLoggedInUserID()) ?? facade.GetLocalPlayerID();
    }

    /// <summary>
    /// The seat's mouth, detached and reused or made, with its voice started; a voice start that fails
    /// is logged and the avatar is built all the same.
    /// </summary>
    private GameObject Mouth(int seat)
    {
        var mouth = mouthObjects[seat];
        if (mouth != null) mouth.Transform.SetParent(null, worldPositionStays: true);
        else mouthObjects[seat] = mouth = AvatarMouth.Create(seat);
        try
        {
            BasicCommandInterface.instance.StartVoip(seat, mouth);
        }
        catch (Exception e)
        {
            EngineLog.LogError("AvatarManager::SetOpponentAvatar() Voice for slot " + seat + " did not start: " + e.Message);
        }
        return mouth;
    }

    private AvatarComponent AddHead(AvatarPlayer player, GameObject? mask, Transform headParent)
    {
        // Without mask templates the head is an empty object, so the avatar still moves and speaks.
        var copy = mask != null ? Instantiate(mask, headParent) : Child(headParent, "EmptyMask");
        var part = copy.GetComponent<AvatarComponent>() ?? copy.AddComponent<AvatarComponent>();
        part.Initialize(AvatarComponentType.Head, networkUpdateFrequency, false, true);
        player.AddComponent(part);
        return part;
    }

    private void AddHand(AvatarPlayer player, AvatarComponent? template, Transform handParent, AvatarComponentType type)
    {
        if (template == null) return;
        var copy = Instantiate(template.GameObject, handParent);
        var part = copy.GetComponent<AvatarComponent>()!;
        part.Initialize(type, networkUpdateFrequency, false, false);
        player.AddComponent(part);
    }

    private static void AttachMouth(GameObject mouth, AvatarComponent head)
    {
        mouth.Transform.SetParent(head.Transform, worldPositionStays: false);
        mouth.Transform.LocalPosition = Vector3.Zero;
    }
}

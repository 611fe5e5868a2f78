using Vorna.Engine;

namespace Vorna;

/// <summary>Makes avatars by kind and seat.</summary>
public abstract class AvatarFactory : Component
{
    public enum AvatarType
    {
        AI = 0,
        Player = 1,
        Count = 2,
    }

    public enum AvatarSeat
    {
        North = 0,
        East = 1,
        South = 2,
        West = 3,
    }

    public abstract TarnPlatform.Avatar? CreateAvatar(AvatarType avatarType, AvatarSeat avatarSeat);
}

/// <summary>Makes AI portraits at the places of the three opponent seats (East, South, West).</summary>
public class VornaAvatarFactory : AvatarFactory
{
    public VornaAIAvatar? AIAvatarPrefab;
    public Transform[] AIAvatarLocations = [];

    /// <summary>An AI portrait at the seat's place; none for another kind, or for a seat without a place (North, the local seat's own).</summary>
    public override TarnPlatform.Avatar? CreateAvatar(AvatarType avatarType, AvatarSeat avatarSeat)
    {
        if (avatarType != AvatarType.AI)
        {
            EngineLog.Log("Error: Vorna Avatar Factory bad type " + avatarType);
            return null;
        }
        int place = (int)avatarSeat - 1;
        if (AIAvatarPrefab == null || place < 0 || place >= AIAvatarLocations.Length || AIAvatarLocations[place] == null)
        {
            EngineLog.LogError("VornaAvatarFactory::CreateAvatar() No place for a portrait at seat " + avatarSeat);
            return null;
        }
        var copy = Instantiate(AIAvatarPrefab.GameObject, AIAvatarLocations[place]);
        var portrait = copy.GetComponent<VornaAIAvatar>();
        if (portrait == null) EngineLog.Log("Error: Vorna AI prefab wasn't a VornaAIAvatar");
        return portrait;
    }
}

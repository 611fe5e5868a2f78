using Vorna.Engine;

namespace Vorna;

/// <summary>The root of a room's viewpoints: the seat locations, and their tokens.</summary>
public class UserTeleportLocationList : Component
{
    public string label = "";
    public string token = "";
    public int currentLocationIndex;
    protected List<UserTeleportLocation> userTeleportLocations = [];
    protected Dictionary<string, UserTeleportLocation> userTeleportLocationDictionary = [];

    public string Label => label;

    public string Token => token;

    /// <summary>Takes the direct child viewpoints (inactive ones too); the first location with a token keeps it.</summary>
    public void Initialize()
    {
        foreach (var location in GetComponentsInChildren<UserTeleportLocation>(true))
        {
            if (location.Transform.Parent != Transform)
            {
                continue;
            }
            location.Initialize();
            userTeleportLocations.Add(location);
            if (!string.IsNullOrEmpty(location.Token))
            {
                userTeleportLocationDictionary.TryAdd(location.Token, location);
            }
        }
    }

    public Transform? GetLocator() =>
        userTeleportLocations.Count == 0 ? null : userTeleportLocations[currentLocationIndex].GetLocator();

    public Transform? GetNextLocator()
    {
        if (userTeleportLocations.Count == 0)
        {
            return null;
        }
        currentLocationIndex = (currentLocationIndex + 1) % userTeleportLocations.Count;
        return userTeleportLocations[currentLocationIndex].GetLocator();
    }

    /// <summary>Makes the location with <paramref name="token"/> current; none for an unknown token.</summary>
    public Transform? GetLocator(string token)
    {
        if (!userTeleportLocationDictionary.TryGetValue(token, out var location))
        {
            return null;
        }
        currentLocationIndex = userTeleportLocations.IndexOf(location);
        return location.GetLocator();
    }

    /// <summary>Steps the current seat through its heights; the list's own choice stays.</summary>
    public Transform? GetNextVantagePoint() =>
        userTeleportLocations.Count == 0 ? null : userTeleportLocations[currentLocationIndex].GetNextLocator();
}

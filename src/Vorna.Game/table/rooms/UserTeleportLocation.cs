using Vorna.Engine;

namespace Vorna;

/// <summary>One viewpoint, possibly grouping nested viewpoints (a seat and its heights).</summary>
public class UserTeleportLocation : Component
{
    public string label = "";
    public string token = "";
    protected Transform? thisTransform;
    public int currentLocationIndex;
    protected List<UserTeleportLocation> nestedUserTeleportLocations = [];

    public string Label => label;

    public string Token => token;

    /// <summary>Takes the direct child viewpoints (inactive ones too) and initialises them, to any depth.</summary>
    public void Initialize()
    {
        thisTransform = Transform;
        foreach (var location in GetComponentsInChildren<UserTeleportLocation>(true))
        {
            if (location != this && location.Transform.Parent == Transform)
            {
                location.Initialize();
                nestedUserTeleportLocations.Add(location);
            }
        }
    }

    /// <summary>The viewpoint reached by following each group's current choice down the tree.</summary>
    public Transform GetLocator()
    {
        var location = this;
        while (location.nestedUserTeleportLocations.Count > 0)
        {
            location = location.nestedUserTeleportLocations[location.currentLocationIndex];
        }
        return location.Transform;
    }

    /// <summary>Steps this group to its next nested viewpoint; a single viewpoint answers itself.</summary>
    public Transform GetNextLocator()
    {
        if (nestedUserTeleportLocations.Count == 0)
        {
            return Transform;
        }
        currentLocationIndex = (currentLocationIndex + 1) % nestedUserTeleportLocations.Count;
        return nestedUserTeleportLocations[currentLocationIndex].GetLocator();
    }
}

/*
 * Moves a room between its rest position and the table centre, and answers viewpoint queries by
 * passing them to the UserTeleportLocationList found below its root. Initialize has to run first,
 * because it records the rest position and finds that list. Activate and Deactivate then change
 * position and visibility together. The picture methods do nothing here; StudyRoom overrides them.
 */
using System.Numerics;
using Vorna.Engine;

namespace Vorna;

/// <summary>The room around the table, on a room's root object, with its tree of viewpoints.</summary>
public partial class GameRoom : Component
{
    /// <summary>Where an active room stands: the table centre.</summary>
    private static readonly Vector3 ActivePosition = new(4f, 0f, 4f);

    public string label = "";
    public string token = "";
    protected Transform? objectTransform;
    public GameObject? EastChairObject;
    public GameObject? WestChairObject;
    public GameObject? NorthChairObject;
    public GameObject? SouthChairObject;
    public GameObject? StandardTableObject;
    public GameObject? DirectionalLight;
    protected UserTeleportLocationList? userTeleportLocations;
    protected Vector3 inactivePosition;

    public string Label => label;

    public string Token => token;

    /// <summary>Caches the room's transform and rest position, then arranges and initialises its viewpoints.</summary>
    public virtual void Initialize()
    {
        objectTransform = Transform;
        // Read before the first Activate, or Deactivate would bring the room back to the table
        // centre.
        inactivePosition = Transform.Position;
        userTeleportLocations = GetComponentInChildren<UserTeleportLocationList>();
        if (userTeleportLocations == null)
        {
            // Without a list the room can still be moved and shown; the two stepping queries then
            // answer null, while the default and opponent queries throw.
            return;
        }
        ArrangeTeleportLocations(userTeleportLocations);
        userTeleportLocations.Initialize();
    }

    public virtual void Activate()
    {
        Transform.Position = ActivePosition;
        GameObject.SetActive(true);
    }

    public virtual void Deactivate()
    {
        Transform.Position = inactivePosition;
        GameObject.SetActive(false);
    }

    public virtual int DisplayNextPictureSet() => 0;

    public virtual void DisplayPictureSet(int pictureSetIndex)
    {
    }

    public Transform? GetDefaultLocation() => RequireList().GetLocator("default");

    /// <summary>
    /// The lookup also makes the north location current, so later steps continue from there; an
    /// unknown token gives null and leaves the current choice alone.
    /// </summary>
    public Transform? GetDefaultOpponentLocation() => RequireList().GetLocator("north");

    public Transform? GetNextTeleportLocation() => userTeleportLocations == null ? null : userTeleportLocations.GetNextLocator();

    public Transform? GetNextVantagePoint() => userTeleportLocations == null ? null : userTeleportLocations.GetNextVantagePoint();

    private UserTeleportLocationList RequireList() => userTeleportLocations != null
        ? userTeleportLocations
        : throw new InvalidOperationException("GameRoom has no teleport location list; call Initialize on a room that has one.");
}

using System.Numerics;

namespace Vorna.UI;

// Where the menu stands: in front of the player before a game, and during one at the edge of the view,
// folded to its blades, so it covers none of the boards and panels of the game. Both poses are in the
// parent's space: the HUD module turns to the local seat, and the menu with it.
public partial class BladeMenuTabs
{
    public Vector3 frontPosition;
    public Quaternion frontRotation = Quaternion.Identity;
    public Vector3 playPosition;
    public Quaternion playRotation = Quaternion.Identity;
    public float frontScale = 1f;
    public float playScale = 1f;

    /// <summary>The menu stands aside for a game in progress.</summary>
    public bool StandingAside { get; private set; }

    /// <summary>During a game, the menu stands before the player for the while its tabs are open.</summary>
    public bool CameForward { get; private set; }

    /// <summary>The menu has just stood aside for a game.</summary>
    public event Action? SteppedAside;

    /// <summary>Moves the menu aside and closes its tabs; a blade opens its tab again, the pin keeps it up.</summary>
    public void StandAsideForPlay()
    {
        StandingAside = true;
        Place(playPosition, playRotation, playScale);
        CancelHideAllTabsRequest();
        HideTabs();
        SteppedAside?.Invoke();
    }

    /// <summary>
    /// During a game, a tab opened by the menu button or by the game's end comes before the player, readable;
    /// it goes back aside when the tabs close.
    /// </summary>
    public void ComeForward()
    {
        if (StandingAside)
        {
            CameForward = true;
            Place(frontPosition, frontRotation, frontScale);
        }
    }

    private void GoBackAside()
    {
        CameForward = false;
        if (StandingAside)
        {
            Place(playPosition, playRotation, playScale);
        }
    }

    private void Place(Vector3 position, Quaternion rotation, float scale)
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        Transform.LocalScale = new Vector3(scale);
    }

    /// <summary>Back in front of the player; a pinned menu shows its current tab as at start.</summary>
    public void StandInFront()
    {
        if (!StandingAside)
        {
            return;
        }
        StandingAside = false;
        CameForward = false;
        Place(frontPosition, frontRotation, frontScale);
        if (_pinMode)
        {
            SetTabActive(currentTab);
        }
    }
}

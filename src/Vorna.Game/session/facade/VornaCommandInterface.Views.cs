using System.Numerics;
using Vorna.Engine;

namespace Vorna;

// The local seat, the camera rig's seat and its view point on the 5 x 5 grid.
public partial class VornaCommandInterface
{
    /// <summary>
    /// The view point of a seat: the current view index with the player's changes, else the middle
    /// one; none when the seat, its object or the view point does not exist.
    /// </summary>
    public override Transform? GetSeatLocation(int seatNumber, bool includingPlayerModifications)
    {
        int viewIndex = includingPlayerModifications ? currentSeatHeight : DefaultViewIndex;
        if (seatNumber < 0 || seatNumber >= seatNames.Length || viewIndex < 0 || viewIndex >= seatHeightNames.Length)
        {
            return null;
        }
        string viewName = seatHeightNames[viewIndex];
        var seat = GameObject.Find(seatNames[seatNumber]);
        if (seat == null)
        {
            return null;
        }
        for (int i = 0; i < seat.Transform.ChildCount; i++)
        {
            var child = seat.Transform.GetChild(i);
            if (child.GameObject.Name == viewName)
            {
                return child;
            }
        }
        return null;
    }

    public override void SwitchSeats(int seatIndex)
    {
        if (seatIndex >= seatNames.Length)
        {
            return;
        }
        currentSeat = seatIndex;
        MoveRigToCurrentSeat();
    }

    public override void SwitchSeats()
    {
        int next = currentSeat + 1;
        SwitchSeats(next >= seatNames.Length ? 0 : next);
    }

    /// <summary>Moves the view point <paramref name="z"/> depth steps and <paramref name="y"/> height steps, wrapping on the grid.</summary>
    public override void SwitchViewHeight(int z, int y)
    {
        int depth = currentSeatHeight / ViewGridSize;
        int height = currentSeatHeight - ViewGridSize * depth;
        currentSeatHeight = FlooredRemainder(depth + z) * ViewGridSize + FlooredRemainder(height + y);
        MoveRigToCurrentSeat();
    }

    /// <summary>a - floor(a / 5) x 5 in single precision: 0 to 4 for any whole a.</summary>
    private static int FlooredRemainder(int a) => (int)(a - MathF.Floor(a / (float)ViewGridSize) * ViewGridSize);

    public override void SetPlayerID(int newID)
    {
        EngineLog.Log("Setting the local player to ID: " + newID);
        localPlayerQuery = null;
        localPlayerID = newID;
        guiModule?.SetPlayerID(newID);
        visualization?.SetPlayerID(newID);
        SwitchSeats(newID);
        if (guiModule != null)
        {
            guiModule.Transform.EulerAngles = new Vector3(0f, newID * 90f, 0f);
        }
    }

    public override void RecenterHMD() => VRRuntime.RecenterPose();

    public override void StartSelectPlayerViewPosition() => modalWindowViewSelection?.Show();

    public override void StartSelectPlayerAvatar() => modalWindowAvatarSelection?.Show();

    public override void ResetPlayerPanel() => playerPanel?.ResetPosition();

    /// <summary>Puts the camera rig (the main camera's parent) at the current seat's view point.</summary>
    private void MoveRigToCurrentSeat()
    {
        var rig = Camera.Main?.Transform.Parent;
        if (rig == null)
        {
            return;
        }
        var viewPoint = GetSeatLocation(currentSeat, true);
        if (viewPoint == null)
        {
            return;
        }
        rig.LocalScale = viewPoint.LocalScale;
        rig.Position = viewPoint.Position;
        rig.Rotation = viewPoint.Rotation;
        AvatarManagerComponent?.PlayerRootTransformChanged(currentSeat, viewPoint.Position, viewPoint.Rotation);
    }
}

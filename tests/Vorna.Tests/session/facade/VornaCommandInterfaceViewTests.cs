/*
 * Tests how the facade turns a seat and a view number into a rig position. The constructor lays
 * the view points out so that the position tells both numbers: the seat sets x, the row y and the
 * column z. Comparing the rig with ViewPosition therefore checks seat and view at once. The facade
 * is added last, when seats and camera exist, and some tests then remove a part or do without one
 * to check the fallbacks.
 */
using System.Numerics;
using Vorna.Engine;
using Vorna.UI;

namespace Vorna.Tests.Session.Facade;

/// <summary>Seats with a 5 x 5 grid of view points each, a camera rig, and the facade moving the rig over them.</summary>
[Collection(ProcessStateCollection.Name)]
public class VornaCommandInterfaceViewTests : IDisposable
{
    private readonly VornaCommandInterface facade;
    private readonly Transform rig;

    public VornaCommandInterfaceViewTests()
    {
        Loop.Reset();
        for (int seat = 0; seat < 4; seat++)
        {
            var seatObject = new GameObject("Seat" + seat);
            for (int view = 0; view < 25; view++)
            {
                // The name holds row and column, so view 14 becomes View24.
                var point = new GameObject($"View{view / 5}{view % 5}");
                point.Transform.SetParent(seatObject.Transform);
                point.Transform.Position = ViewPosition(seat, view);
                point.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(seat * MathF.PI / 2f, 0f, 0f);
            }
        }
        rig = new GameObject("Rig").Transform;
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.Transform.SetParent(rig);
        facade = new GameObject("Facade").AddComponent<VornaCommandInterface>();
    }

    public void Dispose() => Loop.Reset();

    /// <summary>
    /// Integer division gives the row: seat 1 with view 17 is row 3, column 2, at (10, 0.3, 0.02).
    /// </summary>
    private static Vector3 ViewPosition(int seat, int view) => new(seat * 10f, view / 5 * 0.1f, view % 5 * 0.01f);

    /// <summary>
    /// Row and column wrap separately, each within 0 to 4. View 10 is row 2, column 0, and one
    /// column back gives column 4, so 14. From 12, a step of -7 rows and 6 columns gives 2 - 7 =
    /// -5, which wraps to 0, and 2 + 6 = 8, which wraps to 3, so view 3.
    /// </summary>
    [Theory]
    [InlineData(12, 0, -1, 11)]
    [InlineData(10, 0, -1, 14)]
    [InlineData(2, -1, 0, 22)]
    [InlineData(24, 1, 1, 0)]
    [InlineData(12, 1, 0, 17)]
    [InlineData(12, -7, 6, 3)]
    public void ViewMovesWrapOnTheGridAndCarryTheRig(int from, int z, int y, int expected)
    {
        Assert.Equal(12, facade.currentSeatHeight);
        facade.SwitchSeats(1);
        facade.currentSeatHeight = from;

        facade.SwitchViewHeight(z, y);

        Assert.Equal(expected, facade.currentSeatHeight);
        Assert.Equal(ViewPosition(1, expected), rig.Position);
    }

    [Fact]
    public void SeatSwitchesWrapAndIgnoreASeatPastTheLast()
    {
        facade.SwitchSeats(3);
        // Without an argument the call goes to the next seat, and after seat 3 that is seat 0.
        facade.SwitchSeats();
        Assert.Equal(0, facade.currentSeat);
        Assert.Equal(ViewPosition(0, 12), rig.Position);

        facade.SwitchSeats(4);
        Assert.Equal(0, facade.currentSeat);
    }

    [Fact]
    public void SeatLocationWithoutThePlayersChangesIsTheMiddleView()
    {
        facade.currentSeatHeight = 3;
        // With false the view in use is ignored and view 12, row 2 and column 2, is given.
        Assert.Equal(ViewPosition(2, 12), facade.GetSeatLocation(2, false)!.Position);
        Assert.Equal(ViewPosition(2, 3), facade.GetSeatLocation(2, true)!.Position);
        Assert.Null(facade.GetSeatLocation(4, true));
        Assert.Null(facade.GetSeatLocation(-1, false));
    }

    [Fact]
    public void WithoutAMainCameraTheSeatIsRecordedButNothingMoves()
    {
        // The camera is the rig's only child. The rig itself stays, so its position can still be
        // read.
        EngineObject.DestroyImmediate(rig.GetChild(0).GameObject);
        facade.SwitchSeats(2);
        facade.SwitchViewHeight(0, 1);
        Assert.Equal(2, facade.currentSeat);
        Assert.Equal(13, facade.currentSeatHeight);
        Assert.Equal(Vector3.Zero, rig.Position);
    }

    [Fact]
    public void SettingTheLocalSeatTurnsTheUIModuleAndMovesTheRigToThatSeatAtTheCurrentView()
    {
        facade.guiModule = new GameObject("GUI").AddComponent<VornaGUIModule>();
        // One row on from 12 is 17, so the last check shows that a change of seat keeps the view.
        facade.SwitchViewHeight(1, 0);

        facade.SetPlayerID(3);

        Assert.Equal(3, facade.localPlayerID);
        Assert.Equal(3, facade.guiModule.LocalPlayerID);
        // Three quarter turns for seat 3, the same yaw as its view points have.
        Assert.Equal(270f, facade.guiModule.Transform.EulerAngles.Y, 2);
        Assert.Equal(ViewPosition(3, 17), rig.Position);
    }

    [Fact]
    public void WithoutASessionControllerOrOnlineSessionTheSeatQuestionsAnswerTheDefaults()
    {
        Assert.Equal(SeatOccupantType.Empty, facade.GetPlayerSlotState(2));
        Assert.Equal(-1, facade.GetSlotAIPersonality(2));
        Assert.Equal(-1, facade.GetSlotForPlayer("UKNFriend"));
        Assert.Equal(-1, facade.GetOnlineGameID());
        Assert.False(facade.IsGameRunning());
        Assert.Equal("", facade.GetUserName(1));
    }
}

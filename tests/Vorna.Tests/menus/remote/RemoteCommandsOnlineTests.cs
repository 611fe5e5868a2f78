using System.Numerics;
using Vorna.Engine;
using Vorna.Tests.Online.Session;
using Vorna.UI;

namespace Vorna.Tests.Menus.Remote;

/// <summary>The remote command window's match buttons in the online scene, where they start the host's room through the HUD's start panel.</summary>
public sealed class RemoteCommandsOnlineTests : OnlineSessionFixture
{
    private static void Press(string label)
    {
        var r = ScreenGui.Items.Single(i => i.Kind == ScreenGuiItemKind.Button && i.Text == label).Rect;
        var at = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        ScreenGui.Pass(at, true);
        ScreenGui.Pass(at, false);
    }

    [Theory]
    [InlineData("3 Player Match", 3)]
    [InlineData("4 Player Match", 4)]
    public void AMatchButtonStartsTheHostsRoomWithThatManySeats(string button, int seats)
    {
        room.Enter("Random1", local, local, guest);
        Seats.SetSeat(0, local);
        Seats.SetSeat(1, guest);
        var window = new GameObject("Remote").AddComponent<RemoteWindowControlGUI>();
        window.statsRect = new ScreenRect(10f, 100f, 200f, RemoteWindowControlGUI.OpenHeight);
        Step();
        ScreenGui.Pass(Vector2.Zero, false);
        room.requests.Clear();

        Press(button);
        Step();

        // The room is closed and hidden, and the seat table goes out with that many seats in the game.
        Assert.Equal("SetRoomFlags False False", room.requests[0]);
        Assert.Equal(seats, Enumerable.Range(0, 4).Count(seat => Seats.GetSeatOccupantType(seat) != SeatOccupantType.Unused));
    }
}

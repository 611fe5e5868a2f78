namespace Vorna.Tests.Online.Session;

/// <summary>
/// The room of a game under way outlives the process: the game started again finds it for the
/// same nickname only, and a requested leave leaves nothing to rejoin.
/// </summary>
public sealed class RejoinAfterRestartTests : OnlineSessionFixture
{
    /// <summary>A game started in Uma's room, then the process's memory of the room gone, as after a crash.</summary>
    private void GameStartedThenProcessLost()
    {
        room.Enter("Private1", local, guest, local);
        Session.lastRoom = "Private1";
        room.Receive("StartBoardGame", guest);
        Session.lastRoom = "";
        room.CurrentRoom = null;
    }

    [Fact]
    public void TheSameNicknameRejoinsTheKeptRoom()
    {
        GameStartedThenProcessLost();

        Session.RejoinLastRoom();

        Assert.Equal(["JoinRoom Private1"], room.requests);
        Assert.Equal("Private1", Session.lastRoom);
    }

    [Fact]
    public void AnotherNicknameFindsNothingToRejoin()
    {
        GameStartedThenProcessLost();
        room.NickName = "OMBBea";

        Session.RejoinLastRoom();

        Assert.Empty(room.requests);
    }

    [Fact]
    public void ARequestedLeaveLeavesNothingToRejoinLater()
    {
        room.Enter("Private1", local, guest, local);
        Session.lastRoom = "Private1";
        room.Receive("StartBoardGame", guest);
        Session.LeaveMatch();
        Session.lastRoom = "";
        room.requests.Clear();

        Session.RejoinLastRoom();

        Assert.Empty(room.requests);
    }
}

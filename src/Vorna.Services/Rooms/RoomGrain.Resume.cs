using Microsoft.AspNetCore.SignalR;
using Vorna.Services.Contracts.Rooms;

namespace Vorna.Services.Rooms;

/// <summary>
/// Members coming back on a new connection. A room this activation holds takes a member back by
/// nickname, in its old place and with its old actor number, and nobody hears of a departure. A
/// room the service lost with a restart or a dead cluster member comes back empty: the first
/// member to return rebuilds it from what it saw, every member still connected is told to come
/// back too, and the host hears of each return with the room's place in its order then, so it can
/// bring that player to its game unless what it sent everyone since already did.
/// </summary>
internal sealed partial class RoomGrain
{
    // The players a rebuilt room takes back, as its first returning member knew them; none in a room made here.
    private RoomMember[]? roster;

    public async Task<JoinOutcome> Resume(string connectionId, string nickName, string version, RoomResume resume)
    {
        if (members.ByConnection(connectionId) is { } already) return new JoinOutcome(Snapshot(already), null);
        bool rebuilding = !created;
        if (rebuilding)
        {
            if (resume.Players is not { Length: > 0 and <= RoomLimits.MaxPlayersPerRoom } players || !players.Any(p => p?.NickName == nickName && p.ActorNumber > 0))
                return JoinOutcome.Failed("No room of that name.");
            created = true;
            roster = players;
            gameVersion = version;
            maxPlayers = Math.Clamp(resume.MaxPlayers, 1, RoomLimits.MaxPlayersPerRoom);
            open = resume.IsOpen;
            visible = resume.IsVisible;
            masterActorNumber = resume.MasterActorNumber;
        }
        else if (version != gameVersion)
        {
            return JoinOutcome.Failed("The room is for another game version.");
        }
        // Calls go on numbered after the last one a member saw, so nothing new looks old to it.
        sequence = Math.Max(sequence, resume.LastSequence);

        RoomMembers.Member member;
        if (members.ByNickName(nickName) is { } known) member = members.Rebind(known, connectionId);
        else if (roster?.FirstOrDefault(p => p.NickName == nickName) is { } place && members.ByActor(place.ActorNumber) is null)
            member = members.AddAs(connectionId, place.ActorNumber, nickName);
        else return JoinOutcome.Failed("No room of that name.");

        if (rebuilding) await hub.Clients.Group(RoomGroups.Of(Name)).SendAsync(RoomHubNames.OnRoomRebuilt, Name);
        if (member.ActorNumber != masterActorNumber && members.ByActor(masterActorNumber) is { } master)
            await SendTo([master.ConnectionId], RoomHubNames.OnPlayerResumed, new MemberResumed(member.ActorNumber, sequence));
        await ReportToLobby();
        return new JoinOutcome(Snapshot(member), null);
    }
}

using Microsoft.AspNetCore.SignalR;
using Vorna.Services.Contracts.Rooms;
using Vorna.Services.Users;

namespace Vorna.Services.Rooms;

/// <summary>
/// The door to the rooms. A connection first says which game version it plays and its nickname,
/// with the token of the platform's sign-in that makes the nickname its own; from then on every
/// request names the caller by its connection, and the room grains decide. Every member entering a
/// room is handed its ticket for that room, the one thing that lets it back in after a resume.
/// </summary>
public sealed partial class RoomHub(IGrainFactory grains, RoomTickets tickets) : Hub
{
    private const string VersionKey = "version";
    private const string NickNameKey = "nick";
    private const string RoomKey = "room";

    private string? GameVersion => Context.Items.TryGetValue(VersionKey, out var v) ? v as string : null;
    private string NickName => Context.Items.TryGetValue(NickNameKey, out var n) ? n as string ?? "" : "";
    private string? CurrentRoom
    {
        get => Context.Items.TryGetValue(RoomKey, out var r) ? r as string : null;
        set => Context.Items[RoomKey] = value;
    }

    /// <summary>
    /// Names the game version and nickname of this connection; answers the lobby's figures. The
    /// nickname must be the signed-in user's, or anyone could enter as another and take that
    /// user's seat when the game holds it for a rejoin.
    /// </summary>
    public async Task<LobbyStats> Connect(string gameVersion, string nickName, string? token)
    {
        if (string.IsNullOrEmpty(gameVersion) || gameVersion.Length > RoomLimits.MaxGameVersionLength)
            throw new HubException("Bad game version.");
        if (nickName is null || nickName.Length > RoomLimits.MaxNickNameLength)
            throw new HubException("Bad nickname.");
        if (await NickNames.OwnerOf(grains.GetGrain<IPlatformDirectoryGrain>(0), token, nickName) is not { } owner)
            throw new HubException("Refused: the nickname is not the signed-in user's.");
        Context.Items[Limits.HubCallers.UserKey] = owner.Id;
        Context.Items[VersionKey] = gameVersion;
        Context.Items[NickNameKey] = nickName;
        var (players, rooms) = await Lobby(gameVersion).Stats();
        return new LobbyStats(players, rooms);
    }

    public async Task<JoinOutcome> JoinRandomRoom()
    {
        string version = RequireVersion();
        if (CurrentRoom is not null) return JoinOutcome.Failed("Already in a room.");
        // The lobby's view can be a moment old: a room it offers may fill first, so ask again.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (await Lobby(version).FindRandomRoom() is not { } name) break;
            var outcome = await Room(name).Join(Context.ConnectionId, NickName, version);
            if (outcome.Room is not null) return await Entered(outcome);
        }
        return JoinOutcome.Failed("No open room found.");
    }

    public async Task<JoinOutcome> CreateRoom(int maxPlayers, bool visible)
    {
        string version = RequireVersion();
        if (CurrentRoom is not null) return JoinOutcome.Failed("Already in a room.");
        if (maxPlayers < 1 || maxPlayers > RoomLimits.MaxPlayersPerRoom) return JoinOutcome.Failed("Bad player limit.");
        return await Entered(await Room(RoomNames.New()).Create(Context.ConnectionId, NickName, version, maxPlayers, visible));
    }

    public async Task<JoinOutcome> JoinRoom(string name)
    {
        string version = RequireVersion();
        if (CurrentRoom is not null) return JoinOutcome.Failed("Already in a room.");
        if (string.IsNullOrEmpty(name) || name.Length > RoomLimits.MaxRoomNameLength) return JoinOutcome.Failed("No room of that name.");
        return await Entered(await Room(name).Join(Context.ConnectionId, NickName, version));
    }

    /// <summary>
    /// Back into the room this player was in before its connection (or the service) went away, with
    /// the ticket it was given there: a room the service lost is rebuilt from whoever comes back
    /// first, which must be a member, not a stranger who knows the name. The grain may be coming
    /// back on another cluster member, so calls that find its process gone are made again until
    /// the cluster has noticed.
    /// </summary>
    public async Task<JoinOutcome> ResumeRoom(RoomResume resume)
    {
        string version = RequireVersion();
        if (resume is null || string.IsNullOrEmpty(resume.Name) || resume.Name.Length > RoomLimits.MaxRoomNameLength
            || !tickets.Admits(resume.Name, NickName, resume.Ticket)) return JoinOutcome.Failed("No room of that name.");
        if (CurrentRoom is { } current && current != resume.Name) return JoinOutcome.Failed("Already in a room.");
        return await Entered(await SiloLoss.Retried(() => Room(resume.Name).Resume(Context.ConnectionId, NickName, version, resume)));
    }

    public async Task LeaveRoom()
    {
        if (CurrentRoom is not { } name) return;
        CurrentRoom = null;
        await Groups.RemoveFromGroupAsync(Context.ConnectionId, RoomGroups.Of(name));
        await SiloLoss.Retried(() => Room(name).Leave(Context.ConnectionId));
    }

    public Task<bool> SetRoomFlags(bool open, bool visible) =>
        CurrentRoom is { } name ? Room(name).SetFlags(Context.ConnectionId, open, visible) : Task.FromResult(false);

    public Task<bool> CloseConnection(int actorNumber) =>
        CurrentRoom is { } name ? Room(name).Remove(Context.ConnectionId, actorNumber) : Task.FromResult(false);

    public Task<bool> Call(RoomCall call) =>
        CurrentRoom is { } name ? SiloLoss.Retried(() => Room(name).Relay(Context.ConnectionId, call)) : Task.FromResult(false);

    public override async Task OnDisconnectedAsync(Exception? exception)
    {
        await LeaveRoom();
        await base.OnDisconnectedAsync(exception);
    }

    private async Task<JoinOutcome> Entered(JoinOutcome outcome)
    {
        if (outcome.Room is not { } room) return outcome;
        CurrentRoom = room.Name;
        await Groups.AddToGroupAsync(Context.ConnectionId, RoomGroups.Of(room.Name));
        return outcome with { Room = room with { Ticket = tickets.Issue(room.Name, NickName) } };
    }

    private string RequireVersion() => GameVersion ?? throw new HubException("Connect first.");

    private IRoomGrain Room(string name) => grains.GetGrain<IRoomGrain>(name);

    private ILobbyGrain Lobby(string version) => grains.GetGrain<ILobbyGrain>(version);
}

using TarnPlatform.Networking;
using Vorna.Engine;

namespace Vorna.Desktop;

/// <summary>
/// Invitations for a headless online game: the host invites its friend into seat 1 as soon as the
/// chat shows the friend in the game, and says when the friend declines, or opens seat 1 to its game
/// id and prints the id; an invited player accepts the first invitation a friend sends.
/// </summary>
internal sealed class InvitationDriver : Component
{
    public const int InvitedSeat = 1;

    public string? FriendName;
    public bool OfferGameID;
    public bool AcceptInvitations;
    public TextWriter Output = TextWriter.Null;

    private bool listening;
    private bool invited;

    /// <summary>Adds the driver when the options ask for an invitation to be sent or accepted.</summary>
    public static void Add(HostOptions options, TextWriter output)
    {
        if (options.Invites is null && !options.OfferGameID && options.Online != OnlineRole.Invited) return;
        var driver = new GameObject(nameof(InvitationDriver)).AddComponent<InvitationDriver>();
        driver.FriendName = options.Invites?[0];
        driver.OfferGameID = options.OfferGameID;
        driver.AcceptInvitations = options.Online == OnlineRole.Invited;
        driver.Output = output;
    }

    private static BasicCommandInterface Facade => BasicCommandInterface.instance;

    protected override void Update()
    {
        if (Facade.GetNetworkingObject() is not PUNNetworking session || Facade.GetGameObject() is not { } game) return;
        if (!listening)
        {
            listening = true;
            if (AcceptInvitations) session.OnFriendInviteReceived += info => Accept(game, info);
            if (FriendName is not null) session.OnFriendInviteDeclined += info => Output.WriteLine($"Invitation to seat {info.seat} declined by {info.name} ({info.photonName})");
        }
        if (invited || !session.IsInMultiplayerGame() || !session.IsHosting()) return;
        if (OfferGameID)
        {
            // A search goes to whoever listens on the chat at that moment: the id is offered once the chat listens.
            if (!session.CanBeFoundByGameID) return;
            invited = true;
            Output.WriteLine($"Seat {InvitedSeat} open to game id {game.OpenSeatForGameID(InvitedSeat):X}");
            return;
        }
        if (FriendName is null) return;
        string nickName = PUNNetworking.StorefrontPrefix(session.storefront) + FriendName;
        if (session.friendsList.GetOnlineUser(nickName)?.inGameStatus != InGameStatus.InGame) return;
        invited = true;
        game.InviteFriend(0, nickName, InvitedSeat);
        Output.WriteLine($"Invited {nickName} to seat {InvitedSeat}");
    }

    private void Accept(Game game, GameInviteInfo info)
    {
        if (!AcceptInvitations) return;
        AcceptInvitations = false;
        Output.WriteLine($"Invitation from {info.name} ({info.photonName}) to seat {info.seat}; accepted");
        game.AcceptFriendConnection(info);
    }
}
